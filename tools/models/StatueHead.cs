using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The bronze head of a toppled giant statue, broken into the pieces that were carried away: the crown of the head
/// with its combed-back hair, the face with its brows, the heavy nose, the thick moustache, an ear and the neck cut
/// through at the collar. The pieces are placed as they sat on the head, so the whole file is the head made whole.
/// Parts: crown, face, nose, moustache, ear, neck. 1 m tall.
/// </summary>
public sealed class StatueHead : IModel
{
    private static readonly Paint Bronze = Paint.Rgb("bronze", 140, 98, 52, metallic: 0.75f, roughness: 0.45f);
    private static readonly Paint Patina = Paint.Rgb("patina", 84, 120, 96, metallic: 0.4f, roughness: 0.7f);
    private static readonly Paint Break = Paint.Rgb("broken-edge", 196, 150, 86, metallic: 0.9f, roughness: 0.3f);

    public string FileName => "statue-head.glb";

    public IReadOnlyList<Part> Build()
    {
        var crown = new Part("crown");
        crown.Lathe(Bronze, [new(0.3f, 0.62f), new(0.31f, 0.72f), new(0.28f, 0.82f), new(0.2f, 0.9f), new(0.1f, 0.94f), new(0, 0.95f)], 24, Place.Scale(1, 1, 1.12f), smooth: true);
        for (var i = 0; i < 7; i++)
        {
            // Ridges of hair combed back over the crown.
            var x = -0.18f + (i * 0.06f);
            crown.Box(Patina, new(x, 0.86f - (MathF.Abs(x) * 0.5f), -0.02f), new(0.03f, 0.04f, 0.5f), Place.TurnX(-12));
        }
        crown.Ring(Break, new(0, 0.62f, 0), -Vector3.UnitY, 0, 0.3f, 24);

        var face = new Part("face");
        face.Lathe(Bronze, [new(0.2f, 0.3f), new(0.27f, 0.4f), new(0.3f, 0.5f), new(0.3f, 0.62f)], 24, Place.Scale(1, 1, 1.12f), smooth: true);
        face.Box(Patina, new(-0.12f, 0.6f, 0.31f), new(0.16f, 0.04f, 0.06f), Place.TurnZ(-8));
        face.Box(Patina, new(0.12f, 0.6f, 0.31f), new(0.16f, 0.04f, 0.06f), Place.TurnZ(8));
        face.Sphere(Patina, new(-0.1f, 0.55f, 0.31f), 0.035f, 10);
        face.Sphere(Patina, new(0.1f, 0.55f, 0.31f), 0.035f, 10);
        face.Ring(Break, new(0, 0.3f, 0), -Vector3.UnitY, 0, 0.2f, 24);

        var nose = new Part("nose");
        nose.Prism(Bronze, [new(-0.05f, 0), new(0.05f, 0), new(0.02f, 0.16f), new(-0.02f, 0.16f)], 0.12f, Place.TurnX(-10) * Place.At(0, 0.42f, 0.34f));

        var moustache = new Part("moustache");
        moustache.Sphere(Patina, new(-0.07f, 0.39f, 0.33f), 0.07f, 12, new Vector3(1.3f, 0.5f, 0.6f));
        moustache.Sphere(Patina, new(0.07f, 0.39f, 0.33f), 0.07f, 12, new Vector3(1.3f, 0.5f, 0.6f));
        moustache.Sphere(Patina, new(0, 0.4f, 0.35f), 0.05f, 12, new Vector3(1, 0.6f, 0.6f));

        var ear = new Part("ear");
        ear.Sphere(Bronze, new(-0.31f, 0.52f, 0.02f), 0.09f, 12, new Vector3(0.35f, 1, 0.6f));
        ear.Sphere(Patina, new(-0.33f, 0.52f, 0.03f), 0.05f, 10, new Vector3(0.3f, 1, 0.6f));

        var neck = new Part("neck");
        neck.Cylinder(Bronze, new(0, 0.02f, -0.04f), new(0, 0.32f, -0.02f), 0.19f, 20);
        neck.Box(Patina, new(0, 0.08f, 0.08f), new(0.36f, 0.16f, 0.2f), Place.TurnX(15));
        neck.Ring(Break, new(0, 0.02f, -0.04f), -Vector3.UnitY, 0, 0.19f, 20);

        return Fit.ToLength([crown, face, nose, moustache, ear, neck], axis: 1, 1f);
    }
}
