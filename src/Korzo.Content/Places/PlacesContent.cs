namespace Korzo.Content.Places;

/// <summary>The places of the walk and the map picture they lie on.</summary>
public sealed record PlacesContent(MapArea Map, IReadOnlyList<PlaceEntry> Places);
