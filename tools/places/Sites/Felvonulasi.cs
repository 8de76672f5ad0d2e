using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Felvonulási tér: the vast parade ground, the City Park's trees behind it, and the dictator's tribune with only
/// the bronze boots left standing on its plinth, a cut-out flag stuck between them.
/// </summary>
public sealed class Felvonulasi : Site
{
    // The point of Dózsa György út's centreline before the tribune, where the park's edge meets the parade ground.
    private static readonly Vector2 Road = V(359.7f, -196.3f);
    private static readonly Vector2 Along = Vector2.Normalize(V(0.604f, -0.797f));
    private static readonly Vector2 Tribune = Road + (NorthEast * 32);

    public override string Name => "felvonulasi-ter";

    public override string Place => "Place_Felvonulasi";

    public override (double Latitude, double Longitude) Anchor => (47.5105, 19.0787);

    public override Vector2 View => Tribune - (NorthEast * 48);

    public override float Bearing => 53;

    public override IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float> { ["Dózsa György út"] = 40 };

    public override (int Least, int Most) Storeys => (3, 5);

    private static Vector2 NorthEast => new(0.797f, 0.604f);

    public override void Lay(Layout layout)
    {
        var sw = -NorthEast;
        layout.Areas.Add(new Area(AreaKind.Square, [Road + (Along * -200) + (sw * 18), Road + (Along * 200) + (sw * 18), Road + (Along * 200) + (sw * 170), Road + (Along * -200) + (sw * 170)]));
        layout.Areas.Add(new Area(AreaKind.Park, [Road + (Along * -300) + (NorthEast * 18), Road + (Along * 300) + (NorthEast * 18), Road + (Along * 300) + (NorthEast * 300), Road + (Along * -300) + (NorthEast * 300)]));
        layout.Reserved.Add([Tribune + (Along * -40) - (NorthEast * 14), Tribune + (Along * 40) - (NorthEast * 14), Tribune + (Along * 40) + (NorthEast * 16), Tribune + (Along * -40) + (NorthEast * 16)]);
        layout.Streets.Add(new Street("Ajtósi Dürer sor", [Road + (Along * 260) + (NorthEast * 40), Road + (Along * 260) - (NorthEast * 300)], 20));
        layout.Streets.Add(new Street("Városligeti fasor", [Road + (Along * -120) - (NorthEast * 20), Road + (Along * -120) - (NorthEast * 300)], 24));
    }

    public override void Landmark(Part part)
    {
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y));
        var front = new Vector3(-NorthEast.X, 0, -NorthEast.Y);
        var t = P(Tribune);
        // The tribune: a long stepped terrace of pale limestone, its wall of red stone, steps to the front.
        part.Box(Paints.Stone, t + new Vector3(0, 3, 0), new Vector3(22, 6, 78), turn);
        part.Box(Paints.Brick, t + (front * 11.2f) + new Vector3(0, 3.4f, 0), new Vector3(0.1f, 4, 60), turn);
        for (var s = 0; s < 6; s++)
        {
            part.Box(Paints.Stone, t + (front * (11 + (s * 0.5f))) + new Vector3(0, 2.5f - (s * 0.5f), 0), new Vector3(1, 0.5f, 16), turn);
        }
        // The plinth, and on it the boots cut off at the knee with the flag stuck between them.
        part.Box(Paints.Stone, t + new Vector3(0, 10, 0), new Vector3(12, 8, 8), turn);
        var side = new Vector3(Along.X, 0, Along.Y);
        foreach (var s in new[] { -1.1f, 1.1f })
        {
            var foot = t + (side * s * 1.4f) + new Vector3(0, 14, 0);
            part.Box(Paints.Bronze, foot + (front * 0.9f) + new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.4f), Matrix4x4.CreateRotationY(MathF.Atan2(front.X, front.Z)));
            part.Frustum(Paints.Bronze, foot + new Vector3(0, 1.2f, 0), foot + new Vector3(0, 5.6f, 0), 1.0f, 1.15f, 10);
        }
        var pole = t + new Vector3(0, 14, 0);
        part.Cylinder(Paints.Trunk, pole, pole + new Vector3(0, 8, 0), 0.06f, 4);
        var flagTop = pole + new Vector3(0, 7.9f, 0);
        foreach (var (paint, k) in new[] { (Paints.Red, 0), (Paints.Frame, 1), (Paints.Grass, 2) })
        {
            var y1 = flagTop - new Vector3(0, 0.7f * k, 0);
            var y0 = y1 - new Vector3(0, 0.7f, 0);
            part.Quad(paint, y0, y0 + (side * 3), y1 + (side * 3), y1, front, new Vector2(3, 0.7f));
        }
        part.Cylinder(Paints.Soot, flagTop - new Vector3(0, 1.05f, 0) + (side * 1.5f) + (front * 0.02f), flagTop - new Vector3(0, 1.05f, 0) + (side * 1.5f) + (front * 0.03f), 0.28f, 10);
        // Lamp standards along the parade ground.
        foreach (var k in new[] { -3, -2, 2, 3 })
        {
            var foot = P(Road + (Along * (k * 30)) - (NorthEast * 24));
            part.Cylinder(Paints.Soot, foot, foot + new Vector3(0, 9, 0), 0.12f, 6);
            part.Box(Paints.Soot, foot + new Vector3(0, 9, 0) + (front * 0.6f), new Vector3(0.4f, 0.3f, 1.2f), Matrix4x4.CreateRotationY(MathF.Atan2(front.X, front.Z)));
        }
    }
}
