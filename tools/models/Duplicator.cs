using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A hand-cranked stencil duplicator of the 1950s on its low base: an inked drum between two cast side frames, a
/// feed board in front, the crank on the right. The loose pieces a printer sets it up with are parts of their own,
/// placed where they belong on the machine: the waxed stencil on the drum's feed, the ink tube, the paper stack on
/// the board and the crank handle. Parts: frame, drum (pivot on its axis), handle, stencil, ink, paper. 0.7 m wide.
/// </summary>
public sealed class Duplicator : IModel
{
    private const float AxisY = 0.3f;

    private static readonly Paint Cast = Paint.Rgb("cast-grey", 72, 78, 82, metallic: 0.4f, roughness: 0.6f);
    private static readonly Paint Enamel = Paint.Rgb("green-enamel", 46, 84, 66, metallic: 0.2f, roughness: 0.5f);
    private static readonly Paint Ink = Paint.Rgb("ink-black", 22, 22, 26, roughness: 0.4f);
    private static readonly Paint Steel = Paint.Rgb("steel", 170, 172, 176, metallic: 0.8f, roughness: 0.35f);
    private static readonly Paint Wood = Paint.Rgb("knob-wood", 120, 70, 36, roughness: 0.7f);
    private static readonly Paint Wax = Paint.Rgb("stencil-wax", 64, 92, 150, roughness: 0.6f);
    private static readonly Paint Typed = Paint.Rgb("typed-lines", 230, 230, 240, roughness: 0.6f);
    private static readonly Paint Paper = Paint.Rgb("paper", 240, 236, 224, roughness: 0.9f);
    private static readonly Paint Tube = Paint.Rgb("ink-tube", 196, 40, 36, metallic: 0.5f, roughness: 0.4f);

    public string FileName => "duplicator.glb";

    public IReadOnlyList<Part> Build()
    {
        var frame = new Part("frame");
        frame.Box(Enamel, new(0, 0.03f, 0), new(0.7f, 0.06f, 0.5f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Side frames: a tapered plate from the base up to the drum's axle, with a hub.
            frame.Prism(Cast, [new(-0.2f, 0), new(0.2f, 0), new(0.08f, 0.34f), new(-0.08f, 0.34f)], 0.04f, Place.TurnY(90) * Place.At(side * 0.3f, 0.06f, 0));
            frame.Cylinder(Steel, new(side * 0.28f, AxisY, 0), new(side * 0.34f, AxisY, 0), 0.04f, 16);
        }
        // The feed board sloping down in front and the catch tray behind.
        frame.Box(Cast, new(0, 0.2f, 0.24f), new(0.5f, 0.015f, 0.22f), Place.TurnX(-20));
        frame.Box(Cast, new(0, 0.1f, -0.26f), new(0.5f, 0.015f, 0.2f), Place.TurnX(12));

        var drum = new Part("drum", new Vector3(0, AxisY, 0));
        drum.Cylinder(Ink, new(-0.26f, AxisY, 0), new(0.26f, AxisY, 0), 0.12f, 28);
        drum.Cylinder(Steel, new(-0.265f, AxisY, 0), new(-0.24f, AxisY, 0), 0.125f, 28);
        drum.Cylinder(Steel, new(0.24f, AxisY, 0), new(0.265f, AxisY, 0), 0.125f, 28);
        drum.Box(Steel, new(0, AxisY + 0.122f, 0), new(0.46f, 0.01f, 0.03f));

        var handle = new Part("handle", new Vector3(0.36f, AxisY, 0));
        handle.Cylinder(Steel, new(0.34f, AxisY, 0), new(0.38f, AxisY, 0), 0.03f, 12);
        handle.Box(Steel, new(0.38f, AxisY + 0.08f, 0), new(0.02f, 0.2f, 0.035f));
        handle.Cylinder(Wood, new(0.39f, AxisY + 0.17f, 0), new(0.47f, AxisY + 0.17f, 0), 0.022f, 12);

        var stencil = new Part("stencil");
        stencil.Box(Wax, new(0, 0.225f, 0.25f), new(0.3f, 0.006f, 0.2f), Place.TurnX(-20));
        for (var i = 0; i < 6; i++)
        {
            var width = i == 0 ? 0.14f : 0.22f - ((i % 3) * 0.03f);
            stencil.Box(Typed, new(0, 0.229f + (0.022f * i * 0.34f), 0.31f - (i * 0.024f)), new(width, 0.003f, 0.008f), Place.TurnX(-20));
        }

        var ink = new Part("ink");
        ink.Cylinder(Tube, new(-0.22f, 0.08f, -0.02f), new(-0.22f, 0.08f, 0.13f), 0.022f, 14);
        ink.Frustum(Tube, new(-0.22f, 0.08f, 0.13f), new(-0.22f, 0.08f, 0.155f), 0.022f, 0.008f, 14);
        ink.Cylinder(Ink, new(-0.22f, 0.08f, 0.155f), new(-0.22f, 0.08f, 0.175f), 0.01f, 10);
        ink.Box(Tube, new(-0.22f, 0.08f, -0.025f), new(0.05f, 0.008f, 0.012f));

        var paper = new Part("paper");
        paper.Box(Paper, new(0.2f, 0.09f, 0.17f), new(0.21f, 0.06f, 0.29f));
        for (var i = 1; i < 6; i++)
        {
            paper.Box(Typed, new(0.2f, 0.06f + (i * 0.01f), 0.315f), new(0.212f, 0.002f, 0.002f));
        }

        return [frame, drum, handle, stencil, ink, paper];
    }
}
