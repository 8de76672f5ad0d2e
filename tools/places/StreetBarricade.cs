using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// A barricade thrown across a street, as big as the street and seen from a distance: heaps of setts dug up from the
/// carriageway, higher in some places than others, sandbags on top, a tram rail and planks laid across, and a cart
/// tipped over on its side.
/// </summary>
public static class StreetBarricade
{
    /// <summary>Builds it on the ground at <paramref name="centre"/> (site metres), across a street running along <paramref name="along"/>.</summary>
    public static void Build(Part part, Vector2 centre, Vector2 along, float width, int seed)
    {
        along = Vector2.Normalize(along);
        var across = new Vector2(-along.Y, along.X);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Y));
        Vector3 At(float x, float y, float z = 0) => Local(centre + (across * x) + (along * z), y);
        var heaps = Math.Max(2, (int)(width / 2.6f));
        var step = width / heaps;
        for (var k = 0; k < heaps; k++)
        {
            var x = (-width / 2) + ((k + 0.5f) * step);
            var high = 1.6f + (Geometry.Hash(seed, k) * 0.6f);
            var c = centre + (across * x);
            Vector2[] Rect(float w, float d) => [c - (across * w) - (along * d), c + (across * w) - (along * d), c + (across * w) + (along * d), c - (across * w) + (along * d)];
            part.Loft(k % 2 == 0 ? Paints.DarkStone : Paints.Cobbles, Rect((step / 2) + 0.3f, 1.6f), 0, Rect(step * 0.42f, 0.7f + (Geometry.Hash(seed, k, 1) * 0.4f)), high, Matrix4x4.Identity);
            if (k % 2 == 0)
            {
                part.Sphere(Paints.Plaster[3], At(x - 0.3f, high + 0.15f), 0.3f, 8, new Vector3(1.6f, 0.5f, 0.9f));
                part.Sphere(Paints.Plaster[3], At(x + 0.5f, high + 0.1f, 0.2f), 0.3f, 8, new Vector3(1.6f, 0.5f, 0.9f));
            }
        }
        // A rail torn up from the tram track and planks, laid across the top and leaning against the front.
        part.Box(Paints.Rail, At(-width * 0.1f, 1.7f, -0.4f), new Vector3(width * 0.7f, 0.16f, 0.14f), Matrix4x4.CreateRotationZ(0.06f) * turn);
        part.Box(Paints.Trunk, At(width * 0.22f, 1.1f, -1.1f), new Vector3(0.25f, 2.6f, 0.06f), Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationZ(-0.3f) * turn);
        part.Box(Paints.Trunk, At(-width * 0.3f, 1.3f, -0.9f), new Vector3(3.2f, 0.22f, 0.06f), Matrix4x4.CreateRotationZ(0.35f) * turn);
        // The cart tipped on its side at one end, its wheels up.
        var cart = At(width * 0.38f, 0.75f, -1.2f);
        part.Box(Paints.Door, cart, new Vector3(1.5f, 1.3f, 2.8f), Matrix4x4.CreateRotationY(0.4f) * turn);
        foreach (var z in new[] { -0.9f, 0.9f })
        {
            var hub = cart + Vector3.Transform(new Vector3(0, 0.9f, z), Matrix4x4.CreateRotationY(0.4f) * turn);
            part.Cylinder(Paints.Trunk, hub - new Vector3(0, 0.06f, 0), hub + new Vector3(0, 0.06f, 0), 0.55f, 10);
        }
    }

    private static Vector3 Local(Vector2 at, float h) => new(at.X, h, at.Y);
}
