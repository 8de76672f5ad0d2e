using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>One task of a place, as the scene content gives it.</summary>
public sealed class MiniGame
{
    /// <summary>Dictionary key of the task's title.</summary>
    public string Name = "";

    public GeoPoint Position;

    /// <summary>Serial number: the key of the task's done flag.</summary>
    public int SN;

    /// <summary>What the task's button runs when tapped; the check-mark record adds its own listeners.</summary>
    public UiEvent Button = new();

    public GameTyp Type;

    public GroupNr Group;
}
