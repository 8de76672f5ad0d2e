namespace Korzo.Services.Maps;

/// <summary>
/// One feature of the map data, projected once to zoom-0 world pixels. Each part is a flat array
/// x0, y0, x1, y1, …; areas hold closed rings (outer rings and holes alike), lines hold polylines,
/// and points only anchor a label.
/// </summary>
public sealed class MapFeature
{
    public required FeatureKind Kind { get; init; }

    public required string Name { get; init; }

    /// <summary>Elevation in metres for hills.</summary>
    public double? Elevation { get; init; }

    /// <summary>Ground cover of hills and islands: park, forest, urban or land.</summary>
    public string? Cover { get; init; }

    /// <summary>Road class whose width a bridge takes.</summary>
    public FeatureKind? RoadClass { get; init; }

    public IReadOnlyList<double[]> Rings { get; init; } = [];

    public IReadOnlyList<double[]> Lines { get; init; } = [];

    public IReadOnlyList<(double X, double Y)> LabelPoints { get; init; } = [];

    public required WorldBox Box { get; init; }

    public bool IsRoad => Kind is FeatureKind.Motorway or FeatureKind.Primary or FeatureKind.Secondary
        or FeatureKind.Residential or FeatureKind.Bridge;
}
