using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The front of the Radio's building in Bródy Sándor utca: three storeys of stuccoed city palace, 16 m wide, with
/// rows of tall windows, a cornice, a rusticated ground floor and the arched gate in the middle, 3 m wide, out of
/// which the figures come. The front faces +z; the gate's opening is at x = 0.
/// </summary>
public sealed class RadioBuilding : IModel
{
    private const float Width = 16;
    private const float Height = 13;

    private static readonly Paint Stucco = Paint.Rgb("stucco-ochre", 196, 170, 124, roughness: 0.95f);
    private static readonly Paint Stone = Paint.Rgb("rusticated-stone", 150, 138, 118, roughness: 0.95f);
    private static readonly Paint Ledge = Paint.Rgb("cornice", 214, 196, 158, roughness: 0.9f);
    private static readonly Paint Glass = Paint.Rgb("window-glass", 40, 52, 60, metallic: 0.3f, roughness: 0.2f);
    private static readonly Paint Frame = Paint.Rgb("window-frame", 92, 70, 52);
    private static readonly Paint Dark = Paint.Rgb("gate-shadow", 22, 20, 18, roughness: 1);
    private static readonly Paint Door = Paint.Rgb("gate-oak", 86, 56, 34);
    private static readonly Paint Roof = Paint.Rgb("roof-slate", 70, 72, 78);

    public string FileName => "radio-building.glb";

    public IReadOnlyList<Part> Build()
    {
        var front = new Part("front");
        front.Box(Stone, new(0, 2, -1), new(Width, 4, 2));
        front.Box(Stucco, new(0, 4 + ((Height - 4) / 2), -1), new(Width, Height - 4, 2));
        front.Box(Ledge, new(0, 4.05f, 0.05f), new(Width, 0.3f, 0.2f));
        front.Box(Ledge, new(0, Height - 0.3f, 0.15f), new(Width + 0.3f, 0.6f, 0.4f));
        front.Loft(Roof, Rect(Width / 2, 1), Height, Rect((Width / 2) - 0.2f, 0.2f), Height + 2.2f, Place.At(0, 0, -1));
        // Courses of the rusticated ground floor.
        for (var y = 0.8f; y < 4; y += 0.8f)
        {
            front.Box(Dark, new(0, y, 0.005f), new(Width, 0.05f, 0.01f));
        }
        for (var i = 0; i < 7; i++)
        {
            var x = -6.6f + (i * 2.2f);
            if (MathF.Abs(x) < 1)
            {
                continue;
            }
            Window(front, new Vector3(x, 1.2f, 0), 1.1f, 2);
            Window(front, new Vector3(x, 5, 0), 1.2f, 2.4f);
            Window(front, new Vector3(x, 8.6f, 0), 1.2f, 2.2f);
            front.Box(Ledge, new(x, 7.8f, 0.08f), new(1.6f, 0.14f, 0.16f));
        }
        // The gate: an arched opening into the dark passage, its two oak wings open.
        front.Prism(Dark, [new(-1.5f, 0), new(1.5f, 0), new(1.5f, 2.6f), new(1.06f, 3.56f), new(0, 4), new(-1.06f, 3.56f), new(-1.5f, 2.6f)], 0.05f, Place.At(0, 0, 0.03f));
        front.Box(Door, new(-1.85f, 1.5f, 0.4f), new(0.08f, 2.9f, 0.8f));
        front.Box(Door, new(1.85f, 1.5f, 0.4f), new(0.08f, 2.9f, 0.8f));
        front.Box(Ledge, new(0, 4.2f, 0.1f), new(1, 0.5f, 0.2f));
        // The balcony over the gate.
        front.Box(Ledge, new(0, 4.6f, 0.5f), new(3.2f, 0.2f, 1));
        for (var x = -1.5f; x <= 1.5f; x += 0.25f)
        {
            front.Cylinder(Ledge, new(x, 4.7f, 0.95f), new(x, 5.5f, 0.95f), 0.05f, 6);
        }
        front.Box(Ledge, new(0, 5.55f, 0.95f), new(3.2f, 0.1f, 0.12f));
        return [front];
    }

    private static void Window(Part part, Vector3 bottom, float width, float height)
    {
        part.Box(Frame, bottom + new Vector3(0, height / 2, 0.02f), new(width + 0.16f, height + 0.16f, 0.04f));
        part.Box(Glass, bottom + new Vector3(0, height / 2, 0.045f), new(width, height, 0.02f));
        part.Box(Frame, bottom + new Vector3(0, height / 2, 0.06f), new(0.06f, height, 0.02f));
        part.Box(Frame, bottom + new Vector3(0, height * 0.68f, 0.06f), new(width, 0.06f, 0.02f));
        part.Box(Ledge, bottom + new Vector3(0, -0.08f, 0.1f), new(width + 0.3f, 0.12f, 0.2f));
    }

    private static Vector2[] Rect(float halfWidth, float halfDepth) =>
        [new(-halfWidth, -halfDepth), new(halfWidth, -halfDepth), new(halfWidth, halfDepth), new(-halfWidth, halfDepth)];
}
