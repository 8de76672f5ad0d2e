using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Tűzoltó utca looking north to Üllői út: on the right the children's clinic's long front of red brick with its
/// pavilions, a barricade across the street with the holed flag, flags cut open at the windows and a lorry burnt out
/// at the corner of Üllői út.
/// </summary>
public sealed class TuzoltoUtca : Site
{
    private static readonly Vector2 Along = Vector2.Normalize(V(0.454f, 0.891f));

    /// <summary>Towards the street's east side, the clinic's.</summary>
    private static readonly Vector2 Across = new(Along.Y, -Along.X);

    private static readonly Vector2 Start = V(-130, -256);

    /// <summary>The clinic's front along the street, up to the corner of Berzenczey utca.</summary>
    private static readonly (float From, float To) Clinic = (468, 552);

    private const float Half = 7;

    public override string Name => "tuzolto-utca";

    public override string Place => "Place_TuzoltoUtca";

    public override (double Latitude, double Longitude) Anchor => (47.4815, 19.0728);

    public override Vector2 View => At(440) - (Across * 3);

    public override float Bearing => 31;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Üllői út" };

    public override IReadOnlyList<Vector3> Smoke => [P(At(606) - (Across * 3), 2.5f)];

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Tűzoltó utca", [At(0), At(625)], Half * 2));
        layout.Streets.Add(new Street("Viola utca", Line(V(-140, 172), 117, 400), 12));
        layout.Streets.Add(new Street("Thaly Kálmán utca", Line(V(-220, 12), 117, 400), 12));
        layout.Streets.Add(new Street("Berzenczey utca", Line(V(-50, 330), 117, 400), 12));
        layout.Streets.Add(new Street("Bokréta utca", Line(V(-180, -170), 27, 450), 12));
        layout.Streets.Add(new Street("Tompa utca", Line(V(90, -230), 27, 450), 12));
        layout.Reserved.Add(Lot(Clinic.From, Clinic.To, Half, Half + 16));
    }

    public override void Landmark(Part part)
    {
        ClinicFront(part);
        // The barricade across the street before the clinic, as high as a man, the flag with the hole planted on it.
        var b = At(478);
        StreetBarricade.Build(part, b, Along, Half * 2, 7);
        part.Cylinder(Paints.Trunk, P(b - (Across * 1.5f), 1.6f), P(b - (Across * 1.5f), 4.6f), 0.05f, 4);
        Flag(part, P(b - (Across * 1.5f), 4.2f), -P(Across), P(Along));
        // Flags with their emblem cut out, hung from the windows of the clinic and of the houses beyond it.
        foreach (var (t, y, forward) in new[] { (473.5f, 8.6f, 1f), (574f, 9.5f, 0f), (594f, 13f, 0f) })
        {
            Flag(part, P(At(t) + (Across * (Half - forward)), y), -P(Across), P(Along));
        }
        // A lorry burnt out at the corner of Üllői út, its tyres gone.
        var lorry = P(At(604) - (Across * 3.5f));
        var along = P(Along);
        var across = P(Across);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) + 0.3f);
        part.Box(Paints.Soot, lorry + new Vector3(0, 1.6f, 0), new Vector3(2.4f, 2.2f, 4), turn);
        part.Box(Paints.Soot, lorry + (along * 3) + new Vector3(0, 1.4f, 0), new Vector3(2.3f, 1.8f, 2), turn);
        foreach (var s in new[] { -1f, 1f })
        {
            foreach (var a in new[] { -1.2f, 3.2f })
            {
                part.Cylinder(Paints.Rail, lorry + (across * s * 1.2f) + (along * a) + new Vector3(0, 0.5f, 0), lorry + (across * s * 1.35f) + (along * a) + new Vector3(0, 0.5f, 0), 0.5f, 8);
            }
        }
    }

    /// <summary>
    /// The children's clinic: a long front of red brick on a stone base, a ground floor and two tall storeys of
    /// arched windows in a steady rhythm between pale stone bands, a pavilion standing forward and higher at each end
    /// under its own hipped roof, and the gate in the middle.
    /// </summary>
    private static void ClinicFront(Part part)
    {
        var (t0, t1) = Clinic;
        var length = t1 - t0;
        var face = -P(Across);
        var dir = P(Along);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y));
        Vector3 On(float x, float y, float o = 0) => P(At(t0) + (Across * (Half - o)), y) + (dir * x);
        const float depth = 14;
        const float eaves = 16.5f;
        var mid = (t0 + t1) / 2;
        part.Box(Paints.Brick, P(At(mid) + (Across * (Half + (depth / 2))), eaves / 2), new Vector3(depth, eaves, length), turn);
        part.Loft(Paints.Roof, Lot(t0, t1, Half, Half + depth), eaves, Lot(t0 + 6, t1 - 6, Half + 6, Half + depth - 6), eaves + 5.5f, Matrix4x4.Identity);
        part.Box(Paints.Stone, P(At(mid) + (Across * (Half - 0.15f)), 0.9f), new Vector3(0.3f, 1.8f, length), turn);
        foreach (var (y, h) in new[] { (4.6f, 0.45f), (9.6f, 0.35f), (eaves - 1.1f, 1.1f) })
        {
            part.Box(Paints.Stone, P(At(mid) + (Across * (Half - 0.2f)), y + (h / 2)), new Vector3(0.4f, h, length), turn);
        }
        // The end pavilions: forward of the front, a storey's attic higher, each under its own steep roof.
        const float pavilion = 11;
        foreach (var x in new[] { pavilion / 2, length - (pavilion / 2) })
        {
            var c = At(t0 + x);
            part.Box(Paints.Brick, P(c + (Across * (Half - 0.5f + (depth / 2))), (eaves + 2.5f) / 2), new Vector3(depth + 1, eaves + 2.5f, pavilion), turn);
            part.Box(Paints.Stone, P(c + (Across * (Half - 0.65f)), eaves + 1.6f), new Vector3(0.3f, 0.9f, pavilion + 0.2f), turn);
            Vector2[] Base(float w, float d0, float d1) => [c - (Along * w) + (Across * d0), c + (Along * w) + (Across * d0), c + (Along * w) + (Across * d1), c - (Along * w) + (Across * d1)];
            part.Loft(Paints.Zinc, Base(pavilion / 2, Half - 1, Half + depth), eaves + 2.5f, Base(1.2f, Half + 4, Half + depth - 5), eaves + 8.5f, Matrix4x4.Identity);
        }
        // Windows: tall, with arched heads of stone, three to a pavilion and in a long even row between.
        for (var x = 1.9f; x < length - 1; x += 3.6f)
        {
            var inPavilion = x < pavilion || x > length - pavilion;
            if (MathF.Abs(x - (length / 2)) < 2.5f)
            {
                continue;
            }
            var o = inPavilion ? 1.05f : 0.05f;
            foreach (var (y, h) in new[] { (1.9f + 0.3f, 2.3f), (5.5f, 3.2f), (10.4f, 3.2f) })
            {
                part.Quad(Paints.Stone, On(x - 0.95f, y + h - 0.1f, o), On(x + 0.95f, y + h - 0.1f, o), On(x + 0.7f, y + h + 0.55f, o), On(x - 0.7f, y + h + 0.55f, o), face, new Vector2(1.9f, 0.65f));
                part.Quad(Paints.Frame, On(x - 0.85f, y - 0.15f, o), On(x + 0.85f, y - 0.15f, o), On(x + 0.85f, y + h, o), On(x - 0.85f, y + h, o), face, new Vector2(1.7f, h));
                part.Quad(Paints.Window, On(x - 0.65f, y, o + 0.02f), On(x + 0.65f, y, o + 0.02f), On(x + 0.65f, y + h, o + 0.02f), On(x - 0.65f, y + h, o + 0.02f), face, new Vector2(1.3f, h));
            }
        }
        // The gate in the middle under a stone arch, and a red cross over it.
        var m = length / 2;
        part.Quad(Paints.Stone, On(m - 2.2f, 0, 0.1f), On(m + 2.2f, 0, 0.1f), On(m + 2.2f, 4.4f, 0.1f), On(m - 2.2f, 4.4f, 0.1f), face, new Vector2(4.4f, 4.4f));
        part.Quad(Paints.Door, On(m - 1.6f, 0, 0.14f), On(m + 1.6f, 0, 0.14f), On(m + 1.6f, 3.8f, 0.14f), On(m - 1.6f, 3.8f, 0.14f), face, new Vector2(3.2f, 3.8f));
        part.Quad(Paints.Frame, On(m - 1.1f, 6.2f, 0.1f), On(m + 1.1f, 6.2f, 0.1f), On(m + 1.1f, 8.4f, 0.1f), On(m - 1.1f, 8.4f, 0.1f), face, new Vector2(2.2f, 2.2f));
        part.Quad(Paints.Red, On(m - 0.8f, 7.05f, 0.13f), On(m + 0.8f, 7.05f, 0.13f), On(m + 0.8f, 7.55f, 0.13f), On(m - 0.8f, 7.55f, 0.13f), face, new Vector2(1.6f, 0.5f));
        part.Quad(Paints.Red, On(m - 0.25f, 6.5f, 0.13f), On(m + 0.25f, 6.5f, 0.13f), On(m + 0.25f, 8.1f, 0.13f), On(m - 0.25f, 8.1f, 0.13f), face, new Vector2(0.5f, 1.6f));
    }

    /// <summary>A lot beside the street from <paramref name="t0"/> to <paramref name="t1"/> along it, between two distances across it.</summary>
    private static Vector2[] Lot(float t0, float t1, float near, float far) =>
        [At(t0) + (Across * near), At(t1) + (Across * near), At(t1) + (Across * far), At(t0) + (Across * far)];

    private static Vector2 At(float t) => Start + (Along * t);

    /// <summary>A flag on a short pole out of a window: red, white and green, with a hole in the white.</summary>
    public static void Flag(Part part, Vector3 root, Vector3 facing, Vector3 along)
    {
        var tip = root + (facing * 1.8f) + new Vector3(0, 1.2f, 0);
        part.Cylinder(Paints.Trunk, root, tip, 0.04f, 4);
        var top = tip - new Vector3(0, 0.05f, 0);
        foreach (var (paint, k) in new[] { (Paints.Red, 0), (Paints.Frame, 1), (Paints.Grass, 2) })
        {
            var y0 = top - new Vector3(0, 0.55f * (k + 1), 0);
            var y1 = top - new Vector3(0, 0.55f * k, 0);
            part.Quad(paint, y0 - (facing * 1.5f), y0, y1, y1 - (facing * 1.5f), Vector3.Normalize(Vector3.Cross(facing, Vector3.UnitY)), new Vector2(1.5f, 0.55f));
        }
        part.Cylinder(Paints.Soot, top - new Vector3(0, 0.82f, 0) - (facing * 0.75f) - (along * 0.02f), top - new Vector3(0, 0.82f, 0) - (facing * 0.75f) + (along * 0.02f), 0.2f, 8);
    }
}
