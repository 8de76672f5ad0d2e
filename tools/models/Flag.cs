using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The flag of the revolution on its pole: red, white and green, waving, with the round hole where the emblem was
/// cut out of the middle. The cut-out emblem (the wreath of wheat ears, the hammer-and-wheat shield and the red star
/// over it) is a part of its own that sits in the hole until it is taken, and a big red star from the top of a
/// building lies beside. Parts: pole, cloth, emblem, star. 3 m tall.
/// </summary>
public sealed class Flag : IModel
{
    private const float Width = 1.5f;
    private const float Height = 1f;
    private const float Top = 2.9f;
    private const float HoleRadius = 0.24f;
    private const int Columns = 60;
    private const int Rows = 40;

    private static readonly Paint Wood = Paint.Rgb("pole-wood", 116, 80, 48, roughness: 0.8f);
    private static readonly Paint Brass = Paint.Rgb("brass", 190, 150, 70, metallic: 0.8f, roughness: 0.35f);
    private static readonly Paint Red = Paint.Rgb("flag-red", 200, 24, 40, roughness: 0.9f);
    private static readonly Paint White = Paint.Rgb("flag-white", 240, 238, 232, roughness: 0.9f);
    private static readonly Paint Green = Paint.Rgb("flag-green", 30, 120, 60, roughness: 0.9f);
    private static readonly Paint Sky = Paint.Rgb("emblem-blue", 90, 150, 200, roughness: 0.7f);
    private static readonly Paint Wheat = Paint.Rgb("wheat", 214, 176, 80, roughness: 0.7f);
    private static readonly Paint StarRed = Paint.Rgb("star-red", 210, 30, 30, metallic: 0.3f, roughness: 0.5f);

    private static Vector2 HoleCentre => new(0.05f + (Width / 2), Top - (Height / 2));

    public string FileName => "flag.glb";

    public IReadOnlyList<Part> Build()
    {
        var pole = new Part("pole");
        pole.Cylinder(Wood, new(0, 0, 0), new(0, Top + 0.05f, 0), 0.03f, 12);
        pole.Sphere(Brass, new(0, Top + 0.09f, 0), 0.05f, 12);

        var cloth = new Part("cloth");
        for (var i = 0; i < Columns; i++)
        {
            for (var j = 0; j < Rows; j++)
            {
                var (x0, x1) = (0.05f + (i * Width / Columns), 0.05f + ((i + 1) * Width / Columns));
                var (y0, y1) = (Top - Height + (j * Height / Rows), Top - Height + ((j + 1) * Height / Rows));
                if (Vector2.Distance(new((x0 + x1) / 2, (y0 + y1) / 2), HoleCentre) < HoleRadius)
                {
                    continue;
                }
                var paint = j < Rows / 3 ? Green : j < 2 * Rows / 3 ? White : Red;
                Vector3 a = new(x0, y0, Wave(x0)), b = new(x1, y0, Wave(x1)), c = new(x1, y1, Wave(x1)), d = new(x0, y1, Wave(x0));
                var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
                cloth.Quad(paint, a, b, c, d, -normal, new(x1 - x0, y1 - y0));
                cloth.Quad(paint, a, d, c, b, normal, new(x1 - x0, y1 - y0));
            }
        }

        var emblem = new Part("emblem", new(HoleCentre.X, HoleCentre.Y, Wave(HoleCentre.X)));
        var centre = new Vector3(HoleCentre.X, HoleCentre.Y, Wave(HoleCentre.X));
        emblem.Cylinder(Sky, centre - new Vector3(0, 0, 0.01f), centre + new Vector3(0, 0, 0.01f), HoleRadius * 0.9f, 32);
        emblem.Ring(Wheat, centre + new Vector3(0, 0, 0.012f), Vector3.UnitZ, HoleRadius * 0.7f, HoleRadius * 0.95f, 32);
        emblem.Ring(Wheat, centre - new Vector3(0, 0, 0.012f), -Vector3.UnitZ, HoleRadius * 0.7f, HoleRadius * 0.95f, 32);
        emblem.Prism(Red, [new(-0.07f, 0.06f), new(0.07f, 0.06f), new(0.07f, -0.03f), new(0, -0.1f), new(-0.07f, -0.03f)], 0.03f, Place.At(centre));
        emblem.Prism(StarRed, StarOutline(0.05f), 0.03f, Place.At(centre + new Vector3(0, 0.15f, 0)));

        var star = new Part("star");
        star.Prism(StarRed, StarOutline(0.35f), 0.1f, Place.TurnX(90) * Place.At(1.2f, 0.05f, 0.9f));

        return [pole, cloth, emblem, star];
    }

    private static float Wave(float x) => 0.06f * MathF.Sin(x * 5.5f) * x;

    private static Vector2[] StarOutline(float radius) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var angle = (MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? radius : radius * 0.4f;
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        })];
}
