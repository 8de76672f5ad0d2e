using Korzo.Game.App;

namespace Korzo.Content.Places;

/// <summary>One place of the walk as the content file gives it.</summary>
public sealed record PlaceEntry(string Key, string Info, GeoPoint Position, string Destination, IReadOnlyList<TaskEntry> Tasks);
