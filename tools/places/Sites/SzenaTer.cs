using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Széna tér: the open Buda square by the Margit körút, its chestnut trees, and a yellow tramcar burnt out where the fighters stopped it on the rails.</summary>
public sealed class SzenaTer : Site
{
    private static readonly Vector2 TramAt = V(-40, 16);

    public override string Name => "szena-ter";

    public override string Place => "Place_SzenaTer";

    public override (double Latitude, double Longitude) Anchor => (47.5087, 19.0283);

    public override Vector2 View => V(-24, -4);

    public override float Bearing => 327;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Margit körút", "Széna tér" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override IReadOnlyList<Vector3> Smoke => [P(TramAt, 3.2f)];

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, [V(-115, -105), V(-20, -62), V(35, 2), V(2, 48), V(-66, 14), V(-128, -45)]));
        layout.Areas.Add(new Area(AreaKind.Park, [V(-98, -86), V(-40, -62), V(-56, -30), V(-104, -50)]));
        layout.Streets.Add(new Street("Retek utca", Line(V(20, 10), 110, 250), 14));
        layout.Streets.Add(new Street("Csalogány utca", Line(V(30, 60), 95, 250), 14));
        layout.Streets.Add(new Street("Szilágyi Erzsébet fasor", Line(V(-120, -40), 290, 250), 24));
        layout.Streets.Add(new Street("Varsányi Irén utca", Line(V(-30, -70), 160, 200), 12));
    }

    public override void Landmark(Part part)
    {
        // The tramcar: a yellow box body with a band of windows, a clerestory roof, its bogies and a pole,
        // scorched black at one end, standing along the rails of the körút.
        var dir = Vector2.Normalize(V(25, 39));
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(dir.X, dir.Y));
        var c = P(TramAt);
        Vector3 On(float along, float y, float side = 0) => c + (new Vector3(dir.X, 0, dir.Y) * along) + new Vector3(0, y, 0) + (new Vector3(dir.Y, 0, -dir.X) * side);
        part.Box(Paints.Yellow, On(0, 1.9f), new Vector3(2.2f, 2.2f, 12), turn);
        part.Box(Paints.Soot, On(-4.5f, 2.0f), new Vector3(2.25f, 2.3f, 3.2f), turn);
        part.Box(Paints.Zinc, On(0, 3.15f), new Vector3(1.6f, 0.35f, 11), turn);
        foreach (var s in new[] { -1.11f, 1.11f })
        {
            for (var k = -5; k <= 5; k++)
            {
                part.Box(Paints.Window, On(k * 1.05f, 2.25f, s), new Vector3(0.02f, 0.9f, 0.8f), turn);
            }
        }
        part.Box(Paints.Soot, On(-3.5f, 0.55f), new Vector3(1.8f, 0.7f, 2.2f), turn);
        part.Box(Paints.Soot, On(3.5f, 0.55f), new Vector3(1.8f, 0.7f, 2.2f), turn);
        part.Cylinder(Paints.Soot, On(1, 3.3f), On(-4, 6.3f), 0.04f, 4);
        // A barricade of setts beside it.
        part.Loft(Paints.Cobbles, Circle(TramAt + V(6, -4), 3.5f, 8), 0, Circle(TramAt + V(6, -4), 1.2f, 8), 1.1f, Matrix4x4.Identity);
        Barricade(part, dir);
    }

    /// <summary>
    /// Further up the rails, the barricade the fighters built across the körút: a second tramcar pushed over on its
    /// side, setts and beams piled against it, and on top the flag with the hole cut where the emblem was.
    /// </summary>
    private static void Barricade(Part part, Vector2 dir)
    {
        var at = TramAt + (dir * 14);
        var across = Matrix4x4.CreateRotationY(MathF.Atan2(dir.X, dir.Y) + (MathF.PI / 2));
        var side = new Vector3(dir.X, 0, dir.Y);
        var c = P(at);
        // The car on its side: its roof towards the square, its windows a dark band along the upturned flank.
        part.Box(Paints.Yellow, c + new Vector3(0, 1.1f, 0), new Vector3(12, 2.2f, 2.4f), Matrix4x4.CreateRotationY(MathF.Atan2(dir.Y, -dir.X)));
        part.Box(Paints.Window, c + new Vector3(0, 1.3f, 0) - (side * 1.21f), new Vector3(10, 0.8f, 0.02f), Matrix4x4.CreateRotationY(MathF.Atan2(dir.Y, -dir.X)));
        part.Box(Paints.Soot, c + new Vector3(0, 2.25f, 0), new Vector3(11, 0.12f, 2.2f), Matrix4x4.CreateRotationY(MathF.Atan2(dir.Y, -dir.X)));
        // Setts heaped against it on the square's side, and beams laid across.
        foreach (var k in new[] { -4f, 0f, 4f })
        {
            var heap = at - (dir * 2.6f) + (new Vector2(dir.Y, -dir.X) * k);
            part.Loft(Paints.Cobbles, Circle(heap, 2.2f, 8), 0, Circle(heap, 0.6f, 8), 1.4f, Matrix4x4.Identity);
        }
        part.Box(Paints.Trunk, c + new Vector3(0, 2.6f, 0) - (side * 1.6f), new Vector3(0.3f, 0.3f, 5), across * Matrix4x4.CreateRotationZ(0.5f));
        TuzoltoUtca.Flag(part, c + new Vector3(0, 2.2f, 0), Vector3.Normalize(new Vector3(dir.Y, 0, -dir.X)), side);
    }
}
