using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A steel ammunition can in olive paint with a yellow stencil band: a box with ribs and a lid with a folding carry
/// handle and a clamp, 0.3 m long, front towards +z. Parts: box, and lid with its pivot on the back hinge so it can
/// swing open about x.
/// </summary>
public sealed class AmmoBox : IModel
{
    private const float Height = 0.17f;

    private static readonly Paint Olive = Paint.Rgb("ammo-olive", 86, 92, 54, metallic: 0.4f, roughness: 0.7f);
    private static readonly Paint DarkOlive = Paint.Rgb("ammo-dark-olive", 60, 64, 38, metallic: 0.4f, roughness: 0.7f);
    private static readonly Paint Stencil = Paint.Rgb("stencil-yellow", 214, 176, 58, roughness: 0.8f);
    private static readonly Paint Steel = Paint.Rgb("handle-steel", 70, 70, 72, metallic: 0.8f, roughness: 0.5f);

    public string FileName => "ammo-box.glb";

    public IReadOnlyList<Part> Build()
    {
        var box = new Part("box");
        box.Box(Olive, new(0, Height / 2, 0), new(0.3f, Height, 0.15f));
        foreach (var x in new[] { -0.1f, 0f, 0.1f })
        {
            box.Box(DarkOlive, new(x, Height / 2, 0), new(0.012f, Height * 0.8f, 0.156f));
        }
        box.Box(Stencil, new(-0.05f, Height * 0.62f, 0.0785f), new(0.12f, 0.025f, 0.002f));
        box.Box(Stencil, new(0.06f, Height * 0.62f, 0.0785f), new(0.06f, 0.025f, 0.002f));
        box.Box(Stencil, new(0, Height * 0.35f, 0.0785f), new(0.22f, 0.01f, 0.002f));

        var lid = new Part("lid", new Vector3(0, Height, -0.075f));
        lid.Box(DarkOlive, new(0, Height + 0.012f, 0), new(0.31f, 0.024f, 0.16f));
        lid.Box(Olive, new(0, Height + 0.026f, 0), new(0.28f, 0.006f, 0.13f));
        // A folding handle lying flat on the lid and the clamp at the front.
        lid.Box(Steel, new(0, Height + 0.033f, 0.02f), new(0.11f, 0.008f, 0.014f));
        lid.Box(Steel, new(-0.058f, Height + 0.031f, 0), new(0.008f, 0.008f, 0.05f));
        lid.Box(Steel, new(0.058f, Height + 0.031f, 0), new(0.008f, 0.008f, 0.05f));
        lid.Box(Steel, new(0, Height - 0.01f, 0.083f), new(0.05f, 0.05f, 0.008f));
        return Fit.ToLength([box, lid], axis: 0, 0.31f);
    }
}
