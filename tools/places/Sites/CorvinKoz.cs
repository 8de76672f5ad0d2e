using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Corvin köz: the passage off Üllői út into the courtyard where the round Corvin cinema stands, its name over the canopy.</summary>
public sealed class CorvinKoz : Site
{
    /// <summary>The round hall's centre, in this site's metres (Práter utca, behind it, builds it too).</summary>
    public static readonly Vector2 Cinema = V(40, 55);

    public override string Name => "corvin-koz";

    public override string Place => "Place_CorvinKoz";

    public override (double Latitude, double Longitude) Anchor => (47.48575, 19.07055);

    public override Vector2 View => V(24, 18);

    public override float Bearing => 23;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "József körút", "Ferenc körút", "Üllői út" };

    public override IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float> { ["József körút"] = 30, ["Ferenc körút"] = 30, ["Üllői út"] = 24 };

    public override IReadOnlyList<Vector3> Smoke => [new(-60, 18, -40)];

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Circle(Cinema, 33)));
        layout.Streets.Add(new Street("Corvin köz", [V(12, -12), Cinema], 12));
        layout.Streets.Add(new Street("Corvin köz", [V(-28, 62), Cinema], 9));
        layout.Streets.Add(new Street("Práter utca", [V(-25, 120), V(250, -19)], 14));
        layout.Streets.Add(new Street("Kisfaludy utca", [V(110, -50), V(160, 90)], 13));
        layout.Streets.Add(new Street("Kinizsi utca", [V(-60, -20), V(-260, -60)], 13));
        layout.Reserved.Add(Circle(Cinema, 21));
    }

    public override void Landmark(Part part)
    {
        var c = P(Cinema);
        Hall(part, c);
        // The entrance towards the passage from Üllői út: a canopy, doors and the red name board over it.
        var towards = Vector3.Normalize(new Vector3(12, 0, -12) - c);
        var side = new Vector3(-towards.Z, 0, towards.X);
        var door = c + (towards * 20.1f);
        part.Quad(Paints.Glass, door - (side * 5), door + (side * 5), door + (side * 5) + new Vector3(0, 3.6f, 0), door - (side * 5) + new Vector3(0, 3.6f, 0), towards, new Vector2(10, 3.6f));
        part.Box(Paints.Concrete, door + (towards * 2.5f) + new Vector3(0, 3.9f, 0), new Vector3(5, 0.4f, 12), Matrix4x4.CreateRotationY(MathF.Atan2(side.X, side.Z)));
        part.Box(Paints.Red, door + (towards * 4.9f) + new Vector3(0, 4.9f, 0), new Vector3(0.3f, 1.6f, 11), Matrix4x4.CreateRotationY(MathF.Atan2(side.X, side.Z)));
        part.Box(Paints.Cornice, door + (towards * 5.1f) + new Vector3(0, 4.9f, 0), new Vector3(0.1f, 0.7f, 8), Matrix4x4.CreateRotationY(MathF.Atan2(side.X, side.Z)));
        // A burnt-out armoured car left in the passage.
        var car = new Vector3(20, 0, 20);
        part.Box(Paints.Soot, car + new Vector3(0, 1.3f, 0), new Vector3(2.4f, 1.6f, 5.5f), Matrix4x4.CreateRotationY(0.5f));
        part.Box(Paints.DarkStone, car + new Vector3(0, 0.45f, 0), new Vector3(2.6f, 0.9f, 4.8f), Matrix4x4.CreateRotationY(0.5f));
    }

    /// <summary>The round hall: a drum of pale plaster with tall window strips and a flat dome, centred on <paramref name="c"/>; Práter utca sees it too.</summary>
    public static void Hall(Part part, Vector3 c)
    {
        part.Lathe(Paints.Plaster[2], [V(0, 0), V(20, 0), V(20, 13), V(19, 13.6f), V(0, 13.6f)], 32, Models.Place.At(c));
        part.Lathe(Paints.Zinc, [V(0, 0), V(18.5f, 0), V(15, 3), V(8, 5), V(0, 5.5f)], 32, Models.Place.At(c + new Vector3(0, 13.6f, 0)));
        part.Lathe(Paints.Cornice, [V(0, 0), V(20.6f, 0), V(20.6f, 1), V(0, 1)], 32, Models.Place.At(c + new Vector3(0, 12.4f, 0)));
        for (var k = 0; k < 20; k++)
        {
            var a = k * MathF.Tau / 20;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var t = new Vector3(-n.Z, 0, n.X);
            var p = c + (n * 20.08f);
            part.Quad(Paints.Window, p - (t * 0.9f) + new Vector3(0, 5, 0), p + (t * 0.9f) + new Vector3(0, 5, 0), p + (t * 0.9f) + new Vector3(0, 11, 0), p - (t * 0.9f) + new Vector3(0, 11, 0), n, new Vector2(1.8f, 6));
        }
    }
}
