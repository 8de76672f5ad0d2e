using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A submachine gun of the 1940s as held in first person, muzzle towards +z: a wooden stock and forend, a round
/// receiver, a barrel shroud with rows of cooling slots ending in a slanted muzzle brake, and a drum magazine in front
/// of the trigger guard. 0.85 m long. The origin is at the trigger, where the hand holds it; the parts are stock,
/// receiver, magazine and the marker muzzle (where shots and flashes start).
/// </summary>
public sealed class SubmachineGun : IModel
{
    private const float Axis = 0.045f;

    private static readonly Paint Wood = Paint.Rgb("birch-stock", 120, 72, 38, roughness: 0.6f);
    private static readonly Paint Blued = Paint.Rgb("blued-steel", 42, 44, 48, metallic: 0.8f, roughness: 0.4f);
    private static readonly Paint Dark = Paint.Rgb("slot", 8, 8, 9, roughness: 1);
    private static readonly Paint Drum = Paint.Rgb("drum-steel", 56, 58, 56, metallic: 0.7f, roughness: 0.5f);

    public string FileName => "submachine-gun.glb";

    public IReadOnlyList<Part> Build()
    {
        var stock = new Part("stock");
        // Side view of the stock: tall butt, straight comb, thin wrist, and the bed under the receiver.
        Vector2[] outline =
        [
            new(-0.5f, -0.155f), new(-0.5f, 0.03f), new(-0.32f, 0.022f), new(-0.13f, 0.024f), new(0.13f, 0.024f),
            new(0.15f, 0.005f), new(0.13f, -0.03f), new(0.065f, -0.036f), new(-0.04f, -0.036f), new(-0.1f, -0.045f),
            new(-0.16f, -0.07f), new(-0.5f, -0.155f),
        ];
        outline = outline[..^1];
        stock.Prism(Wood, outline, 0.042f, Shapes.SideOn);
        stock.Box(Blued, new(0, -0.062f, -0.501f), new(0.044f, 0.19f, 0.006f));

        var receiver = new Part("receiver");
        receiver.Cylinder(Blued, new(0, Axis, -0.14f), new(0, Axis, 0.13f), 0.026f, 16);
        receiver.Box(Blued, new(0, 0.068f, -0.1f), new(0.014f, 0.014f, 0.03f));
        receiver.Box(Blued, new(0.024f, Axis, -0.02f), new(0.016f, 0.008f, 0.012f));
        // The barrel shroud with its rows of slots, and the slanted brake at the muzzle.
        receiver.Cylinder(Blued, new(0, Axis, 0.13f), new(0, Axis, 0.36f), 0.0205f, 16);
        for (var row = 0; row < 6; row++)
        {
            var along = 0.15f + (row * 0.034f);
            for (var k = 0; k < 8; k++)
            {
                var a = ((k + ((row % 2) * 0.5f)) * MathF.PI / 4) + 0.2f;
                var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                var centre = new Vector3(0, Axis, along) + (outward * 0.0208f);
                receiver.Box(Dark, Vector3.Zero, new(0.004f, 0.009f, 0.022f), Place.TurnZ(a * 180 / MathF.PI) * Place.At(centre));
            }
        }
        receiver.Prism(Blued, [new(0.36f, Axis - 0.021f), new(0.398f, Axis - 0.021f), new(0.374f, Axis + 0.021f), new(0.36f, Axis + 0.021f)], 0.042f, Shapes.SideOn);
        receiver.Ring(Dark, new(0, Axis, 0.3865f), Vector3.Normalize(new(0, 0.45f, 1)), 0, 0.0062f, 10);
        receiver.Box(Blued, new(0, Axis + 0.03f, 0.355f), new(0.004f, 0.014f, 0.01f));
        // Trigger guard and trigger under the wrist.
        receiver.Box(Blued, new(0, -0.07f, -0.01f), new(0.01f, 0.004f, 0.075f));
        receiver.Box(Blued, new(0, -0.053f, -0.047f), new(0.01f, 0.036f, 0.004f));
        receiver.Box(Blued, new(0, -0.053f, 0.027f), new(0.01f, 0.036f, 0.004f));
        receiver.Box(Blued, new(0, -0.047f, 0), new(0.005f, 0.022f, 0.005f), Place.TurnX(-15));

        var magazine = new Part("magazine", new Vector3(0, -0.04f, 0.075f));
        // The drum: a round can with a rim and a winding key, on a neck into the receiver.
        magazine.Cylinder(Drum, new(-0.03f, -0.13f, 0.075f), new(0.03f, -0.13f, 0.075f), 0.09f, 28);
        magazine.Cylinder(Blued, new(-0.033f, -0.13f, 0.075f), new(0.033f, -0.13f, 0.075f), 0.082f, 28);
        magazine.Cylinder(Drum, new(0.033f, -0.13f, 0.075f), new(0.042f, -0.13f, 0.075f), 0.018f, 10);
        magazine.Box(Drum, new(0, -0.04f, 0.075f), new(0.03f, 0.03f, 0.05f));

        var muzzle = new Part("muzzle", new Vector3(0, Axis, 0.39f));
        return Fit.ToLength([stock, receiver, magazine, muzzle], axis: 2, 0.85f, grounded: false);
    }
}
