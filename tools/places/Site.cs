using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// One place of the walk as the tool builds it, in its own file: where it is, where the player stands and looks,
/// the streets the main-road extract lacks, its squares and parks, and its landmark. Everything is in metres from
/// <see cref="Anchor"/>: x east, y (z in 3D) north.
/// </summary>
public abstract class Site
{
    /// <summary>The file name of the environment and its panorama, such as "kossuth-ter".</summary>
    public abstract string Name { get; }

    /// <summary>The place's dictionary key in places.json.</summary>
    public abstract string Place { get; }

    /// <summary>The point the site's metres are measured from.</summary>
    public abstract (double Latitude, double Longitude) Anchor { get; }

    /// <summary>Where the player stands, on a street or square.</summary>
    public abstract Vector2 View { get; }

    /// <summary>The compass bearing the panorama's centre faces: towards the landmark.</summary>
    public abstract float Bearing { get; }

    /// <summary>Streets of the main-road extract on which trams ran in 1956.</summary>
    public virtual IReadOnlySet<string> Trams { get; } = new HashSet<string>();

    /// <summary>Widths between the house fronts of main roads that differ from their class's.</summary>
    public virtual IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float>();

    /// <summary>Where smoke rises, in 3D site metres: a burning house or a burnt-out vehicle.</summary>
    public virtual IReadOnlyList<Vector3> Smoke => [];

    /// <summary>Typical storeys of the houses around (Buda's are lower than Pest's).</summary>
    public virtual (int Least, int Most) Storeys => (4, 5);

    /// <summary>The streets, squares and parks that the main-road extract does not hold.</summary>
    public abstract void Lay(Layout layout);

    /// <summary>The landmark, built in 3D (x east, y up, z north) in the site's metres.</summary>
    public abstract void Landmark(Part part);

    protected static Vector2 V(float x, float y) => new(x, y);

    protected static Vector2[] Rect(float x0, float y0, float x1, float y1) => [V(x0, y0), V(x1, y0), V(x1, y1), V(x0, y1)];

    /// <summary>A street as a straight line from a point along a compass bearing, for the given length.</summary>
    protected static Vector2[] Line(Vector2 from, float bearing, float length)
    {
        var b = bearing * MathF.PI / 180;
        return [from, from + (new Vector2(MathF.Sin(b), MathF.Cos(b)) * length)];
    }

    protected static Vector2[] Circle(Vector2 centre, float radius, int segments = 32) =>
        [.. Enumerable.Range(0, segments).Select(i => centre + (radius * new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments))))];

    /// <summary>A 3D point on the ground (height <paramref name="h"/>) at site metres (x, y).</summary>
    protected static Vector3 P(Vector2 at, float h = 0) => new(at.X, h, at.Y);
}
