using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Műegyetem: the Technical University's main building on the Danube embankment, its long neo-Renaissance front of
/// three storeys over a rusticated ground floor, the two clock towers with their domes either side of the columned
/// centre, and before it the students setting off on 23 October under their flags.
/// </summary>
public sealed class Muegyetem : Site
{
    // The building runs along the embankment (north-west to south-east) and faces the river to the north-east;
    // it is built in its own axes, x towards the river and z along the front, and turned into the site's.
    private static readonly Vector2 River = Vector2.Normalize(V(0.789f, 0.615f));
    private static readonly Vector2 Along = new(-River.Y, River.X);

    /// <summary>Half the front's length, and where along it the two towers stand.</summary>
    private const float Half = 80, TowerAt = 21;

    /// <summary>The river front's wall.</summary>
    private const float Face = 30;

    public override string Name => "muegyetem";

    public override string Place => "Place_Muegyetem";

    public override (double Latitude, double Longitude) Anchor => (47.4815, 19.0557);

    // On the embankment's river pavement north of the centre, looking south along the front: the near tower, the
    // columned centre and the far tower in one view, the south wing going off along the river.
    public override Vector2 View => Site(V(88, 80));

    public override float Bearing => 176;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Valdemar és Nina Langlet rakpart" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Sited(Rect(31, -30, 70, 95))));
        layout.Areas.Add(new Area(AreaKind.Park, Sited(Rect(31, -95, 70, -30))));
        // The quay between the embankment's carriageway and the water, where the viewpoint stands.
        layout.Areas.Add(new Area(AreaKind.Square, Sited(Rect(80, -300, 96, 300))));
        layout.Reserved.Add(Sited(Rect(-42, -Half - 2, 36, Half + 2)));
        layout.Streets.Add(new Street("Budafoki út", [Site(V(-75, -300)), Site(V(-75, 300))], 22, Tram: true));
        layout.Streets.Add(new Street("Bertalan Lajos utca", [Site(V(-300, -110)), Site(V(80, -110))], 14));
        layout.Streets.Add(new Street("Műegyetem rakpart", [Site(V(-300, 95)), Site(V(80, 95))], 14));
        layout.Areas.Add(new Area(AreaKind.Square, Sited(Rect(-60, 82, 70, 150))));
    }

    public override void Landmark(Part part)
    {
        var building = new Part("building");
        Wings(building);
        Centre(building);
        foreach (var z in new[] { -TowerAt, TowerAt })
        {
            Tower(building, z);
        }
        Students(building);
        part.Include(building, new Matrix4x4(River.X, 0, River.Y, 0, 0, 1, 0, 0, Along.X, 0, Along.Y, 0, 0, 0, 0, 1));
    }

    /// <summary>
    /// The long body of ochre plaster and stone: the rusticated ground floor, three storeys of
    /// windows under hoods, the cornice, the slate roof, and a pavilion at each end a little forward and higher.
    /// </summary>
    private static void Wings(Part part)
    {
        var body = Paints.Plaster[0];
        part.Box(body, new Vector3(-5, 11, 0), new Vector3(70, 22, 2 * Half));
        part.Box(Paints.Stone, new Vector3(Face - 1, 3, 0), new Vector3(2.6f, 6, 2 * Half));
        part.Box(Paints.Cornice, new Vector3(Face + 0.3f, 6.3f, 0), new Vector3(1.2f, 0.6f, 2 * Half));
        part.Box(Paints.Cornice, new Vector3(Face + 0.5f, 21.6f, 0), new Vector3(1.6f, 0.9f, 2 * Half));
        part.Loft(Paints.Zinc, Rect(-40, -Half, Face + 1, Half), 22, Rect(-28, -Half + 10, Face - 9, Half - 10), 29, Matrix4x4.Identity);
        foreach (var end in new[] { -1f, 1f })
        {
            var z = end * (Half - 7);
            part.Box(body, new Vector3(Face - 4, 12, z), new Vector3(10, 24, 14));
            part.Box(Paints.Stone, new Vector3(Face + 0.3f, 3, z), new Vector3(1.4f, 6, 14.4f));
            part.Box(Paints.Cornice, new Vector3(Face + 1.3f, 23.6f, z), new Vector3(1.2f, 0.9f, 15));
            part.Loft(Paints.Zinc, Rect(Face - 9.5f, z - 7.5f, Face + 1.5f, z + 7.5f), 24, Rect(Face - 5, z - 3, Face - 3, z + 3), 33, Matrix4x4.Identity);
        }
        for (var z = -Half + 2.5f; z <= Half - 2.5f; z += 4.2f)
        {
            if (MathF.Abs(MathF.Abs(z) - TowerAt) < 6 || MathF.Abs(z) < 14)
            {
                continue;
            }
            var face = MathF.Abs(z) > Half - 14 ? Face + 1.1f : Face + 0.1f;
            Bay(part, new Vector3(face, 0, z));
        }
    }

    /// <summary>One upright of windows on the front: an arched one in the ground floor, three above it with hoods.</summary>
    private static void Bay(Part part, Vector3 foot)
    {
        var (along, facing) = (Vector3.UnitZ, Vector3.UnitX);
        part.Arched(Paints.Window, foot + new Vector3(0.3f, 1.4f, 0), along, facing, 1.7f, 2.8f);
        foreach (var (y, h) in new[] { (7.6f, 3.4f), (12.6f, 3.2f), (17.4f, 2.7f) })
        {
            part.Pane(Paints.Window, foot + new Vector3(0, y, 0), along, facing, 1.6f, h);
            part.Box(Paints.Cornice, foot + new Vector3(0.15f, y + h + 0.3f, 0), new Vector3(0.3f, 0.3f, 2.2f));
        }
    }

    /// <summary>
    /// The centre between the towers: stepped forward, the main gate under a triumphal arch of paired columns, the
    /// great arched windows of the hall behind, and an attic with its pediment over the cornice.
    /// </summary>
    private static void Centre(Part part)
    {
        const float front = Face + 4;
        part.Box(Paints.Stone, new Vector3(Face, 13, 0), new Vector3(8, 26, 30));
        part.Box(Paints.Cornice, new Vector3(front + 0.3f, 25.6f, 0), new Vector3(1.4f, 1, 31));
        part.Prism(Paints.Stone, [V(-12, 0), V(12, 0), V(0, 5)], 4, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(Face + 1, 26, 0));
        part.Prism(Paints.Cornice, [V(-12.6f, -0.1f), V(12.6f, -0.1f), V(0, 5.4f)], 0.4f, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(front - 0.8f, 26, 0));
        part.Loft(Paints.Zinc, Rect(Face - 12, -12, Face - 2, 12), 26, Rect(Face - 8, -6, Face - 5, 6), 34, Matrix4x4.Identity);
        var (along, facing) = (Vector3.UnitZ, Vector3.UnitX);
        part.Box(Paints.DarkStone, new Vector3(front + 2.5f, 0.6f, 0), new Vector3(5, 1.2f, 18));
        part.Arched(Paints.Door, new Vector3(front + 0.05f, 1.2f, 0), along, facing, 4.4f, 4.6f);
        foreach (var z in new[] { -6.5f, 6.5f })
        {
            part.Arched(Paints.Door, new Vector3(front + 0.05f, 1.2f, z), along, facing, 2.4f, 3.2f);
        }
        // The hall's three tall arched windows over the gate, between four pairs of columns on a shared base.
        foreach (var z in new[] { -6.5f, 0f, 6.5f })
        {
            part.Arched(Paints.Window, new Vector3(front + 0.05f, 8.5f, z), along, facing, 3.2f, 9);
            part.Pane(Paints.Window, new Vector3(front + 0.05f, 21.2f, z), along, facing, 2.4f, 2.4f);
        }
        part.Box(Paints.Cornice, new Vector3(front + 0.6f, 7.4f, 0), new Vector3(1.6f, 0.8f, 29));
        foreach (var z in new[] { -13f, -10.8f, -3.4f, -1.2f, 1.2f, 3.4f, 10.8f, 13f })
        {
            part.Cylinder(Paints.Cornice, new Vector3(front + 0.9f, 7.8f, z * 0.95f), new Vector3(front + 0.9f, 19.6f, z * 0.95f), 0.5f, 8);
        }
        part.Box(Paints.Cornice, new Vector3(front + 0.6f, 20.2f, 0), new Vector3(1.8f, 1.1f, 29));
    }

    /// <summary>A clock tower rising from the front: square, the clock faces, an open belfry, a curved dome and a lantern.</summary>
    private static void Tower(Part part, float z)
    {
        var c = new Vector3(Face - 1.5f, 0, z);
        part.Box(Paints.Plaster[0], c + new Vector3(0, 21, 0), new Vector3(11, 42, 11));
        part.Box(Paints.Stone, c + new Vector3(0, 3, 0), new Vector3(11.6f, 6, 11.6f));
        foreach (var y in new[] { 6.3f, 21.6f, 28f, 41.6f })
        {
            part.Box(Paints.Cornice, c + new Vector3(0, y, 0), new Vector3(12.2f, 0.8f, 12.2f));
        }
        foreach (var (facing, along) in new[] { (Vector3.UnitX, Vector3.UnitZ), (new Vector3(0, 0, MathF.Sign(z)), Vector3.UnitX), (-Vector3.UnitX, Vector3.UnitZ) })
        {
            var face = c + (facing * 5.55f);
            part.Arched(Paints.Window, face + new Vector3(0, 1.4f, 0), along, facing, 2, 2.8f);
            foreach (var y in new[] { 7.6f, 12.6f, 17.4f })
            {
                part.Pane(Paints.Window, face + new Vector3(0, y, 0), along, facing, 1.8f, 3);
            }
            part.Arched(Paints.Window, face + new Vector3(0, 22.6f, 0), along, facing, 2.4f, 3.2f);
            part.Ring(Paints.Frame, face + new Vector3(0, 32, 0) + (facing * 0.05f), facing, 0, 2.6f, 16);
            part.Ring(Paints.Soot, face + new Vector3(0, 32, 0) + (facing * 0.1f), facing, 2.3f, 2.6f, 16);
            part.Pane(Paints.Soot, face + new Vector3(0, 32, 0) + (facing * 0.12f), along, facing, 0.18f, 1.9f);
            part.Pane(Paints.Soot, face + new Vector3(0, 31.9f, 0) + (facing * 0.12f) + (along * 0.65f), along, facing, 1.3f, 0.18f);
            foreach (var k in new[] { -2.5f, 0f, 2.5f })
            {
                part.Arched(Paints.Window, face + new Vector3(0, 36, 0) + (along * k), along, facing, 1.6f, 3.2f);
            }
        }
        part.Lathe(Paints.Copper, [V(0, 0), V(8, 0), V(7.8f, 1.6f), V(6.6f, 4.4f), V(4.6f, 7), V(2, 8.6f), V(0, 9)], 4, Models.Place.TurnY(45) * Models.Place.At(c + new Vector3(0, 42, 0)));
        part.Cylinder(Paints.Cornice, c + new Vector3(0, 50, 0), c + new Vector3(0, 53, 0), 1.4f, 8);
        part.Lathe(Paints.Copper, [V(0, 0), V(1.8f, 0), V(1.4f, 1.1f), V(0.5f, 1.9f), V(0, 2)], 8, Models.Place.At(c + new Vector3(0, 53, 0)));
        part.Frustum(Paints.Copper, c + new Vector3(0, 54.8f, 0), c + new Vector3(0, 58, 0), 0.2f, 0.02f, 4);
    }

    /// <summary>
    /// The afternoon of 23 October, when the students set off from here with the sixteen points written at the
    /// meeting of the night before: flags with the emblem cut out hung from the towers and either side of the gate,
    /// students still gathered before it, and the head of the march coming up the embankment towards the bridge.
    /// </summary>
    private static void Students(Part part)
    {
        foreach (var (at, size) in new[] { (new Vector3(Face + 5.6f, 27, TowerAt), 2.6f), (new Vector3(Face + 5.6f, 27, -TowerAt), 2.6f), (new Vector3(Face + 4.2f, 11, 9.5f), 1.8f), (new Vector3(Face + 4.2f, 11, -9.5f), 1.8f) })
        {
            Flag(part, at, Vector3.UnitX, size);
        }
        for (var i = 0; i < 60; i++)
        {
            // A loose crowd before the gate, thicker towards it.
            var (u, v) = (i * 0.618034f % 1, i * 0.414214f % 1);
            Student(part, new Vector3(Face + 7 + (u * u * 24), 0, (v - 0.5f) * (18 + (u * 20))), i);
        }
        // The march eight abreast on the embankment's carriageway, its front rank 28 m from the viewpoint.
        for (var rank = 0; rank < 16; rank++)
        {
            for (var file = 0; file < 8; file++)
            {
                var k = (rank * 8) + file;
                Student(part, new Vector3(73.2f + (file * 1.2f) + (k * 0.37f % 0.5f), 0, 52 - (rank * 1.7f) - (k * 0.61f % 0.6f)), k);
            }
            if (rank % 4 == 2)
            {
                Flag(part, new Vector3(74.5f + (rank % 8), 2.3f, 52 - (rank * 1.7f)), Vector3.UnitX, 1.2f);
            }
        }
        // The banner carried on two poles before the front rank.
        var banner = new Vector3(77.6f, 0, 53.4f);
        foreach (var x in new[] { -2.8f, 2.8f })
        {
            part.Cylinder(Paints.Trunk, banner + new Vector3(x, 0, 0), banner + new Vector3(x, 3.3f, 0), 0.05f, 4);
        }
        part.Pane(Paints.Frame, banner + new Vector3(0, 2.1f, 0.05f), Vector3.UnitX, Vector3.UnitZ, 5.6f, 0.9f);
        foreach (var (paint, y) in new[] { (Paints.Red, 2.25f), (Paints.Grass, 2.75f) })
        {
            part.Pane(paint, banner + new Vector3(0, y, 0.08f), Vector3.UnitX, Vector3.UnitZ, 5, 0.12f);
        }
    }

    /// <summary>A student in a coat and dark trousers, bareheaded: enough to read as one of a crowd from across the square.</summary>
    private static void Student(Part part, Vector3 at, int k)
    {
        Paint[] coats = [Paints.Door, Paints.DarkStone, Paints.Zinc, Paints.Trunk, Paints.Plaster[3]];
        var tall = 1.0f + (k * 0.29f % 0.12f);
        part.Frustum(Paints.Soot, at, at + new Vector3(0, 0.8f, 0), 0.14f, 0.19f, 6);
        part.Frustum(coats[k % coats.Length], at + new Vector3(0, 0.55f, 0), at + new Vector3(0, tall + 0.38f, 0), 0.24f, 0.21f, 6);
        part.Sphere(Paints.Plaster[4], at + new Vector3(0, tall + 0.52f, 0), 0.115f, 6);
    }

    /// <summary>The flag with the hole, made <paramref name="size"/> times as large, its pole leaving <paramref name="root"/> along <paramref name="facing"/>.</summary>
    private static void Flag(Part part, Vector3 root, Vector3 facing, float size)
    {
        var flag = new Part("flag");
        TuzoltoUtca.Flag(flag, Vector3.Zero, facing, Vector3.Cross(Vector3.UnitY, facing));
        part.Include(flag, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(root));
    }

    /// <summary>A point of the building's axes (x to the river, y along the front) in the site's.</summary>
    private static Vector2 Site(Vector2 local) => (River * local.X) + (Along * local.Y);

    private static Vector2[] Sited(Vector2[] outline) => [.. outline.Select(Site)];
}
