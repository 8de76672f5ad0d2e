using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The dictator's bronze statue on its plinth, in two files: the plinth with the tribune's front and the pair of
/// boots that stayed on it ("statue-plinth.glb", see <see cref="StatuePlinth"/>), and the statue from above the boots ("statue.glb"), 8 m of a man
/// in a long greatcoat with his right hand in its front, to be pulled down. The statue's origin is at the boots'
/// top, on the plinth, so that it tips about it; it faces +z.
/// </summary>
public sealed class Statue : IModel
{
    /// <summary>Height of the plinth's top, where the boots stand.</summary>
    public const float PlinthTop = 4;

    /// <summary>Height of the boots' tops above the plinth.</summary>
    public const float BootTop = 1.5f;

    public static readonly Paint Bronze = Paint.Rgb("bronze", 82, 74, 56, metallic: 0.7f, roughness: 0.45f);

    public string FileName => "statue.glb";

    public IReadOnlyList<Part> Build()
    {
        var body = new Part("statue");
        // The greatcoat from the boots up, wider at the hem, and the chest and shoulders.
        body.Loft(Bronze, Octagon(0.75f, 0.55f), 0, Octagon(0.62f, 0.45f), 2.6f, Matrix4x4.Identity);
        body.Loft(Bronze, Octagon(0.62f, 0.45f), 2.6f, Octagon(0.82f, 0.42f), 4.6f, Matrix4x4.Identity);
        body.Loft(Bronze, Octagon(0.82f, 0.42f), 4.6f, Octagon(0.3f, 0.28f), 5.05f, Matrix4x4.Identity);
        body.Cylinder(Bronze, new(0, 4.95f, 0), new(0, 5.2f, 0), 0.22f, 12);
        // The head with its swept-back hair and the moustache.
        body.Sphere(Bronze, new(0, 5.55f, 0.04f), 0.38f, 14, new Vector3(0.9f, 1.1f, 1));
        body.Sphere(Bronze, new(0, 5.72f, -0.08f), 0.36f, 12, new Vector3(0.95f, 0.7f, 1.05f));
        body.Box(Bronze, new(0, 5.4f, 0.36f), new(0.3f, 0.07f, 0.08f));
        body.Sphere(Bronze, new(0, 5.52f, 0.38f), 0.07f, 8);
        // The left arm down the side; the right hand held in the coat's front.
        body.Cylinder(Bronze, new(-0.88f, 4.45f, 0), new(-0.95f, 2.9f, 0.1f), 0.2f, 10);
        body.Sphere(Bronze, new(-0.95f, 2.75f, 0.12f), 0.17f, 8);
        body.Cylinder(Bronze, new(0.88f, 4.45f, 0), new(0.75f, 3.5f, 0.35f), 0.2f, 10);
        body.Cylinder(Bronze, new(0.75f, 3.5f, 0.35f), new(0.15f, 3.75f, 0.5f), 0.18f, 10);
        // The coat's front edge, buttons and belt.
        body.Box(Bronze, new(0.05f, 1.8f, 0.55f), new(0.06f, 3.4f, 0.08f));
        body.Box(Bronze, new(0, 3.1f, 0.02f), new(1.34f, 0.16f, 0.96f));
        return [body];
    }

    public static Vector2[] Octagon(float halfWidth, float halfDepth) =>
        Enumerable.Range(0, 8).Select(i => new Vector2(halfWidth * MathF.Cos((i + 0.5f) * MathF.PI / 4), halfDepth * MathF.Sin((i + 0.5f) * MathF.PI / 4))).ToArray();
}
