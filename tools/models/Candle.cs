using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>A white household candle, 22 cm, in a small brass holder with a drip tray and a ring handle; its wick stands at the top, where a scene lights the flame.</summary>
public sealed class Candle : IModel
{
    private static readonly Paint Wax = Paint.Rgb("wax", 242, 236, 220, roughness: 0.5f);
    private static readonly Paint Brass = Paint.Rgb("brass", 186, 146, 70, metallic: 0.85f, roughness: 0.3f);
    private static readonly Paint Wick = Paint.Rgb("wick", 30, 26, 22, roughness: 1);

    public string FileName => "candle.glb";

    public IReadOnlyList<Part> Build()
    {
        var holder = new Part("holder");
        holder.Lathe(Brass, [new(0, 0), new(0.07f, 0), new(0.075f, 0.01f), new(0.07f, 0.02f), new(0.025f, 0.025f), new(0.02f, 0.05f), new(0.03f, 0.06f), new(0, 0.06f)], 20, Matrix4x4.Identity);
        holder.Ring(Brass, new(0.085f, 0.015f, 0), Vector3.UnitZ, 0.012f, 0.022f, 12);
        var candle = new Part("candle");
        candle.Lathe(Wax, [new(0, 0.055f), new(0.019f, 0.055f), new(0.019f, 0.27f), new(0.016f, 0.278f), new(0, 0.275f)], 16, Matrix4x4.Identity, smooth: true);
        candle.Cylinder(Wick, new(0, 0.27f, 0), new(0, 0.29f, 0), 0.002f, 6);
        return [holder, candle];
    }
}
