using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A hiding place in a courtyard: a wall of stacked wooden crates with a barrel and boards leaning on them, hollow
/// behind, where a person can crouch unseen from the front and the sides. One part, crates. 1.6 m tall, 1.8 m wide,
/// its open back towards -z.
/// </summary>
public sealed class Crates : IModel
{
    private static readonly Paint Plank = Paint.Rgb("crate-pine", 150, 112, 70, roughness: 0.9f);
    private static readonly Paint Old = Paint.Rgb("crate-old", 110, 84, 56, roughness: 0.95f);
    private static readonly Paint Iron = Paint.Rgb("barrel-iron", 60, 58, 54, metallic: 0.6f, roughness: 0.6f);

    public string FileName => "crates.glb";

    public IReadOnlyList<Part> Build()
    {
        var crates = new Part("crates");
        var random = new Random(7);
        (float X, float Y, float Z)[] spots =
        [
            (-0.6f, 0.27f, 0.45f), (0, 0.27f, 0.5f), (0.6f, 0.27f, 0.45f), (-0.3f, 0.81f, 0.47f), (0.32f, 0.81f, 0.48f),
            (0.02f, 1.33f, 0.46f), (-0.75f, 0.27f, -0.1f), (0.78f, 0.27f, -0.1f), (-0.74f, 0.81f, -0.08f),
        ];
        foreach (var (x, y, z) in spots)
        {
            var turn = Place.TurnY(((float)random.NextDouble() - 0.5f) * 16);
            Crate(crates, new(x, y, z), turn, random.Next(2) == 0 ? Plank : Old);
        }
        crates.Lathe(Iron, [new(0, 0), new(0.27f, 0), new(0.3f, 0.45f), new(0.27f, 0.9f), new(0, 0.9f)], 20, Place.At(0.95f, 0, 0.55f), smooth: true);
        crates.Box(Old, new(-1.05f, 0.75f, 0.6f), new(0.2f, 1.6f, 0.03f), Place.TurnZ(-14));
        crates.Box(Plank, new(-0.88f, 0.7f, 0.66f), new(0.18f, 1.5f, 0.03f), Place.TurnZ(-9));
        return [crates];
    }

    /// <summary>A crate of 0.55 m with slatted sides and corner posts.</summary>
    private static void Crate(Part part, Vector3 centre, Matrix4x4 turn, Paint paint)
    {
        const float s = 0.54f;
        part.Box(paint, centre, new(s - 0.04f, s - 0.04f, s - 0.04f), turn);
        for (var i = -1; i <= 1; i += 2)
        {
            for (var k = -1; k <= 1; k += 2)
            {
                part.Box(Old, centre + Vector3.Transform(new Vector3(i * s / 2.1f, 0, k * s / 2.1f), turn), new(0.05f, s, 0.05f), turn);
            }
            part.Box(Old, centre + Vector3.Transform(new Vector3(0, i * s / 4, s / 2.05f), turn), new(s, 0.06f, 0.02f), turn);
        }
    }
}
