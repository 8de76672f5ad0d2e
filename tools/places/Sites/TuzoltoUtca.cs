using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Tűzoltó utca: a straight street of grey tenements with flags cut open at their windows and a barricade with a burnt-out lorry at the crossing.</summary>
public sealed class TuzoltoUtca : Site
{
    public override string Name => "tuzolto-utca";

    public override string Place => "Place_TuzoltoUtca";

    public override (double Latitude, double Longitude) Anchor => (47.4815, 19.0728);

    public override Vector2 View => V(-10, -20);

    public override float Bearing => 27;

    public override IReadOnlyList<Vector3> Smoke => [new(44, 2.5f, 84)];

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Tűzoltó utca", Line(V(-130, -256), 27, 580), 14));
        layout.Streets.Add(new Street("Viola utca", Line(V(-140, 172), 117, 400), 12));
        layout.Streets.Add(new Street("Thaly Kálmán utca", Line(V(-220, 12), 117, 400), 12));
        layout.Streets.Add(new Street("Berzenczey utca", Line(V(-50, 330), 117, 400), 12));
        layout.Streets.Add(new Street("Bokréta utca", Line(V(-180, -170), 27, 450), 12));
        layout.Streets.Add(new Street("Tompa utca", Line(V(90, -230), 27, 450), 12));
    }

    public override void Landmark(Part part)
    {
        var along = new Vector3(0.454f, 0, 0.891f);
        var across = new Vector3(0.891f, 0, -0.454f);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Z));
        // A lorry burnt out at the crossing, and the barricade of setts and a tram-stop shelter's iron beside it.
        var lorry = new Vector3(40, 0, 80) + (across * 1.5f);
        part.Box(Paints.Soot, lorry + new Vector3(0, 1.6f, 0), new Vector3(2.4f, 2.2f, 4), turn);
        part.Box(Paints.Soot, lorry + (along * 3) + new Vector3(0, 1.4f, 0), new Vector3(2.3f, 1.8f, 2), turn);
        foreach (var s in new[] { -1f, 1f })
        {
            foreach (var a in new[] { -1.2f, 3.2f })
            {
                part.Cylinder(Paints.Rail, lorry + (across * s * 1.2f) + (along * a) + new Vector3(0, 0.5f, 0), lorry + (across * s * 1.35f) + (along * a) + new Vector3(0, 0.5f, 0), 0.5f, 8);
            }
        }
        // The barricade across the street 34 m ahead, as high as a man, with the flag with the hole planted on it.
        var b = new Vector3(5.5f, 0, 10);
        part.Loft(Paints.Cobbles, [V(b.X - 6, b.Z + 3), V(b.X + 7, b.Z - 3.5f), V(b.X + 8, b.Z - 1), V(b.X - 5, b.Z + 5.5f)], 0, [V(b.X - 5, b.Z + 3.5f), V(b.X + 6.5f, b.Z - 2.5f), V(b.X + 7, b.Z - 1.5f), V(b.X - 4.5f, b.Z + 4.5f)], 2.0f, Matrix4x4.Identity);
        Flag(part, b + new Vector3(0, 1.9f, 0.5f), -across, along);
        // Flags with their emblem cut out, hung from the windows on both sides of the street.
        foreach (var (at, side) in new[] { (new Vector3(3, 0, 30), 1f), (new Vector3(-12, 0, 10), -1f), (new Vector3(14, 0, 52), 1f) })
        {
            var wall = at + (across * side * 6.9f);
            var facing = -across * side;
            Flag(part, wall + new Vector3(0, 9.5f, 0), facing, along);
        }
    }

    /// <summary>A flag on a short pole out of a window: red, white and green, with a hole in the white.</summary>
    public static void Flag(Part part, Vector3 root, Vector3 facing, Vector3 along)
    {
        var tip = root + (facing * 1.8f) + new Vector3(0, 1.2f, 0);
        part.Cylinder(Paints.Trunk, root, tip, 0.04f, 4);
        var top = tip - new Vector3(0, 0.05f, 0);
        foreach (var (paint, k) in new[] { (Paints.Red, 0), (Paints.Frame, 1), (Paints.Grass, 2) })
        {
            var y0 = top - new Vector3(0, 0.55f * (k + 1), 0);
            var y1 = top - new Vector3(0, 0.55f * k, 0);
            part.Quad(paint, y0 - (facing * 1.5f), y0, y1, y1 - (facing * 1.5f), Vector3.Normalize(Vector3.Cross(facing, Vector3.UnitY)), new Vector2(1.5f, 0.55f));
        }
        part.Cylinder(Paints.Soot, top - new Vector3(0, 0.82f, 0) - (facing * 0.75f) - (along * 0.02f), top - new Vector3(0, 0.82f, 0) - (facing * 0.75f) + (along * 0.02f), 0.2f, 8);
    }
}
