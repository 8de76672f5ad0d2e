using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>Plane and chestnut trees in October: a trunk and a few lumps of yellowing leaves.</summary>
public static class Trees
{
    public static void Tree(Part part, Vector3 foot, int seed)
    {
        var height = 9 + (Geometry.Hash(seed, 1) * 6);
        part.Frustum(Paints.Trunk, foot, foot + new Vector3(0, height * 0.55f, 0), 0.28f, 0.18f, 6);
        var leaves = Paints.Leaves[(int)(Geometry.Hash(seed, 2) * Paints.Leaves.Length)];
        for (var k = 0; k < 3; k++)
        {
            var offset = new Vector3((Geometry.Hash(seed, k, 3) - 0.5f) * 3, height * (0.6f + (0.12f * k)), (Geometry.Hash(seed, k, 4) - 0.5f) * 3);
            var r = (height * 0.28f) - k;
            part.Sphere(leaves, foot + offset, r, 6, new Vector3(1, 0.85f, 1));
        }
    }

    /// <summary>Trees over a park, on a loose grid of <paramref name="spacing"/> metres.</summary>
    public static void Scatter(Part part, IReadOnlyList<Vector2> outline, float spacing, int seed, Vector2 centre, float radius, IReadOnlyList<IReadOnlyList<Vector2>> keepClear)
    {
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        var n = 0;
        for (var y = min.Y + (spacing / 2); y < max.Y; y += spacing)
        {
            for (var x = min.X + (spacing / 2); x < max.X; x += spacing)
            {
                n++;
                var p = new Vector2(x, y) + (new Vector2(Geometry.Hash(seed, n, 5) - 0.5f, Geometry.Hash(seed, n, 6) - 0.5f) * spacing * 0.6f);
                // None where the player stands or on the landmark's ground.
                var distance = Vector2.Distance(p, centre);
                if (Geometry.Inside(p, outline) && distance < radius && distance > 15 && !keepClear.Any(k => Geometry.Inside(p, k)))
                {
                    Tree(part, new Vector3(p.X, 0, p.Y), (seed * 1000) + n);
                }
            }
        }
    }
}
