namespace Korzo.Services.Maps;

/// <summary>The parsed, projected map data; immutable once loaded and shared by all renders.</summary>
public sealed class MapData
{
    public MapData(IEnumerable<MapFeature> features)
    {
        Features = [.. features];
        Hills = [.. Features.Where(f => f.Kind == FeatureKind.Hill && f.Elevation is not null).OrderBy(f => f.Elevation)];
    }

    public IReadOnlyList<MapFeature> Features { get; }

    /// <summary>Hill areas with an elevation, lowest first, so higher rings paint over lower ones.</summary>
    public IReadOnlyList<MapFeature> Hills { get; }

    public IEnumerable<MapFeature> OfKind(FeatureKind kind) => Features.Where(f => f.Kind == kind);
}
