using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The bronze head of a toppled giant statue, broken into the pieces that were carried away: the crown of the head
/// with its combed-back hair, the face with its brows, eyes and cheekbones, the heavy nose, the thick moustache, an ear and the neck cut
/// through at the collar. The pieces are placed as they sat on the head, so the whole file is the head made whole.
/// Parts: crown, face, nose, moustache, ear, neck. 1 m tall.
/// </summary>
public sealed class StatueHead : IModel
{
    private static readonly Paint Bronze = Paint.Rgb("bronze", 122, 86, 50, metallic: 0.75f, roughness: 0.45f);
    private static readonly Paint DarkBronze = Paint.Rgb("dark-bronze", 66, 46, 28, metallic: 0.6f, roughness: 0.6f);
    private static readonly Paint Patina = Paint.Rgb("patina", 84, 120, 96, metallic: 0.4f, roughness: 0.7f);
    private static readonly Paint Break = Paint.Rgb("broken-edge", 170, 124, 66, metallic: 0.9f, roughness: 0.3f);

    /// <summary>The head is a little deeper than wide.</summary>
    private static readonly Matrix4x4 Deep = Place.Scale(1, 1, 1.12f);

    public string FileName => "statue-head.glb";

    public IReadOnlyList<Part> Build()
    {
        // Every piece shows bright raw metal where it broke off, so that it reads as a fragment of a bronze head.
        var crown = new Part("crown");
        crown.Lathe(Bronze, [new(0.3f, 0.62f), new(0.31f, 0.72f), new(0.28f, 0.82f), new(0.2f, 0.9f), new(0.1f, 0.94f), new(0, 0.95f)], 24, Deep, smooth: true);
        for (var i = 0; i < 7; i++)
        {
            // Thick locks of hair combed back over the crown, darker in their grooves, with rain-streaked patina on top.
            var x = -0.18f + (i * 0.06f);
            crown.Box(DarkBronze, new(x, 0.88f - (MathF.Abs(x) * 0.6f), -0.02f), new(0.045f, 0.05f, 0.56f), Place.TurnX(-12));
        }
        crown.Sphere(Patina, new(0, 0.93f, -0.06f), 0.14f, 14, new Vector3(1, 0.25f, 1.3f));
        crown.Lathe(Break, [new(0, 0.62f), new(0.3f, 0.62f)], 24, Deep);

        var face = new Part("face");
        face.Lathe(Bronze, [new(0.2f, 0.3f), new(0.27f, 0.4f), new(0.3f, 0.5f), new(0.3f, 0.62f)], 24, Deep, smooth: true);
        foreach (var side in new[] { -1f, 1f })
        {
            // Deep-set eyes under heavy brows, high cheekbones.
            face.Box(Bronze, new(side * 0.11f, 0.595f, 0.32f), new(0.15f, 0.045f, 0.07f), Place.TurnZ(side * -10));
            face.Sphere(DarkBronze, new(side * 0.1f, 0.54f, 0.305f), 0.05f, 12, new Vector3(1.2f, 0.7f, 0.5f));
            face.Sphere(Bronze, new(side * 0.1f, 0.535f, 0.318f), 0.028f, 10);
            face.Sphere(Bronze, new(side * 0.16f, 0.46f, 0.26f), 0.08f, 12, new Vector3(1, 0.7f, 0.5f));
        }
        face.Sphere(Bronze, new(0, 0.33f, 0.2f), 0.09f, 12, new Vector3(1.2f, 0.8f, 0.7f));
        face.Lathe(Break, [new(0.3f, 0.62f), new(0, 0.62f)], 24, Deep);
        face.Ring(Break, new(0, 0.3f, 0), -Vector3.UnitY, 0, 0.2f, 24);

        var nose = new Part("nose");
        // A broad, fleshy nose in side view: bridge between the brows, tip, nostrils; raw metal where it sat on the face.
        nose.Prism(Bronze, [new(0, 0.58f), new(0.05f, 0.5f), new(0.13f, 0.4f), new(0.1f, 0.37f), new(0, 0.37f)], 0.09f, Shapes.SideOn * Place.At(0, 0, 0.3f));
        nose.Sphere(Bronze, new(0, 0.395f, 0.405f), 0.045f, 12, new Vector3(1.3f, 0.9f, 0.9f));
        nose.Sphere(DarkBronze, new(-0.03f, 0.372f, 0.39f), 0.018f, 8);
        nose.Sphere(DarkBronze, new(0.03f, 0.372f, 0.39f), 0.018f, 8);
        nose.Box(Break, new(0, 0.47f, 0.302f), new(0.085f, 0.2f, 0.004f));

        var moustache = new Part("moustache");
        // A thick moustache drooping at both ends, its strands combed out from the middle.
        foreach (var side in new[] { -1f, 1f })
        {
            moustache.Sphere(Bronze, new(side * 0.08f, 0.355f, 0.33f), 0.08f, 14, new Vector3(1.3f, 0.5f, 0.6f));
            moustache.Sphere(Bronze, new(side * 0.17f, 0.325f, 0.29f), 0.045f, 10, new Vector3(1, 1.2f, 0.8f));
            for (var k = 0; k < 3; k++)
            {
                moustache.Box(DarkBronze, new(side * (0.05f + (k * 0.045f)), 0.33f - (k * 0.008f), 0.37f - (k * 0.01f)), new(0.008f, 0.05f, 0.01f), Place.TurnZ(side * (20 + (k * 12))));
            }
        }
        moustache.Box(Break, new(0, 0.355f, 0.29f), new(0.3f, 0.05f, 0.004f));

        var ear = new Part("ear");
        ear.Sphere(Bronze, new(-0.32f, 0.5f, 0.02f), 0.11f, 14, new Vector3(0.35f, 1, 0.6f));
        ear.Sphere(DarkBronze, new(-0.345f, 0.5f, 0.03f), 0.065f, 10, new Vector3(0.3f, 1, 0.55f));
        ear.Ring(Break, new(-0.295f, 0.5f, 0.02f), Vector3.UnitX, 0, 0.05f, 16);

        var neck = new Part("neck");
        neck.Cylinder(Bronze, new(0, 0.02f, -0.04f), new(0, 0.32f, -0.02f), 0.19f, 20);
        neck.Box(DarkBronze, new(0, 0.08f, 0.08f), new(0.36f, 0.16f, 0.2f), Place.TurnX(15));
        neck.Ring(Break, new(0, 0.02f, -0.04f), -Vector3.UnitY, 0, 0.19f, 20);
        neck.Ring(Break, new(0, 0.32f, -0.02f), Vector3.UnitY, 0, 0.19f, 20);

        return Fit.ToLength([crown, face, nose, moustache, ear, neck], axis: 1, 1f);
    }
}
