using System.Numerics;

namespace Korzo.Tools.Places;

/// <summary>A street's centreline in local metres, its width between the house fronts and whether trams ran on it.</summary>
public sealed record Street(string Name, IReadOnlyList<Vector2> Points, float Width, bool Tram = false)
{
    /// <summary>The width of the carriageway: the street less its two pavements.</summary>
    public float Carriageway => Width > 10 ? Width - 7 : Width - 3;
}

/// <summary>What an open area is: a paved square, a park or lawn with trees, or the river.</summary>
public enum AreaKind
{
    Square,
    Park,
    Water,
}

/// <summary>An open area (no houses on it) as a polygon in local metres.</summary>
public sealed record Area(AreaKind Kind, IReadOnlyList<Vector2> Outline);

/// <summary>The street layout around a viewpoint: streets, open areas and the ground the landmark itself stands on.</summary>
public sealed class Layout
{
    public List<Street> Streets { get; } = [];

    public List<Area> Areas { get; } = [];

    /// <summary>Ground kept free of blocks because the landmark stands there.</summary>
    public List<IReadOnlyList<Vector2>> Reserved { get; } = [];
}
