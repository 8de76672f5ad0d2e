using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Bem tér: the small square by the Danube with the general's bronze statue on its tall plinth, arm thrust forward, the barracks behind.</summary>
public sealed class BemTer : Site
{
    private static readonly Vector2 Statue = V(8, -10);

    public override string Name => "bem-ter";

    public override string Place => "Place_BemTer";

    public override (double Latitude, double Longitude) Anchor => (47.51146, 19.03835);

    public override Vector2 View => V(8, 17);

    public override float Bearing => 180;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Bem rakpart", "Angelo Rotta rakpart" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Rect(-45, -40, 62, 28)));
        layout.Areas.Add(new Area(AreaKind.Park, Rect(-45, -40, -20, 28)));
        layout.Areas.Add(new Area(AreaKind.Park, Rect(36, -40, 62, 28)));
        layout.Streets.Add(new Street("Frankel Leó út", Line(V(-40, -40), 185, 260), 16));
        layout.Streets.Add(new Street("Bem József tér", Line(V(-45, -46), 90, 140), 12));
        layout.Streets.Add(new Street("Fő utca", Line(V(-100, 40), 190, 300), 14));
        layout.Streets.Add(new Street("Bem József utca", Line(V(-100, 40), 10, 200), 14));
    }

    public override void Landmark(Part part)
    {
        var s = P(Statue);
        // The plinth: a broad step, a tall pedestal of pale stone with a bronze relief band.
        part.Box(Paints.DarkStone, s + new Vector3(0, 0.4f, 0), new Vector3(8, 0.8f, 8));
        part.Box(Paints.Stone, s + new Vector3(0, 1.2f, 0), new Vector3(6.4f, 0.8f, 6.4f));
        part.Box(Paints.Stone, s + new Vector3(0, 4.1f, 0), new Vector3(4.2f, 5, 4.2f));
        part.Box(Paints.Bronze, s + new Vector3(0, 3.2f, 2.12f), new Vector3(3.2f, 1.2f, 0.06f));
        part.Box(Paints.Stone, s + new Vector3(0, 6.8f, 0), new Vector3(4.8f, 0.4f, 4.8f));
        // The general, facing the square: legs apart, cloak, the bandaged left arm, the right arm thrust forward.
        var f = s + new Vector3(0, 7, 0);
        part.Frustum(Paints.Bronze, f + new Vector3(-0.4f, 0, 0), f + new Vector3(-0.3f, 1.8f, 0.2f), 0.32f, 0.36f, 8);
        part.Frustum(Paints.Bronze, f + new Vector3(0.4f, 0, 0.5f), f + new Vector3(0.3f, 1.8f, 0.2f), 0.32f, 0.36f, 8);
        part.Frustum(Paints.Bronze, f + new Vector3(0, 1.7f, 0.1f), f + new Vector3(0, 3.4f, 0.1f), 0.62f, 0.55f, 10);
        part.Loft(Paints.Bronze, [V(-0.9f, -0.6f), V(0.9f, -0.6f), V(0.7f, -0.2f), V(-0.7f, -0.2f)], 0.1f, [V(-0.6f, -0.45f), V(0.6f, -0.45f), V(0.5f, -0.15f), V(-0.5f, -0.15f)], 3.4f, Models.Place.At(f + new Vector3(0, 0, 0)));
        part.Sphere(Paints.Bronze, f + new Vector3(0, 3.75f, 0.1f), 0.32f, 10);
        part.Frustum(Paints.Bronze, f + new Vector3(0.6f, 3.2f, 0.2f), f + new Vector3(0.8f, 3.6f, 1.6f), 0.16f, 0.13f, 6);
        part.Frustum(Paints.Bronze, f + new Vector3(-0.6f, 3.2f, 0.1f), f + new Vector3(-0.5f, 2.4f, 0.6f), 0.16f, 0.2f, 6);
        // Flags the crowd brought on 23 October, at the plinth's corners.
        foreach (var x in new[] { -3.4f, 3.4f })
        {
            TuzoltoUtcaFlag(part, s + new Vector3(x, 0, 3.4f));
        }
    }

    private static void TuzoltoUtcaFlag(Part part, Vector3 foot)
    {
        part.Cylinder(Paints.Trunk, foot, foot + new Vector3(0, 4, 0), 0.05f, 4);
        Sites.TuzoltoUtca.Flag(part, foot + new Vector3(0, 2.8f, 0), Vector3.UnitZ * 0.01f + Vector3.UnitX * (foot.X > 8 ? 1 : -1), Vector3.UnitZ);
    }
}
