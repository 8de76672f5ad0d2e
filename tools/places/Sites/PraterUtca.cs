using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Práter utca looking west to József körút: on the left the Corvin block, its houses on the street shot down to
/// their lower floors, with the round Corvin cinema rising behind them; on the right the school with its gable; a
/// barricade with the holed flag and a knocked-out tank in the street.
/// </summary>
public sealed class PraterUtca : Site
{
    private static readonly Vector2 Along = Vector2.Normalize(V(0.892f, -0.452f));

    /// <summary>Towards the street's north side (the school's); the Corvin block lies the other way.</summary>
    private static readonly Vector2 Across = new(-Along.Y, Along.X);

    /// <summary>Where the street meets József körút.</summary>
    private static readonly Vector2 Start = V(-265, 249);

    private static readonly (double Latitude, double Longitude) Origin = (47.4845, 19.074);

    /// <summary>The Corvin cinema, where the Corvin köz site has it.</summary>
    private static readonly Vector2 Cinema = FromCorvin(CorvinKoz.Cinema);

    /// <summary>The Corvin block's houses on the street, between the cinema's courtyard and Kisfaludy utca.</summary>
    private static readonly (float From, float To) Ruins = (91, 157);

    /// <summary>The school's front on the north side.</summary>
    private static readonly (float From, float To) School = (70, 124);

    private const float Half = 7;

    public override string Name => "prater-utca";

    public override string Place => "Place_PraterUtca";

    public override (double Latitude, double Longitude) Anchor => Origin;

    public override Vector2 View => At(140) + (Across * 3);

    public override float Bearing => 288;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Üllői út", "József körút", "Ferenc körút" };

    public override IReadOnlyList<Vector3> Smoke => [P(At(150) - (Across * 16), 12)];

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Práter utca", [At(-20), At(640)], Half * 2));
        // The Corvin block's streets as the Corvin köz site lays them.
        layout.Streets.Add(new Street("Kisfaludy utca", [FromCorvin(V(110, -50)), FromCorvin(V(160, 90))], 13));
        layout.Streets.Add(new Street("Corvin köz", [FromCorvin(V(12, -12)), Cinema], 12));
        layout.Streets.Add(new Street("Corvin köz", [FromCorvin(V(-28, 62)), Cinema], 9));
        layout.Streets.Add(new Street("Nagytemplom utca", Line(V(-17, -34), 27, 300), 12));
        layout.Streets.Add(new Street("Szigony utca", Line(V(100, -93), 27, 300), 12));
        layout.Streets.Add(new Street("Futó utca", Line(V(-130, 40), 27, 300), 12));
        layout.Areas.Add(new Area(AreaKind.Square, Circle(Cinema, 33)));
        layout.Reserved.Add(Circle(Cinema, 21));
        layout.Reserved.Add(Lot(Ruins.From, Ruins.To, -Half, -Half - 40));
        layout.Reserved.Add(Lot(School.From, School.To, Half, Half + 16));
    }

    public override void Landmark(Part part)
    {
        CorvinKoz.Hall(part, P(Cinema));
        Schoolhouse(part);
        ShotHouses(part);
        // The barricade across the street towards the körút, the flag with the emblem cut out planted on top.
        var b = At(112);
        StreetBarricade.Build(part, b, Along, Half * 2, 3);
        part.Cylinder(Paints.Trunk, P(b + (Across * 0.5f), 1.6f), P(b + (Across * 0.5f), 4.6f), 0.05f, 4);
        TuzoltoUtca.Flag(part, P(b + (Across * 0.5f), 4.2f), -P(Across), P(Along));
        // A tank knocked out short of the barricade, slewed across the street.
        var tank = new Tank().Build();
        var at = At(122) - (Across * 3.5f);
        var heading = Models.Place.TurnY((MathF.Atan2(Along.X, Along.Y) * 180 / MathF.PI) + 40);
        foreach (var piece in tank)
        {
            part.Include(piece, heading * Models.Place.At(P(at)));
        }
    }

    /// <summary>
    /// The school: a long front of red brick over a stone base, taller storeys than the houses' with wide windows in
    /// pairs, stone bands, a steep zinc roof, and a gabled middle bay over the door where the flag hangs.
    /// </summary>
    private static void Schoolhouse(Part part)
    {
        var (t0, t1) = School;
        var length = t1 - t0;
        var face = -P(Across);
        var dir = P(Along);
        Vector3 On(float x, float y, float o = 0) => P(At(t0) + (Across * (Half - o)), y) + (dir * x);
        var depth = 15f;
        var eaves = 19.5f;
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y));
        var mid = (t0 + t1) / 2;
        part.Box(Paints.Brick, P(At(mid) + (Across * (Half + (depth / 2))), eaves / 2), new Vector3(depth, eaves, length), turn);
        part.Box(Paints.DarkStone, P(At(mid) + (Across * (Half - 0.15f)), 1.1f), new Vector3(0.3f, 2.2f, length), turn);
        part.Loft(Paints.Zinc, Lot(t0, t1, Half, Half + depth), eaves, Lot(t0 + 6, t1 - 6, Half + 6.5f, Half + depth - 6.5f), eaves + 6.5f, Matrix4x4.Identity);
        // Stone bands at each floor and the cornice.
        foreach (var (y, h) in new[] { (5.6f, 0.4f), (10.6f, 0.35f), (15.4f, 0.35f), (eaves - 0.9f, 0.9f) })
        {
            part.Box(Paints.Stone, P(At(mid) + (Across * (Half - 0.2f)), y + (h / 2)), new Vector3(0.4f, h, length), turn);
        }
        // Wide windows in pairs, with stone frames, on the three storeys; arched tops on the ground floor.
        for (var x = 2.4f; x < length - 2; x += 4.2f)
        {
            if (MathF.Abs(x - (length / 2)) < 4)
            {
                continue;
            }
            foreach (var (y, h) in new[] { (2.6f, 2.6f), (6.6f, 3.1f), (11.5f, 3.0f), (16.2f, 1.6f) })
            {
                foreach (var dx in new[] { -0.95f, 0.95f })
                {
                    var c = x + dx;
                    part.Quad(Paints.Frame, On(c - 0.85f, y - 0.2f, 0.05f), On(c + 0.85f, y - 0.2f, 0.05f), On(c + 0.85f, y + h + 0.2f, 0.05f), On(c - 0.85f, y + h + 0.2f, 0.05f), face, new Vector2(1.7f, h));
                    part.Quad(Paints.Window, On(c - 0.65f, y, 0.07f), On(c + 0.65f, y, 0.07f), On(c + 0.65f, y + h, 0.07f), On(c - 0.65f, y + h, 0.07f), face, new Vector2(1.3f, h));
                }
            }
        }
        // The middle bay: stands forward, rises into a stepped stone-edged gable with a round window, the door under it.
        var m = length / 2;
        part.Box(Paints.Brick, On(m, eaves / 2, 0.6f), new Vector3(1.2f, eaves, 10), turn);
        var gable = new Vector2[] { V(-5, 0), V(5, 0), V(5, 2.5f), V(3.6f, 2.5f), V(3.6f, 5.5f), V(1.8f, 5.5f), V(1.8f, 8), V(0, 9.5f), V(-1.8f, 8), V(-1.8f, 5.5f), V(-3.6f, 5.5f), V(-3.6f, 2.5f), V(-5, 2.5f) };
        var gablePlace = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) - (MathF.PI / 2)) * Models.Place.At(On(m, eaves, 0.6f));
        part.Prism(Paints.Brick, gable, 1.2f, gablePlace);
        part.Prism(Paints.Stone, [.. gable.Select(g => g + V(0, 0.35f))], 0.6f, Matrix4x4.CreateTranslation(0, 0, 0.5f) * gablePlace);
        part.Cylinder(Paints.Frame, On(m, eaves + 4, 1.25f), On(m, eaves + 4, 1.3f), 1.2f, 16);
        part.Cylinder(Paints.Window, On(m, eaves + 4, 1.3f), On(m, eaves + 4, 1.35f), 0.9f, 16);
        part.Quad(Paints.Door, On(m - 1.6f, 0, 1.25f), On(m + 1.6f, 0, 1.25f), On(m + 1.6f, 4.2f, 1.25f), On(m - 1.6f, 4.2f, 1.25f), face, new Vector2(3.2f, 4.2f));
        part.Quad(Paints.Stone, On(m - 3, 5.2f, 1.25f), On(m + 3, 5.2f, 1.25f), On(m + 3, 6.2f, 1.25f), On(m - 3, 6.2f, 1.25f), face, new Vector2(6, 1));
        foreach (var (y, h) in new[] { (6.9f, 3.1f), (11.8f, 3.0f), (16.0f, 2.2f) })
        {
            part.Quad(Paints.Frame, On(m - 2.2f, y - 0.2f, 1.25f), On(m + 2.2f, y - 0.2f, 1.25f), On(m + 2.2f, y + h + 0.2f, 1.25f), On(m - 2.2f, y + h + 0.2f, 1.25f), face, new Vector2(4.4f, h));
            part.Quad(Paints.Window, On(m - 2, y, 1.3f), On(m + 2, y, 1.3f), On(m + 2, y + h, 1.3f), On(m - 2, y + h, 1.3f), face, new Vector2(4, h));
        }
        TuzoltoUtca.Flag(part, On(m, 10.5f, 1.3f), face, dir);
        // Shells hit it too: a corner of the cornice knocked off and a burnt-out window pair towards the barricade.
        part.Quad(Paints.Soot, On(2.4f - 1.9f, 11, 0.09f), On(2.4f + 1.9f, 11, 0.09f), On(2.4f + 1.9f, 17.5f, 0.09f), On(2.4f - 1.9f, 17.5f, 0.09f), face, new Vector2(3.8f, 6.5f));
    }

    /// <summary>
    /// The Corvin block's houses on the street, their upper floors shot away: plastered fronts standing two or three
    /// storeys high, broken off in steps to bare brick, their windows open to the sky, rubble heaped at their foot.
    /// </summary>
    private static void ShotHouses(Part part)
    {
        var (t0, t1) = Ruins;
        var face = P(Across);
        var dir = P(Along);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y));
        // Where each pier of the fronts breaks off, from the cinema's courtyard towards Kisfaludy utca: lowest where the
        // shells from the körút struck, so the cinema shows over them.
        float[] tops = [6, 4.6f, 5.2f, 4.2f, 4.8f, 3.8f, 4.4f, 5, 8, 9.5f, 11, 9, 12.5f, 11.5f, 14, 13, 15, 14, 12.5f, 15];
        var bay = (t1 - t0) / tops.Length;
        var plasters = new[] { Paints.Plaster[1], Paints.Plaster[3], Paints.Plaster[5] };
        for (var k = 0; k < tops.Length; k++)
        {
            var t = t0 + ((k + 0.5f) * bay);
            var at = At(t) - (Across * (Half + 0.3f));
            var plaster = plasters[k * 3 / tops.Length];
            var top = tops[k];
            // The pier between two windows: plaster up to where the shot stripped it, then bare brick.
            var bare = Math.Min(top - 0.6f, Math.Max(4.4f, top - 1.8f));
            part.Box(plaster, P(at - (Along * (bay / 2 - 0.6f)), bare / 2), new Vector3(0.6f, bare, 1.2f), turn);
            part.Box(Paints.Brick, P(at - (Along * (bay / 2 - 0.6f)), (bare + top) / 2), new Vector3(0.6f, top - bare, 1.2f), turn);
            // The wall under and over each window, up to the lower of the two piers beside it.
            var low = Math.Min(top, tops[Math.Min(k + 1, tops.Length - 1)]);
            foreach (var (y, storey) in new[] { (0f, 4.4f), (4.4f, 3.5f), (7.9f, 3.5f), (11.4f, 3.5f) })
            {
                var sill = y == 0 ? 0.5f : 1.1f;
                if (y + sill > low)
                {
                    break;
                }
                part.Box(y + sill > bare ? Paints.Brick : plaster, P(at + (Along * 0.6f), y + (sill / 2)), new Vector3(0.6f, sill, bay - 1.2f), turn);
                if (y + storey <= low)
                {
                    part.Box(y + storey > bare ? Paints.Brick : plaster, P(at + (Along * 0.6f), y + storey - 0.35f), new Vector3(0.6f, 0.7f, bay - 1.2f), turn);
                }
            }
            // Soot licked up the wall over the windows that burnt.
            if (k % 3 == 1 && top > 8)
            {
                var soot = at + (Along * 0.6f) + (Across * 0.32f);
                part.Quad(Paints.Soot, P(soot - (Along * ((bay / 2) - 1.2f)), 3.7f), P(soot + (Along * ((bay / 2) - 1.2f)), 3.7f), P(soot + (Along * ((bay / 2) - 0.9f)), 6.2f), P(soot - (Along * ((bay / 2) - 1.0f)), 5.8f), face, new Vector2(bay, 2.5f));
            }
        }
        // The party walls standing up behind the fronts, broken off in steps.
        foreach (var (t, h) in new[] { (t0 + 0.3f, 6f), (t0 + 26, 8f), (t0 + 44, 11f), (t1 - 0.3f, 14f) })
        {
            var wall = new Vector2[] { V(0, 0), V(15, 0), V(15, h * 0.5f), V(10, h * 0.7f), V(7, h * 0.55f), V(4, h * 0.9f), V(0, h) };
            part.Prism(Paints.Brick, wall, 0.5f, turn * Models.Place.At(P(At(t) - (Across * (Half + 0.6f)))));
        }
        // Rubble inside the shells and heaped on the pavement before them.
        part.Box(Paints.DarkStone, P(At((t0 + t1) / 2) - (Across * (Half + 8)), 1.2f), new Vector3(14, 2.4f, t1 - t0 - 1), turn);
        foreach (var t in new[] { t0 + 12, t0 + 33, t0 + 47 })
        {
            var c = At(t) - (Across * (Half - 1.2f));
            part.Loft(Paints.Brick, Circle(c, 3.2f, 7), 0, Circle(c + (Across * 0.5f), 0.9f, 7), 1.6f, Matrix4x4.Identity);
        }
    }

    /// <summary>A lot beside the street from <paramref name="t0"/> to <paramref name="t1"/> along it, between two distances across it.</summary>
    private static Vector2[] Lot(float t0, float t1, float near, float far) =>
        [At(t0) + (Across * near), At(t1) + (Across * near), At(t1) + (Across * far), At(t0) + (Across * far)];

    private static Vector2 At(float t) => Start + (Along * t);

    /// <summary>A point of the Corvin köz site, in these metres.</summary>
    private static Vector2 FromCorvin(Vector2 at) => new Local(Origin.Latitude, Origin.Longitude).Of(new CorvinKoz().Anchor.Latitude, new CorvinKoz().Anchor.Longitude) + at;
}
