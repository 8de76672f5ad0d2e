using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Bródy Sándor utca on the night of 23 October, seen from the corner of the National Museum's garden: the Radio's
/// long palace front across the narrow street, its rusticated ground floor, the central bay with the great arched
/// gateway the crowd pressed against, the balcony over it and the aerial mast on the roof; the street full of
/// people with their flags, the burnt-out van smoking before the gate, the front pocked by the shots.
/// </summary>
public sealed class MagyarRadio : Site
{
    private const float Length = 54;
    private const float Gate = 27;
    private const float Cornice = 22.4f;

    private static readonly Vector2 Along = Vector2.Normalize(V(375, 100));
    private static readonly Vector2 North = new(-Along.Y, Along.X);

    /// <summary>The west end of the Radio's front at the foot of its wall: the front runs along the street from here.</summary>
    private static readonly Vector2 Front = StreetAt(-10) + (North * 7.5f);

    public override string Name => "magyar-radio";

    public override string Place => "Place_MagyarRadio";

    public override (double Latitude, double Longitude) Anchor => (47.4913, 19.0628);

    /// <summary>In the museum garden, 11 m in from its railings, where the Radio's whole front stands across the street at a slant.</summary>
    public override Vector2 View => Front - (Along * 20) - (North * 26);

    public override float Bearing => 39;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Múzeum körút" };

    public override IReadOnlyList<Vector3> Smoke => [P(Van, 2.6f), P(Front + (Along * 43) + (North * 2), 16)];

    private static Vector2 Van => Front + (Along * (Gate - 4)) - (North * 5.5f);

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Bródy Sándor utca", [V(-95, 5), V(280, 105)], 15));
        layout.Streets.Add(new Street("Pollack Mihály tér", [V(90, 52), V(115, -170)], 14));
        layout.Streets.Add(new Street("Szentkirályi utca", [V(200, 80), V(240, 250)], 12));
        layout.Streets.Add(new Street("Puskin utca", [V(-92, 80), V(60, 120)], 12));
        // The garden, less the paved walk in from its railings where the player stands.
        var walk = Outline(-32, -8, -14.5f, -34);
        layout.Areas.Add(new Area(AreaKind.Park, [V(-80, -180), StreetAt(-80) - (North * 7), walk[0], walk[3], walk[2], walk[1], StreetAt(82) - (North * 7), V(82, -180)]));
        layout.Areas.Add(new Area(AreaKind.Square, Outline(-32.5f, -7.5f, -14, -34.5f)));
        // The museum on its garden, and the paved walk from the boulevard to its portico.
        layout.Reserved.Add(Rect(8, -142, 78, -28));
        layout.Areas.Add(new Area(AreaKind.Square, Rect(-80, -96, 8, -74)));
        layout.Reserved.Add(Rect(-80, -96, 8, -74));
        layout.Reserved.Add([Front - (Along * 1) + (North * 0.5f), Front + (Along * (Length + 1)) + (North * 0.5f), Front + (Along * (Length + 1)) + (North * 36), Front - (Along * 1) + (North * 36)]);
        // No trees between the viewpoint and the railings, where the view goes across the street.
        layout.Reserved.Add([View - (Along * 4), View + (Along * 4) - (North * 3), Front + (Along * 70) - (North * 13), Front - (Along * 6) - (North * 13)]);
    }

    public override void Landmark(Part part)
    {
        var outward = new Vector3(-North.X, 0, -North.Y);
        var along = new Vector3(Along.X, 0, Along.Y);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(outward.X, outward.Z));
        Vector3 At(float x, float y, float o = 0) => P(Front) + (along * x) + (Vector3.UnitY * y) + (outward * o);
        void Face(Paint paint, float x0, float y0, float x1, float y1, float o) =>
            part.Quad(paint, At(x0, y0, o), At(x1, y0, o), At(x1, y1, o), At(x0, y1, o), outward, new Vector2(x1 - x0, y1 - y0));
        void Ledge(Paint paint, float x0, float x1, float y, float height, float depth) =>
            part.Box(paint, At((x0 + x1) / 2, y + (height / 2), depth / 2), new Vector3(x1 - x0, height, depth), turn);

        // The body: four storeys over the rusticated ground floor, 24 m deep, the zinc mansard over the cornice.
        part.Loft(Paints.Plaster[0], Outline(0, Length, 0, 24), 0, Outline(0, Length, 0, 24), Cornice, Matrix4x4.Identity);
        part.Loft(Paints.Zinc, Outline(-0.6f, Length + 0.6f, -0.6f, 24), Cornice + 0.8f, Outline(2.5f, Length - 2.5f, 3, 21), Cornice + 4.6f, Matrix4x4.Identity);
        // The central bay, 15 m wide, standing out of the front and over the cornice with its attic and pediment.
        var (bay0, bay1) = (Gate - 7.5f, Gate + 7.5f);
        part.Box(Paints.Plaster[0], At(Gate, (Cornice + 2.6f) / 2, 0.4f), new Vector3(15, Cornice + 2.6f, 0.8f), turn);
        part.Prism(Paints.Plaster[0], [V(-8, 0), V(8, 0), V(0, 3.2f)], 1.2f, turn * Models.Place.At(At(Gate, Cornice + 2.6f, 0.3f)));
        part.Prism(Paints.Cornice, [V(-8.6f, -0.3f), V(8.6f, -0.3f), V(0, 3.5f)], 0.6f, turn * Models.Place.At(At(Gate, Cornice + 2.6f, 1.05f)));
        part.Prism(Paints.Plaster[0], [V(-7.4f, 0), V(7.4f, 0), V(0, 2.8f)], 0.8f, turn * Models.Place.At(At(Gate, Cornice + 2.65f, 1.2f)));
        part.Loft(Paints.Zinc, Outline(bay0 + 0.5f, bay1 - 0.5f, -0.2f, 9), Cornice + 2.6f, Outline(bay0 + 3, bay1 - 3, 2.5f, 7), Cornice + 6.5f, Matrix4x4.Identity);

        // The rusticated ground floor in grey stone with its joints, and the string course over it.
        Face(Paints.DarkStone, 0, 0, bay0, 6, 0.05f);
        Face(Paints.DarkStone, bay1, 0, Length, 6, 0.05f);
        Face(Paints.DarkStone, bay0, 0, bay1, 6, 0.85f);
        foreach (var y in new[] { 1.5f, 3f, 4.5f })
        {
            Face(Paints.Soot, 0, y, bay0, y + 0.1f, 0.07f);
            Face(Paints.Soot, bay1, y, Length, y + 0.1f, 0.07f);
            Face(Paints.Soot, bay0, y, Gate - 2.6f, y + 0.1f, 0.87f);
            Face(Paints.Soot, Gate + 2.6f, y, bay1, y + 0.1f, 0.87f);
        }
        Ledge(Paints.Cornice, -0.3f, Length + 0.3f, 6, 0.6f, 0.5f);
        Ledge(Paints.Cornice, bay0 - 0.2f, bay1 + 0.2f, 6, 0.6f, 1.3f);
        Ledge(Paints.Cornice, -0.5f, Length + 0.5f, Cornice - 0.9f, 0.9f, 1.0f);
        Ledge(Paints.Cornice, bay0 - 0.3f, bay1 + 0.3f, Cornice - 0.9f, 0.9f, 1.8f);
        Ledge(Paints.Cornice, bay0 - 0.2f, bay1 + 0.2f, Cornice + 2.2f, 0.4f, 1.3f);
        // Pilasters up the bay.
        foreach (var x in new[] { bay0 + 0.6f, Gate - 3.6f, Gate + 3.6f, bay1 - 0.6f })
        {
            part.Box(Paints.Cornice, At(x, 6.6f + ((Cornice - 7.5f) / 2), 0.95f), new Vector3(0.3f, Cornice - 7.5f, 1.0f), turn);
        }

        // The window axes: tall windows with pediments on the first floor, plainer ones above, arched ones between
        // the rustication; some shot out and blackened by the fire from the street.
        var axes = Enumerable.Range(0, 16).Select(i => 2.2f + (i * 3.4f)).Where(x => x < bay0 - 1 || x > bay1 + 1).Concat([Gate - 5.4f, Gate, Gate + 5.4f]).ToArray();
        foreach (var (x, i) in axes.Select((x, i) => (x, i)))
        {
            var o = x > bay0 && x < bay1 ? 0.82f : 0.02f;
            foreach (var (y, h, row) in new[] { (7.4f, 2.9f, 0), (11.8f, 2.6f, 1), (15.8f, 2.4f, 2), (19.4f, 1.6f, 3) })
            {
                var burnt = Geometry.Hash(i, row, 11) < 0.13f;
                Face(Paints.Frame, x - 0.85f, y - 0.2f, x + 0.85f, y + h + 0.2f, o + 0.03f);
                Face(burnt ? Paints.Soot : Paints.Window, x - 0.65f, y, x + 0.65f, y + h, o + 0.06f);
                if (burnt)
                {
                    part.Quad(Paints.Soot, At(x - 0.8f, y + h + 0.2f, o + 0.05f), At(x + 0.8f, y + h + 0.2f, o + 0.05f), At(x + 0.4f, y + h + 1.6f, o + 0.05f), At(x - 0.4f, y + h + 1.6f, o + 0.05f), outward, new Vector2(1.6f, 1.4f));
                }
            }
            part.Prism(Paints.Cornice, [V(-1.1f, 0), V(1.1f, 0), V(0, 0.7f)], 0.3f, turn * Models.Place.At(At(x, 10.5f, o + 0.15f)));
            Ledge(Paints.Cornice, x - 1, x + 1, 7.1f, 0.2f, o + 0.3f);
            if (MathF.Abs(x - Gate) > 3)
            {
                Face(Paints.Window, x - 0.6f, 1.6f, x + 0.6f, 4.4f, o + 0.09f);
                part.Prism(Paints.Window, [V(-0.6f, 0), V(0.6f, 0), V(0.42f, 0.42f), V(0, 0.6f), V(-0.42f, 0.42f)], 0.04f, turn * Models.Place.At(At(x, 4.4f, o + 0.09f)));
            }
        }

        // The gateway: a round-arched opening 4.4 m wide into the dark passage, its iron gate, and the balcony over it.
        part.Prism(Paints.Soot, [V(-2.2f, 0), V(2.2f, 0), V(2.2f, 4.2f), V(1.56f, 5.76f), V(0, 6.4f), V(-1.56f, 5.76f), V(-2.2f, 4.2f)], 0.06f, turn * Models.Place.At(At(Gate, 0, 0.88f)));
        for (var x = -2f; x <= 2.01f; x += 0.4f)
        {
            part.Box(Paints.Rail, At(Gate + x, 2.1f, 0.93f), new Vector3(0.06f, 4.2f, 0.06f), turn);
        }
        part.Box(Paints.Rail, At(Gate, 2.6f, 0.93f), new Vector3(4.4f, 0.1f, 0.06f), turn);
        Ledge(Paints.Cornice, Gate - 3.8f, Gate + 3.8f, 6.6f, 0.35f, 2.3f);
        Ledge(Paints.Cornice, Gate - 3.8f, Gate + 3.8f, 7.6f, 0.15f, 2.3f);
        part.Box(Paints.Cornice, At(Gate - 3.75f, 7.3f, 1.6f), new Vector3(0.3f, 0.6f, 1.4f), turn);
        part.Box(Paints.Cornice, At(Gate + 3.75f, 7.3f, 1.6f), new Vector3(0.3f, 0.6f, 1.4f), turn);
        Face(Paints.Cornice, Gate - 3.8f, 6.95f, Gate + 3.8f, 7.6f, 2.3f);

        // The night of 23 October: soot over the gate the crowd stormed, the shots' pocks all over the front, a flag
        // with the hole hung from the balcony.
        part.Quad(Paints.Soot, At(Gate - 3.2f, 6.4f, 0.9f), At(Gate + 3.2f, 6.4f, 0.9f), At(Gate + 2, 10.5f, 0.9f), At(Gate - 2, 10.5f, 0.9f), outward, new Vector2(6.4f, 4.1f));
        for (var k = 0; k < 140; k++)
        {
            var x = Geometry.Hash(k, 1, 21) * Length;
            var y = 0.5f + (Geometry.Hash(k, 2, 21) * Geometry.Hash(k, 4, 21) * (Cornice - 2));
            var o = x > bay0 && x < bay1 ? 0.86f : 0.04f;
            var r = 0.06f + (Geometry.Hash(k, 3, 21) * 0.1f);
            Face(k % 5 == 0 ? Paints.Brick : Paints.Soot, x - r, y - r, x + r, y + r, o + 0.08f);
        }
        Crowd.Flag(part, At(Gate + 1.5f, 7.7f, 2.1f), 2.4f, along, 1.6f);

        // The aerial on the roof over the bay: a lattice mast of three legs with its guys, 24 m over the roof.
        Mast(part, At(Gate, Cornice + 4.6f, -9), 24);

        // In the street: the burnt-out van of the outside broadcast before the gate, a burnt car farther up, and
        // the crowd from wall to wall with its flags.
        var vanTurn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) + 0.35f);
        var van = P(Van);
        part.Box(Paints.Soot, van + new Vector3(0, 1.7f, 0), new Vector3(2.3f, 2.2f, 4.4f), vanTurn);
        part.Box(Paints.Soot, van + Vector3.Transform(new Vector3(0, 1.25f, 2.9f), vanTurn), new Vector3(2.2f, 1.5f, 1.6f), vanTurn);
        part.Box(Paints.Brick, van + Vector3.Transform(new Vector3(0, 2.85f, -0.4f), vanTurn), new Vector3(2.2f, 0.1f, 3.4f), vanTurn);
        foreach (var (sx, sz) in new[] { (-1f, -1.4f), (1f, -1.4f), (-1f, 2.9f), (1f, 2.9f) })
        {
            var hub = van + Vector3.Transform(new Vector3(sx * 1.05f, 0.45f, sz), vanTurn);
            part.Cylinder(Paints.Rail, hub, hub + Vector3.Transform(new Vector3(sx * 0.2f, 0, 0), vanTurn), 0.42f, 8);
        }
        // Boys up on the burnt-out van's roof with a flag, over the heads of the crowd.
        foreach (var (x, z, k) in new[] { (-0.5f, -1.2f, 0), (0.6f, 0.2f, 1), (-0.3f, 1.3f, 2) })
        {
            Crowd.Person(part, van + Vector3.Transform(new Vector3(x, 2.9f, z), vanTurn), MathF.Atan2(North.X, North.Y) + k, 70 + k);
        }
        Crowd.Flag(part, van + Vector3.Transform(new Vector3(0.6f, 4.1f, 0.2f), vanTurn), 2.2f, along, 1.4f);
        var car = P(Front + (Along * 46) - (North * 9));
        var carTurn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) - 0.5f);
        part.Box(Paints.Soot, car + new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.9f, 4.4f), carTurn);
        part.Box(Paints.Soot, car + new Vector3(0, 1.45f, 0), new Vector3(1.6f, 0.6f, 2.2f), carTurn);
        var gate = Front + (Along * Gate);
        Crowd.Fill(part, Strip(Gate - 9, Gate + 9, 1.5f, 13), 1.6f, gate, 31);
        Crowd.Fill(part, Strip(-22, Gate - 9, 1.5f, 13), 2.6f, gate, 32);
        Crowd.Fill(part, Strip(Gate + 9, Length + 20, 1.5f, 13), 3f, gate, 33);
        foreach (var (x, o) in new[] { (-8f, 9f), (4f, 6f), (15f, 11f), (Gate + 6, 10f), (Gate - 2, 12f), (44f, 7f), (58f, 11f) })
        {
            var side = Vector3.Normalize(along + (outward * 0.3f));
            Crowd.Flag(part, At(x, 1.3f, o), 2.8f, side, 1.3f);
        }

        // The museum garden's railings along the street, on a low stone kerb.
        var (r0, r1) = (-60f, Length + 40);
        part.Box(Paints.DarkStone, At((r0 + r1) / 2, 0.25f, 14.5f), new Vector3(r1 - r0, 0.5f, 0.4f), turn);
        part.Box(Paints.Soot, At((r0 + r1) / 2, 1.75f, 14.5f), new Vector3(r1 - r0, 0.08f, 0.08f), turn);
        for (var x = r0; x <= r1; x += 2.2f)
        {
            part.Quad(Paints.Soot, At(x - 0.03f, 0.5f, 14.45f), At(x + 0.03f, 0.5f, 14.45f), At(x + 0.03f, 1.9f, 14.45f), At(x - 0.03f, 1.9f, 14.45f), -outward, new Vector2(0.06f, 1.4f));
            part.Quad(Paints.Soot, At(x + 0.03f, 0.5f, 14.55f), At(x - 0.03f, 0.5f, 14.55f), At(x - 0.03f, 1.9f, 14.55f), At(x + 0.03f, 1.9f, 14.55f), outward, new Vector2(0.06f, 1.4f));
        }

        // The National Museum across its garden: its west front to the boulevard, portico, pediment and dome.
        part.Box(Paints.Stone, new Vector3(48, 12, -85), new Vector3(56, 24, 110));
        part.Box(Paints.Stone, new Vector3(17, 15, -85), new Vector3(8, 30, 40));
        for (var z = -102f; z <= -68; z += 4.8f)
        {
            part.Cylinder(Paints.Cornice, new Vector3(11, 3, z), new Vector3(11, 22, z), 0.8f, 8);
        }
        part.Box(Paints.DarkStone, new Vector3(9, 1.5f, -85), new Vector3(8, 3, 40));
        part.Prism(Paints.Stone, [V(-21, 0), V(21, 0), V(0, 6)], 10, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(13, 22, -85));
        part.Lathe(Paints.Copper, [V(0, 0), V(9, 0), V(8, 4), V(5, 7), V(0, 8)], 16, Models.Place.At(48, 24, -85));
    }

    /// <summary>A guyed lattice mast: three legs narrowing to the top, rungs and braces between them, cross-arms at the top.</summary>
    private static void Mast(Part part, Vector3 foot, float height)
    {
        Vector3 Leg(int k, float h)
        {
            var a = k * MathF.Tau / 3;
            var r = 1.4f - (h / height * 1.1f);
            return foot + new Vector3(r * MathF.Cos(a), h, r * MathF.Sin(a));
        }
        for (var k = 0; k < 3; k++)
        {
            part.Cylinder(Paints.Soot, Leg(k, 0), Leg(k, height), 0.09f, 4);
            for (var h = 0f; h < height - 0.1f; h += 3)
            {
                part.Cylinder(Paints.Soot, Leg(k, h), Leg((k + 1) % 3, h), 0.04f, 3);
                part.Cylinder(Paints.Soot, Leg(k, h), Leg((k + 1) % 3, h + 3), 0.035f, 3);
            }
        }
        var top = foot + new Vector3(0, height, 0);
        part.Cylinder(Paints.Soot, top, top + new Vector3(0, 4, 0), 0.08f, 4);
        foreach (var h in new[] { height - 1, height - 6 })
        {
            part.Cylinder(Paints.Soot, foot + new Vector3(-3, h, 0), foot + new Vector3(3, h, 0), 0.06f, 3);
            part.Cylinder(Paints.Soot, foot + new Vector3(0, h, -3), foot + new Vector3(0, h, 3), 0.06f, 3);
        }
        foreach (var k in new[] { 0, 1, 2 })
        {
            var a = (k + 0.5f) * MathF.Tau / 3;
            part.Cylinder(Paints.Rail, foot + new Vector3(0, height * 0.7f, 0), foot + new Vector3(9 * MathF.Cos(a), 0, 9 * MathF.Sin(a)), 0.02f, 3);
        }
    }

    /// <summary>A strip of the street before the front, from along <paramref name="x0"/> to <paramref name="x1"/> and out from the wall between the two distances.</summary>
    private static Vector2[] Strip(float x0, float x1, float near, float far) =>
        [Front + (Along * x0) - (North * near), Front + (Along * x1) - (North * near), Front + (Along * x1) - (North * far), Front + (Along * x0) - (North * far)];

    /// <summary>The outline of a block behind the front, from along <paramref name="x0"/> to <paramref name="x1"/> and back from the front between the two depths.</summary>
    private static Vector2[] Outline(float x0, float x1, float d0, float d1) =>
        [Front + (Along * x0) + (North * d0), Front + (Along * x1) + (North * d0), Front + (Along * x1) + (North * d1), Front + (Along * x0) + (North * d1)];

    private static Vector2 StreetAt(float x) => V(-95, 5) + (Along * ((x + 95) / Along.X));
}
