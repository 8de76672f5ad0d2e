using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Széna tér, the Buda square under the north end of the Castle Hill where the insurgents held out: across the
/// square its low old houses with Ostrom utca climbing between them to the Vienna Gate, behind them the hill, the
/// castle district's walls and roofs and the towers of Mary Magdalene and of the Matthias Church; before them the
/// tram terminus with a tramcar burnt out on its rails and a second one overturned as a barricade, its flag holed.
/// </summary>
public sealed class SzenaTer : Site
{
    private static readonly Vector2 At0 = V(-40, -30);

    /// <summary>How far ahead the hill's foot and the castle walls on its top stand, the hilltop's height over the square and the walls'.</summary>
    private const float Foot = 90;
    private const float Edge = 185;
    private const float Top = 48;
    private const float Wall = 12;

    private const float Ahead = 148;

    private static readonly Vector2 TramAt = Vector2.Lerp(F(30, 145), F(34, 195), 0.22f);

    public override string Name => "szena-ter";

    public override string Place => "Place_SzenaTer";

    public override (double Latitude, double Longitude) Anchor => (47.5087, 19.0283);

    public override Vector2 View => At0;

    public override float Bearing => Ahead;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Margit körút", "Széna tér" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override IReadOnlyList<Vector3> Smoke => [P(TramAt, 3.2f)];

    /// <summary>A point <paramref name="distance"/> metres from the viewpoint along the compass <paramref name="bearing"/>.</summary>
    private static Vector2 F(float distance, float bearing)
    {
        var b = bearing * MathF.PI / 180;
        return At0 + (new Vector2(MathF.Sin(b), MathF.Cos(b)) * distance);
    }

    /// <summary>The hill's outline: the bearings of its corners, how far its foot and the walls on its top are at each.</summary>
    private static readonly float[] Bearings = [100, 118, 136, 154, 172, 196];
    private static readonly float[] Slope = [Foot + 6, Foot, Foot - 2, Foot, Foot + 6, Foot + 20];
    private static readonly float[] Ridge = [Edge + 7, Edge, Edge - 3, Edge, Edge + 7, Edge + 23];

    /// <summary>The ground's height on the hillside at a distance from the viewpoint.</summary>
    private static float Rise(float distance) => Math.Clamp((distance - Foot) / (Edge - Foot), 0, 1) * (Top - Wall);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, [V(-80, -5), V(-35, 28), V(25, 5), F(58, 116), F(60, 150), F(58, 184), V(-85, -85)]));
        // The houses across the square, the hillside and the castle are built here, not as blocks.
        layout.Reserved.Add([F(60, 106), F(240, 100), F(240, 196), F(60, 190)]);
        layout.Streets.Add(new Street("Széna tér", [F(40, 110), F(30, 145), F(34, 195)], 9, Tram: true));
        layout.Streets.Add(new Street("Csalogány utca", Line(V(30, 60), 95, 250), 14));
        layout.Streets.Add(new Street("Szilágyi Erzsébet fasor", Line(V(-120, -40), 290, 250), 24));
    }

    public override void Landmark(Part part)
    {
        Hill(part);
        SquareHouses(part);
        Castle(part);
        Tram(part);
        Barricade(part);
    }

    /// <summary>The hill rising behind the square: the grassy, wooded slope up to the foot of the castle walls, with houses stepping up Ostrom utca.</summary>
    private static void Hill(Part part)
    {
        var bottom = Bearings.Select((b, i) => F(Slope[i], b)).Concat([F(420, 196), F(420, 100)]).ToArray();
        var top = Bearings.Select((b, i) => F(Ridge[i], b)).Concat([F(420, 196), F(420, 100)]).ToArray();
        part.Loft(Paints.Grass, bottom, 0, top, Top - Wall, Matrix4x4.Identity);
        part.Loft(Paints.Pavement, top, Top - Wall, top, Top, Matrix4x4.Identity);
        // Gardens and trees on the slope, and here and there a house among them.
        for (var k = 0; k < 96; k++)
        {
            var b = 104 + (Geometry.Hash(k, 31) * 88);
            var d = Foot + 4 + (Geometry.Hash(k, 32) * (Edge - Foot - 12));
            if (MathF.Abs(b - 150) < 6)
            {
                continue;
            }
            if (k % 6 == 0)
            {
                House(part, F(d, b), Ahead + 180 + ((b - Ahead) * 0.7f), 12, 9, Rise(d) - 3, 10, Paints.Plaster[k % Paints.Plaster.Length], 2);
                continue;
            }
            Trees.Tree(part, P(F(d, b), Rise(d) - 0.5f), k + 400);
        }
        // Ostrom utca climbing to the gate: old houses either side, each a step higher up the hill.
        foreach (var side in new[] { 144.5f, 155.5f })
        {
            for (var d = 98f; d < 170; d += 22)
            {
                var facing = side < 150 ? Ahead + 70 : Ahead - 70;
                var plaster = Paints.Plaster[(int)(Geometry.Hash((int)d, (int)side) * Paints.Plaster.Length)];
                House(part, F(d, side), facing, 20, 10, Rise(d) - 5, 5 + 8 + (Geometry.Hash((int)d, 3) * 3), plaster, 2);
            }
        }
    }

    /// <summary>
    /// The old houses round the square's far side, low and Baroque under tiled roofs, with the mouth of Ostrom
    /// utca between them.
    /// </summary>
    private static void SquareHouses(Part part)
    {
        var n = 0;
        for (var b = 112f; b < 190; b += 11.5f)
        {
            if (MathF.Abs(b - 150) < 6)
            {
                continue;
            }
            n++;
            var d = 68 + (Geometry.Hash(n, 41) * 6);
            var storeys = Geometry.Hash(n, 42) < 0.4f ? 3 : 2;
            var plaster = Paints.Plaster[(n * 5) % Paints.Plaster.Length];
            House(part, F(d, b), Ahead + 180 + ((b - Ahead) * 0.6f), 14.5f, 12, 0, (storeys * 3.8f) + 1, plaster, storeys);
        }
    }

    /// <summary>
    /// A house with its front facing the compass <paramref name="facing"/>: plaster walls from
    /// <paramref name="baseY"/>, rows of framed windows, a cornice and a tiled hip roof.
    /// </summary>
    private static void House(Part part, Vector2 front, float facing, float width, float depth, float baseY, float height, Paint plaster, int storeys)
    {
        var a = facing * MathF.PI / 180;
        var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        var t = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
        var turn = Matrix4x4.CreateRotationY(a);
        var f = P(front, baseY);
        var top = baseY + height;
        part.Box(plaster, f - (n * (depth / 2)) + new Vector3(0, height / 2, 0), new Vector3(width, height, depth), turn);
        part.Box(Paints.Cornice, f - (n * 0.1f) + new Vector3(0, height - 0.3f, 0), new Vector3(width + 0.4f, 0.5f, 0.6f), turn);
        part.Loft(Paints.Roof, Rect((-width / 2) - 0.3f, -depth - 0.3f, (width / 2) + 0.3f, 0.3f), 0, Rect((-width / 2) + 3, (-depth / 2) - 0.3f, (width / 2) - 3, (-depth / 2) + 0.3f), 4.2f, turn * Models.Place.At(P(front, top)));
        Vector3 On(float x, float y) => f + (t * x) + (n * 0.06f) + new Vector3(0, y, 0);
        var columns = Math.Max(2, (int)(width / 3));
        for (var s = 0; s < storeys; s++)
        {
            var y = height - 1 - (3.8f * (storeys - s)) + 1.2f;
            for (var c = 0; c < columns; c++)
            {
                var x = ((c + 0.5f) * width / columns) - (width / 2);
                part.Quad(Paints.Frame, On(x - 0.75f, y - 0.2f), On(x + 0.75f, y - 0.2f), On(x + 0.75f, y + 2.2f), On(x - 0.75f, y + 2.2f), n, new Vector2(1.5f, 2.4f));
                var w = f + (t * x) + (n * 0.09f) + new Vector3(0, y, 0);
                part.Quad(Paints.Window, w - (t * 0.55f), w + (t * 0.55f), w + (t * 0.55f) + new Vector3(0, 1.9f, 0), w - (t * 0.55f) + new Vector3(0, 1.9f, 0), n, new Vector2(1.1f, 1.9f));
            }
        }
    }

    /// <summary>
    /// On the hilltop: the pale walls along its edge with the round bastion at the north corner and the Vienna Gate
    /// at the head of Ostrom utca, the castle district's roofs behind, the Gothic tower of Mary Magdalene and, further
    /// along the ridge, the Matthias Church's tall spire.
    /// </summary>
    private static void Castle(Part part)
    {
        float[] edge = Ridge;
        for (var i = 0; i + 1 < Bearings.Length; i++)
        {
            var (a, b) = (F(edge[i] - 1, Bearings[i]), F(edge[i + 1] - 1, Bearings[i + 1]));
            var mid = (a + b) / 2;
            var along = b - a;
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Y));
            part.Box(Paints.Stone, P(mid, Top - (Wall / 2) + 0.5f), new Vector3(2.4f, Wall + 1, along.Length() + 2), turn);
            part.Box(Paints.DarkStone, P(mid, Top + 1.4f), new Vector3(2.8f, 0.8f, along.Length() + 2), turn);
        }
        var bastion = F(edge[1] + 4, 118);
        part.Lathe(Paints.Stone, [V(0, 0), V(15, 0), V(13, Wall + 1), V(13, Wall + 2.4f), V(0, Wall + 2.4f)], 20, Models.Place.At(P(bastion, Top - Wall)));
        // The Vienna Gate: a broad arch through the wall under a heavy attic.
        var gate = F(Edge - 2, 150);
        var gateTurn = Ahead + 180;
        var g = gateTurn * MathF.PI / 180;
        var gn = new Vector3(MathF.Sin(g), 0, MathF.Cos(g));
        var street = Top - Wall;
        part.Box(Paints.Stone, P(gate, (street + Top + 8) / 2), new Vector3(14, Top + 8 - street, 5), Matrix4x4.CreateRotationY(g));
        part.Box(Paints.Cornice, P(gate, Top + 7.5f) + (gn * 0.2f), new Vector3(14.6f, 1, 5.4f), Matrix4x4.CreateRotationY(g));
        Vector2[] arch = [V(-3.4f, 0), V(3.4f, 0), .. Enumerable.Range(0, 9).Select(k => V(3.4f * MathF.Cos(k * MathF.PI / 8), 5.5f + (3.4f * MathF.Sin(k * MathF.PI / 8))))];
        part.Prism(Paints.Soot, arch, 0.04f, Matrix4x4.CreateRotationY(g) * Models.Place.At(P(gate, street) + (gn * 2.52f)));
        // The castle district: rows of two- and three-storey houses under steep tiled roofs along the hilltop.
        var n = 0;
        foreach (var (d0, step) in new[] { (Edge + 13, 5.2f), (Edge + 47, 6.4f), (Edge + 85, 7.6f) })
        {
            for (var b = 104f + (step / 2 * (n % 2)); b < 190; b += step)
            {
                n++;
                var d = d0 + (Geometry.Hash(n, 51) * 10);
                if (MathF.Abs(b - 150) < 3 && d0 < Edge + 20)
                {
                    continue;
                }
                var plaster = Paints.Plaster[(int)(Geometry.Hash(n, 52) * Paints.Plaster.Length)];
                var h = (d0 < Edge + 20 ? 6.5f : 8) + (Geometry.Hash(n, 53) * 4);
                House(part, F(d, b), Ahead + 180 + ((b - Ahead) * 0.8f), 15, 11, Top - 1, h, plaster, 0);
            }
        }
        Tower(part, P(F(Edge + 77, 139), Top), 9, 33, 14, Paints.DarkStone);
        // The Matthias Church: its long nave under a steep patterned roof and the tower with its stone spire.
        var church = F(Edge + 140, 157);
        var nave = Matrix4x4.CreateRotationY((Ahead - 90) * MathF.PI / 180);
        part.Box(Paints.Stone, P(church, Top + 11) + new Vector3(-14, 0, -12), new Vector3(22, 22, 60), nave);
        part.Loft(Paints.Roof, Rect(-11.5f, -30, 11.5f, 30), 0, Rect(-0.5f, -28, 0.5f, 28), 16, nave * Models.Place.At(P(church, Top + 22) + new Vector3(-14, 0, -12)));
        Tower(part, P(church, Top), 11, 52, 28, Paints.Stone);
    }

    /// <summary>A square Gothic tower from its foot: the shaft, a belfry of tall openings, and an eight-sided spire.</summary>
    private static void Tower(Part part, Vector3 foot, float width, float shaft, float spire, Paint spirePaint)
    {
        part.Box(Paints.Stone, foot + new Vector3(0, shaft / 2, 0), new Vector3(width, shaft, width));
        part.Box(Paints.Cornice, foot + new Vector3(0, shaft, 0), new Vector3(width + 0.8f, 0.8f, width + 0.8f));
        part.Frustum(Paints.Stone, foot + new Vector3(0, shaft, 0), foot + new Vector3(0, shaft + 7, 0), width * 0.5f, width * 0.46f, 8);
        for (var k = 0; k < 8; k++)
        {
            var a = (k + 0.5f) * MathF.Tau / 8;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var t = new Vector3(-n.Z, 0, n.X);
            var p = foot + (n * width * 0.49f) + new Vector3(0, shaft + 1.2f, 0);
            part.Quad(Paints.Window, p - (t * 0.8f), p + (t * 0.8f), p + (t * 0.8f) + new Vector3(0, 4.6f, 0), p - (t * 0.8f) + new Vector3(0, 4.6f, 0), n, new Vector2(1.6f, 4.6f));
        }
        part.Frustum(spirePaint, foot + new Vector3(0, shaft + 7, 0), foot + new Vector3(0, shaft + 7 + spire, 0), width * 0.46f, 0.1f, 8);
        foreach (var (x, z) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            var corner = foot + new Vector3(x * width / 2, shaft + 0.4f, z * width / 2);
            part.Frustum(Paints.Stone, corner, corner + new Vector3(0, 5, 0), 0.6f, 0.05f, 4);
        }
    }

    /// <summary>
    /// The tramcar at the terminus: a yellow box body with a band of windows, a clerestory roof, its bogies and a
    /// pole, burnt black at one end where the fighters set it alight.
    /// </summary>
    private static void Tram(Part part)
    {
        var dir = Vector2.Normalize(F(34, 195) - F(30, 145));
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(dir.X, dir.Y));
        var c = P(TramAt);
        Vector3 On(float along, float y, float side = 0) => c + (new Vector3(dir.X, 0, dir.Y) * along) + new Vector3(0, y, 0) + (new Vector3(dir.Y, 0, -dir.X) * side);
        part.Box(Paints.Yellow, On(0, 1.9f), new Vector3(2.2f, 2.2f, 12), turn);
        part.Box(Paints.Soot, On(-4.2f, 2.0f), new Vector3(2.25f, 2.3f, 3.8f), turn);
        part.Box(Paints.Zinc, On(0, 3.15f), new Vector3(1.6f, 0.35f, 11), turn);
        foreach (var s in new[] { -1.11f, 1.11f })
        {
            for (var k = -5; k <= 5; k++)
            {
                part.Box(k < -2 ? Paints.Soot : Paints.Window, On(k * 1.05f, 2.25f, s), new Vector3(0.02f, 0.9f, 0.8f), turn);
            }
        }
        part.Box(Paints.Soot, On(-3.5f, 0.55f), new Vector3(1.8f, 0.7f, 2.2f), turn);
        part.Box(Paints.Soot, On(3.5f, 0.55f), new Vector3(1.8f, 0.7f, 2.2f), turn);
        part.Cylinder(Paints.Soot, On(1, 3.3f), On(5, 6.3f), 0.04f, 4);
        // The terminus beyond it: a shelter on iron posts and the stop's sign by the rails.
        var stop = TramAt + (dir * 11) + (new Vector2(-dir.Y, dir.X) * 3.2f);
        foreach (var k in new[] { -2.5f, 2.5f })
        {
            var post = stop + (dir * k);
            part.Cylinder(Paints.Soot, P(post), P(post, 2.6f), 0.06f, 4);
        }
        part.Box(Paints.Zinc, P(stop, 2.7f), new Vector3(2.4f, 0.15f, 6.4f), turn);
        var sign = stop - (dir * 4);
        part.Cylinder(Paints.Soot, P(sign), P(sign, 2.8f), 0.04f, 4);
        part.Box(Paints.Frame, P(sign, 2.6f), new Vector3(0.7f, 0.5f, 0.05f), turn);
    }

    /// <summary>
    /// Across the square ahead-left, the barricade the fighters built of a second tramcar pushed over on its side,
    /// its floor and bogies towards the player, setts piled against it and on top the flag with the hole cut where
    /// the emblem was.
    /// </summary>
    private static void Barricade(Part part)
    {
        var at = F(37, 135);
        var towards = Vector2.Normalize(At0 - at);
        var dir = new Vector2(towards.Y, -towards.X);
        var lengthwise = Matrix4x4.CreateRotationY(MathF.Atan2(dir.X, dir.Y));
        var side = new Vector3(towards.X, 0, towards.Y);
        var along = new Vector3(dir.X, 0, dir.Y);
        var c = P(at);
        // The car on its side: the yellow body lying, the dark floor facing the player with its two bogies and wheels.
        part.Box(Paints.Yellow, c + new Vector3(0, 1.1f, 0), new Vector3(2.6f, 2.2f, 12), lengthwise);
        part.Box(Paints.Zinc, c + new Vector3(0, 1.1f, 0) - (side * 1.4f), new Vector3(0.4f, 1.5f, 11), lengthwise);
        part.Box(Paints.Soot, c + new Vector3(0, 1.1f, 0) + (side * 1.31f), new Vector3(0.02f, 1.1f, 11.6f), lengthwise);
        foreach (var k in new[] { -3.6f, 3.6f })
        {
            var bogie = c + new Vector3(0, 1.1f, 0) + (side * 1.65f) + (along * k);
            part.Box(Paints.Soot, bogie, new Vector3(0.7f, 0.9f, 2.4f), lengthwise);
            foreach (var w in new[] { -0.8f, 0.8f })
            {
                foreach (var h in new[] { -0.45f, 0.45f })
                {
                    var wheel = bogie + (along * w) + new Vector3(0, h, 0);
                    part.Cylinder(Paints.DarkStone, wheel + (side * 0.3f), wheel + (side * 0.5f), 0.36f, 10);
                }
            }
        }
        // Setts heaped at its ends, a beam leant against it, the trolley pole sticking up, the flag on top.
        foreach (var k in new[] { -7.5f, 7.5f })
        {
            var heap = at + (dir * k);
            part.Loft(Paints.Cobbles, Circle(heap, 2.4f, 8), 0, Circle(heap, 0.7f, 8), 1.3f, Matrix4x4.Identity);
        }
        part.Cylinder(Paints.Trunk, c + (side * 3.2f) + (along * 1.5f), c + new Vector3(0, 2.4f, 0) + (along * 2.2f), 0.15f, 4);
        part.Cylinder(Paints.Soot, c + new Vector3(0, 1.6f, 0) - (side * 1.5f) + (along * 2), c + new Vector3(0, 4.8f, 0) - (side * 2.5f) + (along * 4), 0.04f, 4);
        TuzoltoUtca.Flag(part, c + new Vector3(0, 2.2f, 0) - (along * 3.5f), along, side);
    }
}
