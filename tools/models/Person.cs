using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A young fighter of 1956 standing at ease: dark trousers and boots, a belted grey jacket, a flat cap with a
/// red-white-green rosette and a tricolour band round the left arm. The right arm is bent to hold a weapon across
/// the chest. Parts: body (legs, jacket, arms), head (head and cap), armband. 1.75 m tall, facing +z.
/// </summary>
public sealed class Person : IModel
{
    private static readonly Paint Trousers = Paint.Rgb("trousers", 46, 44, 48, roughness: 0.9f);
    private static readonly Paint Boots = Paint.Rgb("boots", 30, 24, 20, roughness: 0.6f);
    private static readonly Paint Jacket = Paint.Rgb("jacket", 104, 104, 96, roughness: 0.9f);
    private static readonly Paint Belt = Paint.Rgb("belt", 70, 48, 30, roughness: 0.6f);
    private static readonly Paint Skin = Paint.Rgb("skin", 222, 176, 146, roughness: 0.7f);
    private static readonly Paint Hair = Paint.Rgb("hair", 60, 42, 28, roughness: 0.9f);
    private static readonly Paint Cap = Paint.Rgb("cap", 58, 62, 70, roughness: 0.9f);
    private static readonly Paint Red = Paint.Rgb("ribbon-red", 200, 24, 40, roughness: 0.8f);
    private static readonly Paint White = Paint.Rgb("ribbon-white", 240, 238, 232, roughness: 0.8f);
    private static readonly Paint Green = Paint.Rgb("ribbon-green", 30, 120, 60, roughness: 0.8f);

    public string FileName => "person.glb";

    public IReadOnlyList<Part> Build()
    {
        var body = new Part("body");
        foreach (var side in new[] { -1f, 1f })
        {
            body.Frustum(Trousers, new(side * 0.1f, 0.08f, 0), new(side * 0.1f, 0.92f, 0), 0.065f, 0.085f, 12);
            body.Box(Boots, new(side * 0.1f, 0.05f, 0.04f), new(0.11f, 0.1f, 0.27f));
        }
        body.Loft(Jacket, Outline.Circle(Vector2.Zero, 0.19f, 16), 0.85f, Outline.Circle(Vector2.Zero, 0.21f, 16), 1.45f, Place.Scale(1, 1, 0.62f));
        body.Cylinder(Belt, new(0, 0.95f, 0), new(0, 1.0f, 0), 0.195f * 1.02f, 16);
        body.Cylinder(Jacket, new(0, 1.45f, 0), new(0, 1.5f, 0), 0.08f, 12);
        // Left arm hanging, right arm bent forward across the chest.
        body.Cylinder(Jacket, new(-0.25f, 1.42f, 0), new(-0.28f, 1.05f, 0.02f), 0.055f, 10);
        body.Cylinder(Jacket, new(-0.28f, 1.05f, 0.02f), new(-0.27f, 0.8f, 0.05f), 0.048f, 10);
        body.Sphere(Skin, new(-0.27f, 0.76f, 0.05f), 0.045f, 10);
        body.Cylinder(Jacket, new(0.25f, 1.42f, 0), new(0.28f, 1.12f, 0.05f), 0.055f, 10);
        body.Cylinder(Jacket, new(0.28f, 1.12f, 0.05f), new(0.1f, 1.15f, 0.26f), 0.048f, 10);
        body.Sphere(Skin, new(0.07f, 1.16f, 0.29f), 0.045f, 10);

        var head = new Part("head", new(0, 1.5f, 0));
        head.Sphere(Skin, new(0, 1.6f, 0.01f), 0.11f, 16, new Vector3(0.9f, 1.1f, 1));
        head.Sphere(Skin, new(0, 1.58f, 0.11f), 0.025f, 8);
        head.Sphere(Hair, new(0, 1.63f, -0.03f), 0.105f, 14, new Vector3(0.95f, 0.9f, 0.95f));
        head.Cylinder(Cap, new(0, 1.67f, -0.01f), new(0, 1.72f, 0), 0.125f, 16);
        head.Box(Cap, new(0, 1.67f, 0.13f), new(0.2f, 0.015f, 0.1f), Place.TurnX(-8));
        head.Cylinder(Red, new(0, 1.705f, 0.118f), new(0, 1.705f, 0.13f), 0.035f, 14);
        head.Cylinder(White, new(0, 1.705f, 0.13f), new(0, 1.705f, 0.135f), 0.024f, 14);
        head.Cylinder(Green, new(0, 1.705f, 0.135f), new(0, 1.705f, 0.14f), 0.013f, 14);

        var band = new Part("armband");
        band.Cylinder(Red, new(-0.255f, 1.32f, 0), new(-0.26f, 1.28f, 0.004f), 0.062f, 12);
        band.Cylinder(White, new(-0.26f, 1.28f, 0.004f), new(-0.265f, 1.24f, 0.006f), 0.062f, 12);
        band.Cylinder(Green, new(-0.265f, 1.24f, 0.006f), new(-0.27f, 1.2f, 0.008f), 0.062f, 12);

        return [body, head, band];
    }
}
