namespace Korzo.Game.CityMap;

/// <summary>The kind of a task; it chooses the task button's template.</summary>
public enum GameTyp
{
    Video = 0,
    MiniGame = 1,
    Picture = 2,

    /// <summary>A chat with the female guide.</summary>
    Orsel = 3,

    /// <summary>A chat with the male guide.</summary>
    Kemrul = 4,
}
