using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// Houses along a block's outline: the outline cut into lots of 12–24 m, each a house of its own height and plaster
/// with rows of windows, a cornice and string course, shop fronts and a gateway on the ground floor, and a tiled roof
/// sloping back from the front. A few houses carry the marks of the fighting: shot-out windows with soot above them,
/// bare brick where the plaster came off, bullet pocks.
/// </summary>
public static class Blocks
{
    private const float GroundFloor = 4.4f;
    private const float Floor = 3.5f;
    private const float Out = 0.08f;

    public static void Build(Part part, IReadOnlyList<Vector2> outline, int seed, (int Least, int Most) storeys, Vector2 centre, float radius)
    {
        for (var e = 0; e < outline.Count; e++)
        {
            var (a, b) = (outline[e], outline[(e + 1) % outline.Count]);
            var length = Vector2.Distance(a, b);
            var middle = (a + b) / 2;
            // The cut at the edge of the surroundings faces away from the player: nobody sees it.
            if (length < 0.5f || Vector2.Distance(middle, centre) > radius - 2.5f)
            {
                continue;
            }
            var lots = Math.Max(1, (int)MathF.Round(length / (12 + (Geometry.Hash(seed, e) * 12))));
            var heights = new float[lots];
            for (var l = 0; l < lots; l++)
            {
                var n = storeys.Least + (int)(Geometry.Hash(seed, e, l) * (storeys.Most - storeys.Least + 1));
                heights[l] = GroundFloor + (Floor * (n - 1)) + 1.2f;
            }
            for (var l = 0; l < lots; l++)
            {
                var from = a + ((b - a) * l / lots);
                var to = a + ((b - a) * (l + 1) / lots);
                // Party walls show only between houses of one front; at a corner they would lie in the next front's plane.
                var before = l > 0 ? heights[l - 1] : heights[l];
                House(part, from, to, heights[l], (seed * 131) + (e * 17) + l, before, l + 1 < lots ? heights[l + 1] : heights[l]);
            }
        }
    }

    private static void House(Part part, Vector2 a, Vector2 b, float height, int id, float before, float after)
    {
        var length = Vector2.Distance(a, b);
        var along = Vector2.Normalize(b - a);
        var out2 = new Vector2(along.Y, -along.X);
        var outward = new Vector3(out2.X, 0, out2.Y);
        var dir = new Vector3(along.X, 0, along.Y);
        var origin = new Vector3(a.X, 0, a.Y);
        Vector3 At(float x, float y, float o = 0) => origin + (dir * x) + (Vector3.UnitY * y) + (outward * o);
        var plaster = Paints.Plaster[(int)(Geometry.Hash(id, 7) * Paints.Plaster.Length)];
        var damaged = Geometry.Hash(id, 11) < 0.16f;

        Face(part, plaster, At(0, 0), At(length, 0), At(length, height), At(0, height), outward);
        // The roof slopes back from the cornice; a party wall shows where the next house is lower.
        var rise = 3.2f + (Geometry.Hash(id, 3) * 2);
        var back = -outward * 6;
        var roofNormal = Vector3.Normalize((outward * rise) + (Vector3.UnitY * 6));
        Face(part, Geometry.Hash(id, 5) < 0.75f ? Paints.Roof : Paints.Zinc, At(0, height), At(length, height), At(length, height + rise) + back, At(0, height + rise) + back, roofNormal);
        if (before < height)
        {
            Face(part, plaster, At(0, before), At(0, before) + back, At(0, height + rise) + back, At(0, height), -dir);
        }
        if (after < height)
        {
            Face(part, plaster, At(length, after), At(length, after) + back, At(length, height + rise) + back, At(length, height), dir);
        }
        if (length < 4)
        {
            return;
        }
        // Cornice and the string course over the ground floor.
        Face(part, Paints.Cornice, At(0, height - 0.7f, Out * 2), At(length, height - 0.7f, Out * 2), At(length, height - 0.2f, Out * 2), At(0, height - 0.2f, Out * 2), outward);
        Face(part, Paints.Cornice, At(0, GroundFloor - 0.3f, Out), At(length, GroundFloor - 0.3f, Out), At(length, GroundFloor, Out), At(0, GroundFloor, Out), outward);

        var bays = Math.Max(1, (int)(length / 3.4f));
        var bay = length / bays;
        var floors = (int)((height - 1.2f - GroundFloor) / Floor) + 1;
        var gate = bays / 2;
        for (var k = 0; k < bays; k++)
        {
            var x = (k + 0.5f) * bay;
            if (k == gate && bays >= 3)
            {
                Face(part, Paints.Door, At(x - 1.3f, 0, Out), At(x + 1.3f, 0, Out), At(x + 1.3f, 3.6f, Out), At(x - 1.3f, 3.6f, Out), outward);
            }
            else if (Geometry.Hash(id, k, 13) < 0.55f)
            {
                Face(part, Paints.Shop, At(x - 1.3f, 0.4f, Out), At(x + 1.3f, 0.4f, Out), At(x + 1.3f, 3.0f, Out), At(x - 1.3f, 3.0f, Out), outward);
                var sign = Geometry.Hash(id, 19) < 0.5f ? Paints.Sign : Paints.SignGreen;
                Face(part, sign, At(x - 1.5f, 3.15f, Out * 1.5f), At(x + 1.5f, 3.15f, Out * 1.5f), At(x + 1.5f, 3.85f, Out * 1.5f), At(x - 1.5f, 3.85f, Out * 1.5f), outward);
            }
            for (var f = 1; f < floors; f++)
            {
                var y = GroundFloor + (Floor * (f - 1)) + 0.8f;
                var shotOut = damaged && Geometry.Hash(id, k, f) < 0.35f;
                if (shotOut)
                {
                    // A burnt-out window: the soot climbs the wall above it.
                    Face(part, Paints.Soot, At(x - 0.8f, y - 0.1f, Out), At(x + 0.8f, y - 0.1f, Out), At(x + 0.5f, y + 2.9f, Out), At(x - 0.5f, y + 2.9f, Out), outward);
                    continue;
                }
                Face(part, Paints.Frame, At(x - 0.72f, y - 0.1f, Out * 0.5f), At(x + 0.72f, y - 0.1f, Out * 0.5f), At(x + 0.72f, y + 2.0f, Out * 0.5f), At(x - 0.72f, y + 2.0f, Out * 0.5f), outward);
                Face(part, Paints.Window, At(x - 0.6f, y, Out), At(x + 0.6f, y, Out), At(x + 0.6f, y + 1.85f, Out), At(x - 0.6f, y + 1.85f, Out), outward);
            }
        }
        if (!damaged)
        {
            return;
        }
        // Plaster shot off down to the brick, and bullet pocks over the lower floors.
        for (var p = 0; p < 3; p++)
        {
            var x = Geometry.Hash(id, p, 23) * (length - 3);
            var y = 1 + (Geometry.Hash(id, p, 29) * (height - 5));
            var (w, h) = (1.5f + (Geometry.Hash(id, p, 31) * 2.5f), 1 + (Geometry.Hash(id, p, 37) * 2));
            Face(part, Paints.Brick, At(x, y, Out * 0.7f), At(x + w, y, Out * 0.7f), At(x + w * 0.9f, y + h, Out * 0.7f), At(x + (w * 0.1f), y + h, Out * 0.7f), outward);
        }
        for (var p = 0; p < 24; p++)
        {
            var x = Geometry.Hash(id, p, 41) * length;
            var y = 0.8f + (Geometry.Hash(id, p, 43) * 8);
            var s = 0.12f + (Geometry.Hash(id, p, 47) * 0.15f);
            Face(part, Paints.Soot, At(x, y, Out * 1.2f), At(x + s, y, Out * 1.2f), At(x + s, y + s, Out * 1.2f), At(x, y + s, Out * 1.2f), outward);
        }
    }

    private static void Face(Part part, Paint paint, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
        part.Quad(paint, a, b, c, d, normal, new Vector2(Vector3.Distance(a, b), Vector3.Distance(b, c)));
}
