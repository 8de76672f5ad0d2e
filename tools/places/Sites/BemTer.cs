using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Bem tér on the afternoon of 23 October: the general's bronze statue on its tall pedestal with the crowd around it,
/// the long yellow barracks closing the square's south side with flags hung from its windows, the emblem cut out of
/// each, and across the Danube, seen past the barracks' corner down the embankment, the Parliament.
/// </summary>
public sealed class BemTer : Site
{
    private static readonly Vector2 Statue = V(8, -10);

    /// <summary>The barracks' front facing north across the square; it runs from x West to East, its body behind to the south.</summary>
    private const float Front = -42;
    private const float West = -44;
    private const float East = 76;

    /// <summary>Where the centre wing with the gate stands along the front, west of the statue.</summary>
    private const float Centre = 0;

    private static readonly Paint Barracks = Paint.Rgb("plaster-barracks", 196, 160, 92);
    private static readonly Paint Skin = Paint.Rgb("skin", 196, 156, 128);

    public override string Name => "bem-ter";

    public override string Place => "Place_BemTer";

    public override (double Latitude, double Longitude) Anchor => (47.51146, 19.03835);

    public override Vector2 View => V(8, 20);

    public override float Bearing => 185;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Bem rakpart", "Angelo Rotta rakpart" };

    public override (int Least, int Most) Storeys => (3, 5);

    public override void Lay(Layout layout)
    {
        // The square opens east onto the embankment, so the river and the Parliament beyond it show down the quay.
        layout.Areas.Add(new Area(AreaKind.Square, [V(-42, Front), V(86, Front), V(86, 32), V(-42, 32)]));
        layout.Areas.Add(new Area(AreaKind.Park, Rect(-42, -36, -22, 30)));
        layout.Areas.Add(new Area(AreaKind.Park, Rect(46, 8, 68, 30)));
        layout.Reserved.Add(Rect(West - 1, Front - 21, East + 1, Front + 2));
        layout.Streets.Add(new Street("Fő utca", Line(V(-60, 40), 190, 300), 14));
        layout.Streets.Add(new Street("Bem József utca", Line(V(-100, 40), 10, 200), 14));
    }

    public override void Landmark(Part part)
    {
        Pedestal(part, P(Statue));
        General(part, P(Statue, 6.6f));
        BarracksFront(part);
        Crowd(part);
        // Across the river: the Parliament where it stands, in Kossuth tér's metres moved into this site's.
        var there = new Local(Anchor.Latitude, Anchor.Longitude).Of(47.50705, 19.0459);
        var parliament = new Part("parliament");
        KossuthTer.Parliament(parliament);
        part.Include(parliament, Models.Place.At(P(there)));
    }

    /// <summary>The pedestal of pale stone on two steps, tapering to a cornice, with the bronze battle reliefs on its faces.</summary>
    private static void Pedestal(Part part, Vector3 s)
    {
        part.Box(Paints.DarkStone, s + new Vector3(0, 0.25f, 0), new Vector3(9, 0.5f, 9));
        part.Box(Paints.Stone, s + new Vector3(0, 0.8f, 0), new Vector3(7.2f, 0.6f, 7.2f));
        part.Loft(Paints.Stone, Rect(-2.4f, -2.4f, 2.4f, 2.4f), 1.1f, Rect(-2f, -2f, 2f, 2f), 5.6f, Models.Place.At(s));
        part.Box(Paints.Stone, s + new Vector3(0, 5.85f, 0), new Vector3(4.8f, 0.5f, 4.8f));
        part.Box(Paints.DarkStone, s + new Vector3(0, 6.35f, 0), new Vector3(3.6f, 0.5f, 3.6f));
        foreach (var (n, t) in new[] { (-Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX) })
        {
            // A relief panel with its figures standing proud, and the name cut beneath it on the front.
            var c = s + new Vector3(0, 3.4f, 0) + (n * 2.22f);
            part.Box(Paints.Bronze, c, Vector3.Abs((t * 3.0f) + (n * 0.08f)) + new Vector3(0, 1.7f, 0));
            for (var k = -3; k <= 3; k++)
            {
                part.Box(Paints.Bronze, c + (t * (k * 0.4f)) + (n * 0.1f) + new Vector3(0, -0.1f + (0.1f * (k % 2)), 0), Vector3.Abs((t * 0.18f) + (n * 0.12f)) + new Vector3(0, 1.1f, 0));
            }
        }
        part.Box(Paints.Bronze, s + new Vector3(0, 1.9f, 2.33f), new Vector3(2.4f, 0.28f, 0.04f));
    }

    /// <summary>
    /// The general, twice life size, facing the square: striding, in his long greatcoat with the cape on the
    /// shoulders, the wounded left arm in a sling and the right thrust forward and up, leading the charge.
    /// </summary>
    private static void General(Part part, Vector3 at)
    {
        // Built facing south (-z) about its feet, then turned to face the square to the north.
        var figure = new Part("general");
        var b = Paints.Bronze;
        figure.Frustum(b, new Vector3(-0.32f, 0, -0.45f), new Vector3(-0.22f, 1.5f, -0.05f), 0.2f, 0.27f, 8);
        figure.Frustum(b, new Vector3(0.32f, 0, 0.35f), new Vector3(0.22f, 1.5f, 0.05f), 0.2f, 0.27f, 8);
        figure.Box(b, new Vector3(-0.32f, 0.1f, -0.6f), new Vector3(0.26f, 0.2f, 0.5f));
        figure.Box(b, new Vector3(0.32f, 0.1f, 0.2f), new Vector3(0.26f, 0.2f, 0.5f));
        // The greatcoat from the knees to the shoulders, flared at the hem, and the cape over it.
        figure.Loft(b, Outline.Circle(Vector2.Zero, 0.78f, 12), 0.75f, Outline.Circle(Vector2.Zero, 0.52f, 12), 2.95f, Models.Place.Scale(1, 1, 0.7f));
        figure.Loft(b, Outline.Circle(Vector2.Zero, 0.74f, 12), 2.2f, Outline.Circle(Vector2.Zero, 0.6f, 12), 3.05f, Models.Place.Scale(1, 1, 0.72f) * Models.Place.At(0, 0, 0.05f));
        figure.Cylinder(b, new Vector3(0, 3.0f, 0), new Vector3(0, 3.2f, 0), 0.16f, 8);
        figure.Sphere(b, new Vector3(0, 3.42f, -0.02f), 0.27f, 10, new Vector3(0.95f, 1.1f, 1));
        // The left arm bent across the chest in its sling.
        figure.Cylinder(b, new Vector3(-0.55f, 2.85f, 0), new Vector3(-0.5f, 2.2f, -0.3f), 0.15f, 6);
        figure.Cylinder(b, new Vector3(-0.5f, 2.2f, -0.3f), new Vector3(0.2f, 2.45f, -0.45f), 0.14f, 6);
        figure.Loft(b, [V(-0.55f, -0.42f), V(0.3f, -0.5f), V(0.1f, -0.3f)], 2.0f, [V(-0.45f, -0.42f), V(0.25f, -0.48f), V(0.1f, -0.3f)], 2.7f, Matrix4x4.Identity);
        // The right arm thrust out ahead, the hand pointing.
        figure.Cylinder(b, new Vector3(0.55f, 2.85f, 0), new Vector3(0.75f, 3.0f, -0.85f), 0.15f, 6);
        figure.Cylinder(b, new Vector3(0.75f, 3.0f, -0.85f), new Vector3(0.9f, 3.25f, -1.7f), 0.13f, 6);
        figure.Sphere(b, new Vector3(0.92f, 3.3f, -1.85f), 0.14f, 6);
        part.Include(figure, Models.Place.TurnY(180) * Models.Place.At(at));
    }

    /// <summary>
    /// The barracks along the square's south side: a long two-storey block over a rusticated ground floor in the
    /// army's yellow, end wings and a centre wing with a pediment stepping forward, a tiled hip roof; its soldiers
    /// hung flags with the emblem cut out from the windows and over the gate on 23 October.
    /// </summary>
    private static void BarracksFront(Part part)
    {
        var (mid, depth, height) = ((West + East) / 2, 20f, 15f);
        part.Box(Barracks, new Vector3(mid, height / 2, Front - (depth / 2)), new Vector3(East - West, height, depth));
        part.Box(Paints.Plaster[3], new Vector3(mid, 2.4f, Front + 0.1f), new Vector3(East - West, 4.8f, 0.3f));
        part.Box(Paints.Cornice, new Vector3(mid, 4.9f, Front + 0.2f), new Vector3(East - West, 0.3f, 0.5f));
        part.Box(Paints.Cornice, new Vector3(mid, height - 0.3f, Front + 0.3f), new Vector3(East - West + 0.6f, 0.6f, 0.8f));
        part.Loft(Paints.Roof, Rect(West, Front - depth, East, Front), height, Rect(West + 6, Front - depth + 8, East - 6, Front - 8), height + 5.5f, Matrix4x4.Identity);
        // The wings that step forward: the two ends and the centre with the gate, a storey higher under a pediment.
        foreach (var (x0, x1, h) in new[] { (West, West + 12, height + 1), (East - 12, East, height + 1), (Centre - 11, Centre + 11, height + 3) })
        {
            part.Box(Barracks, new Vector3((x0 + x1) / 2, h / 2, Front + 0.9f), new Vector3(x1 - x0, h, 1.8f));
            part.Box(Paints.Plaster[3], new Vector3((x0 + x1) / 2, 2.4f, Front + 1.9f), new Vector3(x1 - x0, 4.8f, 0.3f));
            part.Box(Paints.Cornice, new Vector3((x0 + x1) / 2, h - 0.3f, Front + 2.0f), new Vector3(x1 - x0 + 0.6f, 0.6f, 0.6f));
            part.Loft(Paints.Roof, Rect(x0, Front - 6, x1, Front + 1.8f), h, Rect(x0 + 3, Front - 3, x1 - 3, Front - 1), h + 4, Matrix4x4.Identity);
        }
        part.Prism(Barracks, [V(-11.5f, 0), V(11.5f, 0), V(0, 4f)], 1.2f, Models.Place.At(Centre, height + 3, Front + 1.3f));
        part.Prism(Paints.Cornice, [V(-12, -0.3f), V(12, -0.3f), V(0, 4.3f)], 0.8f, Models.Place.At(Centre, height + 3, Front + 1.1f));
        part.Box(Paints.Door, new Vector3(Centre, 2.4f, Front + 2.06f), new Vector3(4.5f, 4.2f, 0.02f));
        part.Frustum(Paints.Door, new Vector3(Centre, 4.5f, Front + 2.04f), new Vector3(Centre, 4.5f, Front + 2.06f), 2.25f, 2.25f, 12);
        // Rows of tall windows with pale frames: a smaller row in the rusticated ground floor.
        for (var x = West + 2.2f; x < East - 1; x += 3.5f)
        {
            var wing = Wing(x);
            if (MathF.Abs(x - Centre) < 3)
            {
                continue;
            }
            var z = Front + (wing ? 1.85f : 0.05f);
            var rows = wing && MathF.Abs(x - Centre) < 11 ? new[] { (1.4f, 2.4f), (6.2f, 2.8f), (10.6f, 2.8f), (15f, 1.8f) } : new[] { (1.4f, 2.4f), (6.2f, 2.8f), (10.6f, 2.8f) };
            foreach (var (y, h) in rows)
            {
                part.Quad(Paints.Frame, new Vector3(x - 0.85f, y - 0.2f, z + 0.1f), new Vector3(x + 0.85f, y - 0.2f, z + 0.1f), new Vector3(x + 0.85f, y + h + 0.3f, z + 0.1f), new Vector3(x - 0.85f, y + h + 0.3f, z + 0.1f), Vector3.UnitZ, new Vector2(1.7f, h + 0.5f));
                part.Quad(Paints.Window, new Vector3(x - 0.6f, y, z + 0.14f), new Vector3(x + 0.6f, y, z + 0.14f), new Vector3(x + 0.6f, y + h, z + 0.14f), new Vector3(x - 0.6f, y + h, z + 0.14f), Vector3.UnitZ, new Vector2(1.2f, h));
            }
        }
        // The flags the soldiers hung from the first-floor sills, and one on a staff over the pediment.
        foreach (var x in new[] { -34.8f, -15.5f, Centre - 7f, 17.5f, 35.5f, 49.5f, 70f })
        {
            Cloth(part, new Vector3(x, 9.7f, Front + (Wing(x) ? 2.1f : 0.3f)), -Vector3.UnitX, 2.4f, 1.6f);
        }
        part.Cylinder(Paints.Trunk, new Vector3(Centre, height + 7, Front + 1.2f), new Vector3(Centre, height + 13, Front + 1.2f), 0.08f, 4);
        Cloth(part, new Vector3(Centre - 1.9f, height + 12.9f, Front + 1.3f), -Vector3.UnitX, 3.6f, 2.4f);
    }

    /// <summary>Whether a point along the front lies on one of the wings that step forward.</summary>
    private static bool Wing(float x) => x < West + 12 || x > East - 12 || MathF.Abs(x - Centre) < 11;

    /// <summary>
    /// A flag seen flat from the square, its top edge centred at <paramref name="top"/> and running along
    /// <paramref name="along"/>: red, white and green, with the hole where the emblem was cut from the white.
    /// </summary>
    private static void Cloth(Part part, Vector3 top, Vector3 along, float width, float height)
    {
        var stripe = height / 3;
        var normal = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        foreach (var (paint, k) in new[] { (Paints.Red, 0), (Paints.Frame, 1), (Paints.Grass, 2) })
        {
            var y1 = top - new Vector3(0, stripe * k, 0);
            var y0 = y1 - new Vector3(0, stripe, 0);
            part.Quad(paint, y0 - (along * width / 2), y0 + (along * width / 2), y1 + (along * width / 2), y1 - (along * width / 2), normal, new Vector2(width, stripe));
        }
        var hole = top - new Vector3(0, height / 2, 0) + (normal * 0.02f);
        part.Ring(Paints.Window, hole, normal, 0, stripe * 0.42f, 10);
    }

    /// <summary>The crowd of students and workers packed round the pedestal, a few of them with holed flags on poles.</summary>
    private static void Crowd(Part part)
    {
        Paint[] coats = [Paints.Soot, Paints.DarkStone, Paints.Trunk, Paints.Plaster[5], Paints.Plaster[1]];
        var n = 0;
        for (var x = -18f; x <= 34; x += 1.8f)
        {
            for (var y = -34f; y <= 10; y += 1.8f)
            {
                n++;
                var at = V(x, y) + (new Vector2(Geometry.Hash(n, 1) - 0.5f, Geometry.Hash(n, 2) - 0.5f) * 1.6f);
                var fromStatue = Vector2.Distance(at, Statue);
                // Thickest by the pedestal, thinning out towards the edges; the player's first twenty metres stay clear.
                if (fromStatue < 5.2f || Vector2.Distance(at, V(8, 20)) < 20 || Geometry.Hash(n, 3) > 1.0f - (fromStatue / 22))
                {
                    continue;
                }
                var foot = P(at);
                var tall = 1.62f + (Geometry.Hash(n, 4) * 0.2f);
                var coat = coats[(int)(Geometry.Hash(n, 5) * coats.Length)];
                part.Frustum(coat, foot, foot + new Vector3(0, tall - 0.36f, 0), 0.2f, 0.24f, 6);
                part.Frustum(coat, foot + new Vector3(0, tall - 0.36f, 0), foot + new Vector3(0, tall - 0.26f, 0), 0.24f, 0.08f, 6);
                part.Sphere(Skin, foot + new Vector3(0, tall - 0.14f, 0), 0.12f, 6);
                if (Geometry.Hash(n, 6) < 0.45f)
                {
                    part.Frustum(Paints.Soot, foot + new Vector3(0, tall - 0.06f, 0), foot + new Vector3(0, tall + 0.06f, 0), 0.16f, 0.12f, 6);
                }
                if (Geometry.Hash(n, 7) < 0.035f)
                {
                    part.Cylinder(Paints.Trunk, foot + new Vector3(0.25f, 1.1f, 0), foot + new Vector3(0.25f, 4.2f, 0), 0.035f, 4);
                    Cloth(part, foot + new Vector3(-0.5f, 4.15f, 0), -Vector3.UnitX, 1.5f, 1.0f);
                }
            }
        }
    }
}
