using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Kossuth tér: the square before the Parliament, its long neo-Gothic river palace with the great ribbed dome and the spires, and the tanks the crowd climbed on.</summary>
public sealed class KossuthTer : Site
{
    public override string Name => "kossuth-ter";

    public override string Place => "Place_KossuthTer";

    public override (double Latitude, double Longitude) Anchor => (47.50705, 19.0459);

    public override Vector2 View => V(225, -10);

    public override float Bearing => 272;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Id. Antall József rakpart" };

    public override (int Least, int Most) Storeys => (4, 6);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Rect(48, -170, 245, 170)));
        layout.Areas.Add(new Area(AreaKind.Park, [V(60, 60), V(140, 60), V(140, 150), V(60, 150)]));
        layout.Areas.Add(new Area(AreaKind.Park, [V(60, -150), V(140, -150), V(140, -70), V(60, -70)]));
        layout.Reserved.Add(Rect(-62, -140, 48, 140));
        layout.Streets.Add(new Street("Alkotmány utca", Line(V(245, -40), 100, 300), 20));
        layout.Streets.Add(new Street("Szalay utca", Line(V(245, 95), 95, 250), 14));
        layout.Streets.Add(new Street("Nádor utca", Line(V(330, -260), 4, 520), 14));
        layout.Streets.Add(new Street("Báthory utca", Line(V(245, -150), 125, 250), 14));
    }

    public override void Landmark(Part part)
    {
        Parliament(part);
        Tanks(part);
    }

    /// <summary>The Parliament in this site's metres, its river front towards -x; Bem tér sees it across the Danube.</summary>
    public static void Parliament(Part part)
    {
        // The long body along the river, storeyed wings to north and south, and arcaded courts behind.
        part.Box(Paints.Stone, new Vector3(-5, 11, 0), new Vector3(100, 22, 262));
        part.Box(Paints.Zinc, new Vector3(-5, 24, 0), new Vector3(92, 4, 254));
        foreach (var z in new[] { -45f, 45f })
        {
            // The two chamber halls either side of the dome, with their steep roofs.
            part.Box(Paints.Stone, new Vector3(-5, 16, z), new Vector3(60, 32, 40));
            part.Loft(Paints.Zinc, Rect(-33, z - 18, 23, z + 18), 32, Rect(-15, z - 4, 5, z + 4), 44, Matrix4x4.Identity);
        }
        // The central risalit before the dome, and the dome itself: a sixteen-sided drum, the ribbed shell, the spire.
        part.Box(Paints.Stone, new Vector3(45, 14, 0), new Vector3(10, 28, 50));
        part.Loft(Paints.Zinc, Rect(40, -25, 50, 25), 28, Rect(44, -6, 46, 6), 38, Matrix4x4.Identity);
        part.Lathe(Paints.Stone, [V(0, 0), V(17, 0), V(17, 30), V(15, 32), V(0, 32)], 16, Models.Place.At(-10, 22, 0));
        part.Lathe(Paints.Copper, [V(0, 0), V(15, 0), V(14.5f, 8), V(12, 18), V(7.5f, 27), V(3, 32), V(0, 33)], 16, Models.Place.At(-10, 54, 0));
        for (var k = 0; k < 16; k++)
        {
            // Tall pointed windows round the drum and a pinnacle over each rib.
            var a = (k + 0.5f) * MathF.Tau / 16;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var t = new Vector3(-n.Z, 0, n.X);
            var p = new Vector3(-10, 0, 0) + (n * 16.5f);
            part.Quad(Paints.Window, p - (t * 1.4f) + new Vector3(0, 30, 0), p + (t * 1.4f) + new Vector3(0, 30, 0), p + (t * 1.4f) + new Vector3(0, 48, 0), p - (t * 1.4f) + new Vector3(0, 48, 0), n, new Vector2(2.8f, 18));
            var rib = new Vector3(-10, 0, 0) + (new Vector3(MathF.Cos(a - (MathF.Tau / 32)), 0, MathF.Sin(a - (MathF.Tau / 32))) * 17);
            part.Frustum(Paints.Stone, rib + new Vector3(0, 52, 0), rib + new Vector3(0, 60, 0), 0.6f, 0.05f, 4);
        }
        foreach (var y in new[] { 5f, 12f, 19f })
        {
            for (var z = -22f; z <= 22; z += 4.4f)
            {
                part.Quad(Paints.Window, new Vector3(50.1f, y, z - 0.8f), new Vector3(50.1f, y, z + 0.8f), new Vector3(50.1f, y + 4.5f, z + 0.8f), new Vector3(50.1f, y + 4.5f, z - 0.8f), Vector3.UnitX, new Vector2(1.6f, 4.5f));
            }
        }
        part.Frustum(Paints.Stone, new Vector3(-10, 86, 0), new Vector3(-10, 92, 0), 2.5f, 2.2f, 8);
        part.Frustum(Paints.Copper, new Vector3(-10, 92, 0), new Vector3(-10, 106, 0), 1.8f, 0.1f, 8);
        // Pinnacles: rows along the front and taller spires on the towers of the ends and the courts.
        for (var z = -126f; z <= 126; z += 9)
        {
            part.Frustum(Paints.Stone, new Vector3(45.5f, 22, z), new Vector3(45.5f, 31, z), 0.7f, 0.05f, 4);
        }
        foreach (var (x, z, h) in new[] { (45f, -131f, 40f), (45f, 131f, 40f), (-55f, -131f, 36f), (-55f, 131f, 36f), (20f, -20f, 62f), (20f, 20f, 62f), (-40f, -20f, 62f), (-40f, 20f, 62f) })
        {
            part.Box(Paints.Stone, new Vector3(x, h / 2, z), new Vector3(5, h, 5));
            part.Frustum(Paints.Copper, new Vector3(x, h, z), new Vector3(x, h + 10, z), 2.5f, 0.05f, 4);
        }
        // Rows of tall Gothic windows in the river front's storeys, and the ground-floor arcade.
        for (var z = -124f; z <= 124; z += 4.5f)
        {
            if (MathF.Abs(z) < 26)
            {
                continue;
            }
            foreach (var y in new[] { 6f, 13f })
            {
                part.Quad(Paints.Window, new Vector3(45.1f, y, z - 0.8f), new Vector3(45.1f, y, z + 0.8f), new Vector3(45.1f, y + 4.2f, z + 0.8f), new Vector3(45.1f, y + 4.2f, z - 0.8f), Vector3.UnitX, new Vector2(1.6f, 4.2f));
            }
        }
        // The steps up to the main gate in the middle of the square front.
        part.Box(Paints.DarkStone, new Vector3(55, 1, 0), new Vector3(10, 2, 30));
        part.Quad(Paints.Door, new Vector3(50.1f, 2, -3), new Vector3(50.1f, 2, 3), new Vector3(50.1f, 9, 3), new Vector3(50.1f, 9, -3), Vector3.UnitX, new Vector2(6, 7));
    }

    /// <summary>
    /// The morning of 25 October: two Soviet tanks halted on the square among the crowd, which had climbed onto them
    /// with its flags, minutes before the firing from the roofs began.
    /// </summary>
    private static void Tanks(Part part)
    {
        var tank = new Tank().Build();
        foreach (var (at, heading, flag) in new[] { (V(196, -15), 245f, false), (V(186, -2), 300f, true) })
        {
            var turn = Models.Place.TurnY(heading);
            foreach (var piece in tank)
            {
                part.Include(piece, turn * Models.Place.At(P(at)));
            }
            if (flag)
            {
                var facing = Vector3.Transform(-Vector3.UnitX, turn);
                TuzoltoUtca.Flag(part, P(at, 2.3f), facing, Vector3.Transform(Vector3.UnitZ, turn));
            }
        }
    }
}
