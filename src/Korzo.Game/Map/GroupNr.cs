namespace Korzo.Game.CityMap;

/// <summary>Which of a place's three task groups, each with its own counter, a task belongs to.</summary>
public enum GroupNr
{
    First = 0,
    Second = 1,
    Third = 2,
}
