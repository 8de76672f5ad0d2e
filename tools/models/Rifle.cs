using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A bolt-action infantry rifle of the time lying on its left side on the ground, muzzle towards +x: a long wooden
/// stock with a straight wrist, an upper handguard, two barrel bands, the barrel running out past the stock to a hooded
/// front sight, a box magazine and a straight bolt handle pointing up. 1.23 m long; one part, rifle.
/// </summary>
public sealed class Rifle : IModel
{
    private const float Bore = 0.026f;

    private static readonly Paint Wood = Paint.Rgb("walnut-stock", 104, 60, 32, roughness: 0.55f);
    private static readonly Paint Steel = Paint.Rgb("rifle-steel", 46, 46, 50, metallic: 0.8f, roughness: 0.45f);
    private static readonly Paint Bright = Paint.Rgb("bolt-steel", 150, 150, 152, metallic: 0.9f, roughness: 0.35f);

    public string FileName => "rifle.glb";

    public IReadOnlyList<Part> Build()
    {
        // Built upright with its muzzle towards +z, then laid down.
        var upright = new Part("rifle");
        Vector2[] stock =
        [
            new(-0.62f, -0.13f), new(-0.62f, 0.018f), new(-0.42f, 0.012f), new(-0.2f, 0.012f), new(-0.14f, 0.02f),
            new(0.44f, 0.02f), new(0.45f, 0.0f), new(0.44f, -0.018f), new(0.02f, -0.024f), new(-0.09f, -0.026f),
            new(-0.2f, -0.036f), new(-0.42f, -0.07f),
        ];
        upright.Prism(Wood, stock, 0.044f, Shapes.SideOn);
        upright.Box(Steel, new(0, -0.056f, -0.623f), new(0.046f, 0.15f, 0.006f));
        upright.Frustum(Wood, new(0, Bore, 0.04f), new(0, Bore, 0.37f), 0.02f, 0.017f, 12);
        upright.Cylinder(Steel, new(0, Bore, -0.14f), new(0, Bore, 0.04f), 0.018f, 14);
        upright.Cylinder(Steel, new(0, Bore, 0.04f), new(0, Bore, 0.61f), 0.011f, 12);
        foreach (var band in new[] { 0.2f, 0.41f })
        {
            upright.Cylinder(Steel, new(0, Bore - 0.008f, band), new(0, Bore - 0.008f, band + 0.018f), 0.029f, 14);
        }
        upright.Box(Steel, new(0, Bore + 0.02f, 0.08f), new(0.02f, 0.014f, 0.07f));
        upright.Cylinder(Steel, new(0, Bore + 0.012f, 0.585f), new(0, Bore + 0.012f, 0.605f), 0.012f, 10);
        // Bolt with its straight handle and knob, magazine box and trigger guard.
        upright.Cylinder(Bright, new(0, Bore + 0.004f, -0.2f), new(0, Bore + 0.004f, -0.1f), 0.012f, 12);
        upright.Cylinder(Bright, new(0, Bore + 0.004f, -0.17f), new(0.07f, Bore + 0.004f, -0.17f), 0.005f, 8);
        upright.Sphere(Bright, new(0.072f, Bore + 0.004f, -0.17f), 0.011f, 10);
        upright.Box(Steel, new(0, -0.045f, -0.03f), new(0.036f, 0.045f, 0.1f));
        upright.Box(Steel, new(0, -0.05f, -0.12f), new(0.01f, 0.005f, 0.06f));
        upright.Box(Steel, new(0, -0.038f, -0.15f), new(0.01f, 0.025f, 0.005f));
        var lying = Place.TurnZ(90) * Place.TurnY(90);
        var rifle = new Part("rifle");
        rifle.Include(upright, lying);
        return Fit.ToLength([rifle], axis: 0, 1.23f);
    }
}
