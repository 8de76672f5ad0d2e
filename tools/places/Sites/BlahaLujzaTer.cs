using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Blaha Lujza tér: the crossing of Rákóczi út and the körút with its tram rails, and in the corner between them the
/// old National Theatre, facing the crossing with its columned loggia, pediment and two domed corner towers; before
/// it, on the cobbles, the head of the toppled statue.
/// </summary>
public sealed class BlahaLujzaTer : Site
{
    /// <summary>The middle of the theatre's front, and the way the front faces: towards the crossing.</summary>
    private static readonly Vector2 Front = V(-36, 26);

    private static readonly Vector2 Faces = Toward(32);

    /// <summary>Across the front, and the theatre's depth behind it.</summary>
    private const float Width = 40, Depth = 54;

    public override string Name => "blaha-lujza-ter";

    public override string Place => "Place_BlahaLujzaTer";

    public override (double Latitude, double Longitude) Anchor => (47.4963, 19.0705);

    // On the north-east corner of the crossing, looking back across its rails at the theatre's front 83 m off.
    public override Vector2 View => V(10, 99);

    public override float Bearing => 212;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Rákóczi út", "József körút", "Erzsébet körút" };

    public override IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float> { ["József körút"] = 30, ["Erzsébet körút"] = 30, ["Rákóczi út"] = 28 };

    public override (int Least, int Most) Storeys => (4, 6);

    public override void Lay(Layout layout)
    {
        // The theatre stood free: paved ground all round it, and the open corner between its front and the crossing.
        layout.Reserved.Add(Theatre(0));
        layout.Areas.Add(new Area(AreaKind.Square, Theatre(7)));
        layout.Areas.Add(new Area(AreaKind.Square, [Corner(-Width / 2, 0), Corner(Width / 2, 0), V(8, 12), V(2, 84), V(-40, 66)]));
        layout.Areas.Add(new Area(AreaKind.Square, [V(-150, 4), V(-80, 2), V(-56, 40), V(-90, 52), V(-146, 24)]));
        layout.Streets.Add(new Street("Népszínház utca", Line(V(25, 20), 140, 250), 16, Tram: true));
        layout.Streets.Add(new Street("Somogyi Béla utca", Line(V(14, -48), 252, 250), 12));
        layout.Streets.Add(new Street("Nyár utca", Line(V(-60, 80), 15, 200), 12));
    }

    public override void Landmark(Part part)
    {
        var theatre = new Part("theatre");
        Body(theatre);
        Entrance(theatre);
        foreach (var side in new[] { -1f, 1f })
        {
            Tower(theatre, side);
        }
        var across = new Vector2(Faces.Y, -Faces.X);
        part.Include(theatre, new Matrix4x4(across.X, 0, across.Y, 0, 0, 1, 0, 0, Faces.X, 0, Faces.Y, 0, Front.X, 0, Front.Y, 1));
        Tram(part);
        DictatorsHead(part);
    }

    /// <summary>
    /// The theatre's own axes: x across the front, z out of it towards the crossing, the front's wall at z = 0. The
    /// body of cream plaster with its rusticated ground floor, a row of arched windows over it, the main cornice,
    /// the zinc roof and the high gabled stage house at the back.
    /// </summary>
    private static void Body(Part part)
    {
        var (w, d) = (Width / 2, Depth);
        part.Box(Paints.Plaster[2], new Vector3(0, 8.5f, -d / 2), new Vector3(Width, 17, d));
        part.Box(Paints.Stone, new Vector3(0, 2.6f, -d / 2), new Vector3(Width + 0.6f, 5.2f, d + 0.6f));
        part.Box(Paints.Cornice, new Vector3(0, 5.4f, -d / 2), new Vector3(Width + 1, 0.5f, d + 1));
        part.Box(Paints.Cornice, new Vector3(0, 16.6f, -d / 2), new Vector3(Width + 1.6f, 0.9f, d + 1.6f));
        part.Loft(Paints.Zinc, Rect(-w - 0.5f, -d - 0.5f, w + 0.5f, 0.5f), 17, Rect(-w + 5, -d + 6, w - 5, -6), 22, Matrix4x4.Identity);
        part.Box(Paints.Plaster[2], new Vector3(0, 13.5f, -d + 9), new Vector3(30, 27, 18));
        part.Box(Paints.Cornice, new Vector3(0, 26.8f, -d + 9), new Vector3(31, 0.8f, 19));
        part.Prism(Paints.Zinc, [V(-15.5f, 0), V(15.5f, 0), V(0, 6)], 19, Models.Place.At(0, 27, -d + 9));
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = new Vector3(side * (w + 0.31f), 0, 0);
            var facing = new Vector3(side, 0, 0);
            for (var z = -d + 3; z < -9; z += 4.2f)
            {
                part.Arched(Paints.Door, wall + new Vector3(0, 0.4f, z), Vector3.UnitZ, facing, 1.8f, 3.2f);
                part.Arched(Paints.Window, wall + new Vector3(0.2f * side, 7, z), Vector3.UnitZ, facing, 1.7f, 4.2f);
                part.Pane(Paints.Window, wall + new Vector3(0.2f * side, 12.6f, z), Vector3.UnitZ, facing, 1.5f, 2.6f);
            }
        }
        // The narrow bays of the front either side of the entrance, between it and the towers.
        foreach (var x in new[] { -11f, 11f })
        {
            part.Arched(Paints.Window, new Vector3(x, 7, 0.05f), Vector3.UnitX, Vector3.UnitZ, 1.7f, 4.2f);
            part.Pane(Paints.Window, new Vector3(x, 12.6f, 0.05f), Vector3.UnitX, Vector3.UnitZ, 1.5f, 2.6f);
            part.Arched(Paints.Door, new Vector3(x, 0.4f, 0.35f), Vector3.UnitX, Vector3.UnitZ, 1.8f, 3.2f);
        }
    }

    /// <summary>
    /// The middle of the front, stepped forward and higher than the cornice: five arched doors, the loggia of six
    /// columns before tall arched windows on the first floor, the frieze and the pediment with its figures.
    /// </summary>
    private static void Entrance(Part part)
    {
        part.Box(Paints.Stone, new Vector3(0, 10, -1), new Vector3(19, 20, 6));
        part.Box(Paints.Cornice, new Vector3(0, 19.7f, -1), new Vector3(20, 0.9f, 6.6f));
        part.Prism(Paints.Stone, [V(-10, 0), V(10, 0), V(0, 5.2f)], 5, Models.Place.At(0, 20.1f, -1.5f));
        part.Prism(Paints.Cornice, [V(-10.6f, -0.1f), V(10.6f, -0.1f), V(0, 5.6f)], 0.4f, Models.Place.At(0, 20.1f, 1.05f));
        part.Prism(Paints.Plaster[2], [V(-8.6f, 0.5f), V(8.6f, 0.5f), V(0, 4.6f)], 0.3f, Models.Place.At(0, 20.1f, 1.2f));
        for (var k = -2; k <= 2; k++)
        {
            part.Arched(Paints.Door, new Vector3(k * 3.4f, 0.4f, 2.05f), Vector3.UnitX, Vector3.UnitZ, 2.2f, 3.4f);
            part.Arched(Paints.Window, new Vector3(k * 3.4f, 7.2f, 2.05f), Vector3.UnitX, Vector3.UnitZ, 2, 5.6f);
            part.Pane(Paints.Window, new Vector3(k * 3.4f, 15.2f, 2.05f), Vector3.UnitX, Vector3.UnitZ, 1.6f, 2.2f);
        }
        // The loggia: a balcony slab on the ground floor, six columns and their entablature.
        part.Box(Paints.Cornice, new Vector3(0, 5.9f, 3.4f), new Vector3(19, 0.6f, 2.8f));
        for (var k = 0; k < 6; k++)
        {
            var x = -8.5f + (k * 3.4f);
            part.Cylinder(Paints.Cornice, new Vector3(x, 6.2f, 4.1f), new Vector3(x, 13.6f, 4.1f), 0.45f, 8);
        }
        part.Box(Paints.Cornice, new Vector3(0, 14.1f, 3.4f), new Vector3(19, 1, 2.8f));
        // The frieze that carried the theatre's name, and figures on the pediment's peak and corners.
        part.Box(Paints.Frame, new Vector3(0, 18.2f, 2.1f), new Vector3(13, 1.3f, 0.1f));
        foreach (var (x, y) in new[] { (0f, 25.5f), (-9.6f, 20.6f), (9.6f, 20.6f) })
        {
            part.Box(Paints.Stone, new Vector3(x, y + 0.4f, 0), new Vector3(1.4f, 0.8f, 1.4f));
            part.Frustum(Paints.Bronze, new Vector3(x, y + 0.8f, 0), new Vector3(x, y + 2.9f, 0), 0.45f, 0.3f, 6);
            part.Sphere(Paints.Bronze, new Vector3(x, y + 3.2f, 0), 0.3f, 6);
        }
    }

    /// <summary>A corner tower on the front: square, a storey over the cornice, a curved square dome and a lantern.</summary>
    private static void Tower(Part part, float side)
    {
        var c = new Vector3(side * 17.5f, 0, -3.5f);
        part.Box(Paints.Plaster[2], c + new Vector3(0, 12, 0), new Vector3(9, 24, 9));
        part.Box(Paints.Stone, c + new Vector3(0, 2.6f, 0), new Vector3(9.6f, 5.2f, 9.6f));
        part.Box(Paints.Cornice, c + new Vector3(0, 16.6f, 0), new Vector3(9.8f, 0.9f, 9.8f));
        part.Box(Paints.Cornice, c + new Vector3(0, 23.8f, 0), new Vector3(10.2f, 0.9f, 10.2f));
        foreach (var (facing, along) in new[] { (Vector3.UnitZ, Vector3.UnitX), (new Vector3(side, 0, 0), Vector3.UnitZ) })
        {
            var face = c + (facing * 4.55f);
            part.Arched(Paints.Window, face + new Vector3(0, 7, 0), along, facing, 1.9f, 4.2f);
            part.Pane(Paints.Window, face + new Vector3(0, 12.6f, 0), along, facing, 1.6f, 2.6f);
            part.Arched(Paints.Window, face + new Vector3(0, 18, 0), along, facing, 2.4f, 3.6f);
            part.Arched(Paints.Door, face + new Vector3(0, 0.4f, 0.3f * facing.Z), along, facing, 1.8f, 3.2f);
        }
        part.Lathe(Paints.Copper, [V(0, 0), V(6.5f, 0), V(6.3f, 1.4f), V(5.4f, 3.6f), V(3.8f, 5.6f), V(1.7f, 6.8f), V(0, 7)], 4, Models.Place.TurnY(45) * Models.Place.At(c + new Vector3(0, 24.2f, 0)));
        part.Cylinder(Paints.Cornice, c + new Vector3(0, 30.5f, 0), c + new Vector3(0, 33, 0), 1.1f, 8);
        part.Lathe(Paints.Copper, [V(0, 0), V(1.4f, 0), V(1.1f, 0.9f), V(0.4f, 1.5f), V(0, 1.6f)], 8, Models.Place.At(c + new Vector3(0, 33, 0)));
        part.Frustum(Paints.Copper, c + new Vector3(0, 34.5f, 0), c + new Vector3(0, 37, 0), 0.15f, 0.02f, 4);
    }

    /// <summary>A tramcar left standing on the körút's rails when the trams stopped on 23 October.</summary>
    private static void Tram(Part part)
    {
        var along = Toward(178);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Y));
        var c = P(V(-3, 64));
        var side = new Vector3(along.Y, 0, -along.X);
        part.Box(Paints.Yellow, c + new Vector3(0, 1.9f, 0), new Vector3(2.2f, 2.2f, 11), turn);
        part.Box(Paints.Zinc, c + new Vector3(0, 3.15f, 0), new Vector3(1.6f, 0.35f, 10), turn);
        part.Box(Paints.DarkStone, c + new Vector3(0, 0.5f, 0), new Vector3(1.8f, 0.7f, 9), turn);
        foreach (var s in new[] { -1.11f, 1.11f })
        {
            for (var k = -4; k <= 4; k++)
            {
                part.Box(Paints.Window, c + new Vector3(along.X * k * 1.1f, 2.25f, along.Y * k * 1.1f) + (side * s), new Vector3(0.02f, 0.9f, 0.8f), turn);
            }
        }
        part.Cylinder(Paints.Soot, c + new Vector3(0, 3.3f, 0), c + new Vector3(-along.X * 4, 6.3f, -along.Y * 4), 0.04f, 4);
    }

    /// <summary>
    /// The bronze head of Dorvak's statue, dragged here from Felvonulási tér on the night of 23 October and left on
    /// the cobbles of the crossing before the theatre: the game's own head model, more than twice its size, tipped back on the cut of its neck.
    /// </summary>
    private static void DictatorsHead(Part part)
    {
        var fallen = Matrix4x4.CreateScale(2.2f) * Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateRotationY(1.1f)
            * Matrix4x4.CreateTranslation(P(V(2.5f, 89), 0.15f));
        foreach (var piece in new StatueHead().Build())
        {
            part.Include(piece, fallen);
        }
    }

    /// <summary>The theatre's ground, grown by <paramref name="margin"/> metres all round.</summary>
    private static Vector2[] Theatre(float margin) =>
        [Corner(-(Width / 2) - 2.5f - margin, 1.5f + margin), Corner((Width / 2) + 2.5f + margin, 1.5f + margin), Corner((Width / 2) + 2.5f + margin, -Depth - margin), Corner(-(Width / 2) - 2.5f - margin, -Depth - margin)];

    /// <summary>A point of the theatre's axes (x across the front, z out of it) in the site's.</summary>
    private static Vector2 Corner(float x, float z) => Front + (new Vector2(Faces.Y, -Faces.X) * x) + (Faces * z);

    private static Vector2 Toward(float bearing) => new(MathF.Sin(bearing * MathF.PI / 180), MathF.Cos(bearing * MathF.PI / 180));
}
