using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A petrol bottle to throw: a dark green glass bottle with a rag stuffed in its neck, hanging down one side, and a
/// flame on the rag's top. Three parts: bottle (the glass), paper (the rag) and flame, which a game shows once lit
/// (best drawn unlit). 0.3 m tall with the flame, standing on y = 0.
/// </summary>
public sealed class Bottle : IModel
{
    private static readonly Paint Glass = Paint.Rgb("bottle-glass", 46, 92, 52, roughness: 0.15f);
    private static readonly Paint Label = Paint.Rgb("label", 196, 170, 110, roughness: 0.9f);
    private static readonly Paint Rag = Paint.Rgb("rag", 212, 200, 172, roughness: 1);
    private static readonly Paint Soot = Paint.Rgb("scorched-rag", 70, 58, 44, roughness: 1);
    private static readonly Paint Core = Paint.Rgb("flame-core", 255, 222, 90, roughness: 1).Glowing(new(1, 0.85f, 0.35f));
    private static readonly Paint Tongue = Paint.Rgb("flame", 255, 128, 24, roughness: 1).Glowing(new(1, 0.5f, 0.1f));

    public string FileName => "bottle.glb";

    public IReadOnlyList<Part> Build()
    {
        var bottle = new Part("bottle");
        // Half-litre bottle: body, round shoulder, long neck with a lip.
        Vector2[] glass =
        [
            new(0, 0), new(0.036f, 0), new(0.04f, 0.006f), new(0.04f, 0.13f), new(0.037f, 0.15f), new(0.028f, 0.168f),
            new(0.017f, 0.185f), new(0.014f, 0.2f), new(0.014f, 0.228f), new(0.017f, 0.231f), new(0.017f, 0.24f), new(0.011f, 0.242f), new(0, 0.242f),
        ];
        bottle.Lathe(Glass, glass, 24, Matrix4x4.Identity, smooth: true);
        bottle.Lathe(Label, [new(0.0405f, 0.045f), new(0.0405f, 0.11f)], 24, Matrix4x4.Identity);

        var paper = new Part("paper");
        // Stuffed in the neck and bunched up above it, with a strip hanging down over the neck and the shoulder.
        paper.Lathe(Rag, [new(0, 0.215f), new(0.0125f, 0.215f), new(0.0135f, 0.243f), new(0.017f, 0.252f), new(0.015f, 0.262f), new(0.008f, 0.268f), new(0, 0.27f)], 9, Place.TurnY(20));
        paper.Lathe(Soot, [new(0.0105f, 0.262f), new(0.0085f, 0.267f), new(0, 0.271f)], 9, Place.TurnY(20));
        Vector2[] strip = [new(0.013f, 0.252f), new(0.0185f, 0.236f), new(0.0185f, 0.2f), new(0.024f, 0.178f), new(0.035f, 0.16f), new(0.041f, 0.128f)];
        for (var i = 0; i + 1 < strip.Length; i++)
        {
            var (a, b) = (strip[i], strip[i + 1]);
            var d = b - a;
            // Lying on the glass towards the front right, where the thrower sees it; each piece a little further round.
            var middle = (a + b) / 2;
            var turn = Place.TurnZ(MathF.Atan2(-d.X, d.Y) * 180 / MathF.PI) * Place.At(middle.X + 0.0015f, middle.Y, 0) * Place.TurnY(-50 - (i * 6));
            paper.Box(Rag, Vector3.Zero, new(0.003f, d.Length() + 0.003f, 0.02f - (i * 0.0015f)), turn);
        }

        var flame = new Part("flame", new Vector3(0, 0.268f, 0));
        // A bright bulb on the rag with a tall flickering tongue and two small ones leaning off it.
        flame.Lathe(Core, Teardrop(0.02f, 0.045f), 12, Place.At(0, 0.258f, 0), smooth: true);
        flame.Lathe(Tongue, Teardrop(0.016f, 0.085f), 12, Place.TurnZ(5) * Place.At(0.002f, 0.27f, 0), smooth: true);
        flame.Lathe(Tongue, Teardrop(0.01f, 0.045f), 10, Place.TurnZ(-32) * Place.At(-0.01f, 0.266f, 0.003f), smooth: true);
        flame.Lathe(Tongue, Teardrop(0.009f, 0.04f), 10, Place.TurnX(30) * Place.At(0.001f, 0.266f, 0.01f), smooth: true);
        return Fit.ToLength([bottle, paper, flame], axis: 1, 0.3f);
    }

    /// <summary>A flame's profile: round at the bottom, drawn out to a point at <paramref name="height"/>.</summary>
    private static Vector2[] Teardrop(float radius, float height)
    {
        var points = new List<Vector2> { new(0, 0) };
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 9f;
            var y = t * height;
            var r = radius * MathF.Sin(MathF.Min(1, t * 2.2f) * MathF.PI / 2) * MathF.Pow(1 - t, 0.9f) * 1.5f;
            points.Add(new Vector2(r, y));
        }
        points.Add(new Vector2(0, height));
        return [.. points];
    }
}
