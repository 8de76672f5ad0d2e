using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Content.Places;

/// <summary>One task of a place as the content file gives it, with the named operations its button runs.</summary>
public sealed record TaskEntry(string Key, int Sn, GameTyp Type, GroupNr Group, GeoPoint Position, IReadOnlyList<TaskAction> Actions);
