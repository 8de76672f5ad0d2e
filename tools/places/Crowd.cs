using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// The crowd of October 1956 seen from across a street or a square: figures in dark coats and caps, a few dozen
/// triangles each, and the flags they carried with the emblem cut out of the white.
/// </summary>
public static class Crowd
{
    private static readonly Paint[] Coats = [Paints.Soot, Paints.DarkStone, Paints.Door, Paints.Plaster[5], Paints.Trunk, Paints.Plaster[1]];

    /// <summary>One standing figure: a coat widening to the shoulders, a head, and a cap or bare head.</summary>
    public static void Person(Part part, Vector3 foot, float heading, int seed)
    {
        var height = 1.62f + (Geometry.Hash(seed, 1) * 0.2f);
        var turn = Matrix4x4.CreateRotationY(heading) * Models.Place.At(foot);
        var coat = Coats[(int)(Geometry.Hash(seed, 2) * Coats.Length)];
        var shoulders = height * 0.82f;
        part.Loft(coat, Rect(0.2f, 0.14f), 0, Rect(0.23f, 0.13f), shoulders, turn);
        var head = Vector3.Transform(new Vector3(0, shoulders + 0.13f, 0), turn);
        part.Box(Paints.Plaster[4], head, new Vector3(0.2f, 0.24f, 0.22f), Matrix4x4.CreateRotationY(heading));
        if (Geometry.Hash(seed, 3) < 0.6f)
        {
            part.Box(Paints.Soot, head + new Vector3(0, 0.13f, 0), new Vector3(0.26f, 0.07f, 0.28f), Matrix4x4.CreateRotationY(heading));
        }
    }

    /// <summary>
    /// Figures loosely filling an outline, about one to every <paramref name="spacing"/> metres square, facing
    /// towards <paramref name="towards"/> give or take a quarter turn, standing at the height <paramref name="floor"/>.
    /// </summary>
    public static void Fill(Part part, IReadOnlyList<Vector2> outline, float spacing, Vector2 towards, int seed, float floor = 0)
    {
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        var n = 0;
        for (var y = min.Y; y < max.Y; y += spacing)
        {
            for (var x = min.X; x < max.X; x += spacing)
            {
                n++;
                var p = new Vector2(x, y) + (new Vector2(Geometry.Hash(seed, n, 5), Geometry.Hash(seed, n, 6)) * spacing);
                if (!Geometry.Inside(p, outline))
                {
                    continue;
                }
                var d = towards - p;
                var heading = MathF.Atan2(d.X, d.Y) + ((Geometry.Hash(seed, n, 7) - 0.5f) * 1.6f);
                Person(part, new Vector3(p.X, floor, p.Y), heading, (seed * 1000) + n);
            }
        }
    }

    /// <summary>
    /// A flag held high or stuck upright: a pole from <paramref name="foot"/> and the red, white and green cloth on
    /// it, the emblem cut out of the white so that the sky shows through. The cloth hangs towards
    /// <paramref name="side"/> and is seen from both faces.
    /// </summary>
    public static void Flag(Part part, Vector3 foot, float pole, Vector3 side, float width = 1.5f)
    {
        var top = foot + new Vector3(0, pole, 0);
        part.Cylinder(Paints.Trunk, foot, top, 0.035f, 4);
        var band = width / 3;
        var normal = Vector3.Normalize(Vector3.Cross(side, Vector3.UnitY));
        void Cloth(Paint paint, float x0, float x1, float y0, float y1)
        {
            var (a, b) = (top + (side * x0) - new Vector3(0, y1, 0), top + (side * x1) - new Vector3(0, y1, 0));
            var (c, d) = (top + (side * x1) - new Vector3(0, y0, 0), top + (side * x0) - new Vector3(0, y0, 0));
            var size = new Vector2(x1 - x0, y1 - y0);
            part.Quad(paint, a, b, c, d, normal, size);
            part.Quad(paint, b, a, d, c, -normal, size);
        }
        var length = width * 1.5f;
        Cloth(Paints.Red, 0, length, 0.05f, 0.05f + band);
        Cloth(Paints.Grass, 0, length, 0.05f + (2 * band), 0.05f + (3 * band));
        // The white band around the hole, which takes its middle third.
        var (h0, h1) = (length * 0.36f, length * 0.64f);
        var (w0, w1) = (0.05f + band, 0.05f + (2 * band));
        Cloth(Paints.Frame, 0, h0, w0, w1);
        Cloth(Paints.Frame, h1, length, w0, w1);
        Cloth(Paints.Frame, h0, h1, w0, w0 + (band * 0.12f));
        Cloth(Paints.Frame, h0, h1, w1 - (band * 0.12f), w1);
    }

    private static Vector2[] Rect(float x, float z) => [new(-x, -z), new(x, -z), new(x, z), new(-x, z)];
}
