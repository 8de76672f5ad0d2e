using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Műegyetem: the Technical University's long main building on the embankment, its two domed towers and columned centre over the lawn.</summary>
public sealed class Muegyetem : Site
{
    // The building runs along the embankment (north-west to south-east) and faces the river to the north-east;
    // it is built in its own axes, x towards the river and z along the front, and turned into the site's.
    private static readonly Vector2 River = Vector2.Normalize(V(0.789f, 0.615f));
    private static readonly Vector2 Front = new(-River.Y, River.X);

    public override string Name => "muegyetem";

    public override string Place => "Place_Muegyetem";

    public override (double Latitude, double Longitude) Anchor => (47.4815, 19.0557);

    // On the embankment, far enough out for the whole front with its portico and pediment.
    public override Vector2 View => Site(V(95, 0));

    public override float Bearing => 232;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Valdemar és Nina Langlet rakpart" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Sited(Rect(31, -30, 70, 30))));
        layout.Areas.Add(new Area(AreaKind.Park, Sited(Rect(31, -95, 70, -30))));
        layout.Areas.Add(new Area(AreaKind.Park, Sited(Rect(31, 30, 70, 95))));
        layout.Reserved.Add(Sited(Rect(-42, -80, 31, 80)));
        layout.Streets.Add(new Street("Budafoki út", [Site(V(-75, -300)), Site(V(-75, 300))], 22, Tram: true));
        layout.Streets.Add(new Street("Bertalan Lajos utca", [Site(V(-300, -110)), Site(V(80, -110))], 14));
        layout.Streets.Add(new Street("Műegyetem rakpart", [Site(V(-300, 95)), Site(V(80, 95))], 14));
        layout.Areas.Add(new Area(AreaKind.Square, Sited(Rect(-60, 82, 70, 150))));
    }

    public override void Landmark(Part part)
    {
        var building = new Part("building");
        // The long body: three tall storeys of warm brick-and-stone with a high slate roof, courts behind.
        building.Box(Paints.Plaster[3], new Vector3(-5, 11, 0), new Vector3(70, 22, 150));
        building.Loft(Paints.Zinc, Rect(-40, -75, 30, 75), 22, Rect(-25, -65, 15, 65), 29, Matrix4x4.Identity);
        for (var z = -72f; z <= 72; z += 4)
        {
            if (MathF.Abs(z) < 14)
            {
                continue;
            }
            foreach (var y in new[] { 5f, 11f, 17f })
            {
                building.Quad(Paints.Window, new Vector3(30.1f, y, z - 0.8f), new Vector3(30.1f, y, z + 0.8f), new Vector3(30.1f, y + 3, z + 0.8f), new Vector3(30.1f, y + 3, z - 0.8f), Vector3.UnitX, new Vector2(1.6f, 3));
            }
        }
        // The centre: a portico of columns, the entrance stairs and a pediment.
        building.Box(Paints.Stone, new Vector3(33, 13, 0), new Vector3(6, 26, 28));
        for (var z = -11f; z <= 11; z += 3.6f)
        {
            building.Cylinder(Paints.Cornice, new Vector3(37, 3, z), new Vector3(37, 20, z), 0.7f, 8);
        }
        building.Box(Paints.DarkStone, new Vector3(40, 1.5f, 0), new Vector3(8, 3, 24));
        foreach (var y in new[] { 5f, 12f, 19f })
        {
            for (var z = -11f; z <= 11; z += 3.6f)
            {
                building.Quad(Paints.Window, new Vector3(36.1f, y, z - 0.9f), new Vector3(36.1f, y, z + 0.9f), new Vector3(36.1f, y + 3.4f, z + 0.9f), new Vector3(36.1f, y + 3.4f, z - 0.9f), Vector3.UnitX, new Vector2(1.8f, 3.4f));
            }
        }
        building.Prism(Paints.Stone, [V(-15, 0), V(15, 0), V(0, 5)], 7, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(35, 26, 0));
        // The two towers at the ends of the river front, with clock faces, domes and lanterns.
        foreach (var z in new[] { -68f, 68f })
        {
            building.Box(Paints.Stone, new Vector3(26, 21, z), new Vector3(11, 42, 11));
            building.Cylinder(Paints.Frame, new Vector3(31.5f, 34, z), new Vector3(31.7f, 34, z), 2.4f, 16);
            building.Lathe(Paints.Copper, [V(0, 0), V(6.5f, 0), V(6, 3), V(4, 6), V(1, 8), V(0, 8.5f)], 12, Models.Place.At(26, 42, z));
            building.Cylinder(Paints.Copper, new Vector3(26, 50, z), new Vector3(26, 55, z), 0.9f, 8);
            building.Frustum(Paints.Copper, new Vector3(26, 55, z), new Vector3(26, 58, z), 0.9f, 0.05f, 8);
        }
        part.Include(building, new Matrix4x4(River.X, 0, River.Y, 0, 0, 1, 0, 0, Front.X, 0, Front.Y, 0, 0, 0, 0, 1));
    }

    /// <summary>A point of the building's axes (x to the river, y along the front) in the site's.</summary>
    private static Vector2 Site(Vector2 local) => (River * local.X) + (Front * local.Y);

    private static Vector2[] Sited(Vector2[] outline) => [.. outline.Select(Site)];
}
