using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Blaha Lujza tér: the crossing of Rákóczi út and the körút, and on its corner the National Theatre with its domed corner tower and columned front.</summary>
public sealed class BlahaLujzaTer : Site
{
    private static readonly Vector2[] Theatre = [V(-68, 6), V(-19, 6), V(-19, 56), V(-68, 34)];

    public override string Name => "blaha-lujza-ter";

    public override string Place => "Place_BlahaLujzaTer";

    public override (double Latitude, double Longitude) Anchor => (47.4963, 19.0705);

    // Up the körút from the crossing, where the theatre's corner tower and its front stand whole in view.
    public override Vector2 View => V(14, 105);

    public override float Bearing => 214;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Rákóczi út", "József körút", "Erzsébet körút" };

    public override IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float> { ["József körút"] = 30, ["Erzsébet körút"] = 30, ["Rákóczi út"] = 28 };

    public override (int Least, int Most) Storeys => (4, 6);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, [V(-155, 8), V(-68, 8), V(-68, 32), V(-150, 4)]));
        layout.Reserved.Add(Theatre);
        layout.Streets.Add(new Street("Népszínház utca", Line(V(25, 20), 140, 250), 16, Tram: true));
        layout.Streets.Add(new Street("Somogyi Béla utca", Line(V(-10, -10), 255, 250), 12));
        layout.Streets.Add(new Street("Nyár utca", Line(V(-60, 80), 15, 200), 12));
    }

    public override void Landmark(Part part)
    {
        // The theatre's body with a high mansard, its long front to the square and the round corner at the crossing.
        part.Loft(Paints.Plaster[2], Theatre, 0, Theatre, 20, Matrix4x4.Identity);
        var inner = new[] { V(-64, 10), V(-23, 10), V(-23, 50), V(-64, 31) };
        part.Loft(Paints.Zinc, Theatre, 20, inner, 26, Matrix4x4.Identity);
        var corner = P(V(-19, 56));
        part.Lathe(Paints.Plaster[2], [V(0, 0), V(8, 0), V(8, 28), V(0, 28)], 20, Models.Place.At(corner));
        part.Lathe(Paints.Cornice, [V(0, 0), V(8.6f, 0), V(8.6f, 1.2f), V(0, 1.2f)], 20, Models.Place.At(corner + new Vector3(0, 20, 0)));
        part.Lathe(Paints.Copper, [V(0, 0), V(8, 0), V(7, 4), V(4.5f, 7.5f), V(1, 9), V(0, 9.2f)], 20, Models.Place.At(corner + new Vector3(0, 28, 0)));
        part.Frustum(Paints.Copper, corner + new Vector3(0, 37, 0), corner + new Vector3(0, 42, 0), 0.7f, 0.05f, 6);
        // Columns and tall windows round the corner tower and along the front to Rákóczi út.
        for (var k = 0; k < 12; k++)
        {
            var a = MathF.PI * (0.05f + (k / 11f * 0.9f)) - (MathF.PI / 2);
            var n = new Vector3(MathF.Cos(a + MathF.PI / 4), 0, MathF.Sin(a + MathF.PI / 4));
            part.Cylinder(Paints.Cornice, corner + (n * 8.6f) + new Vector3(0, 5, 0), corner + (n * 8.6f) + new Vector3(0, 19, 0), 0.45f, 6);
        }
        var (a0, b0) = (V(-68, 34), V(-21, 55));
        var along = Vector2.Normalize(b0 - a0);
        var outward = new Vector3(-along.Y, 0, along.X);
        for (var t = 4f; t < Vector2.Distance(a0, b0) - 4; t += 4.5f)
        {
            var p = P(a0 + (along * t)) + (outward * 0.1f);
            var s = new Vector3(along.X, 0, along.Y);
            part.Quad(Paints.Window, p - (s * 0.9f) + new Vector3(0, 6, 0), p + (s * 0.9f) + new Vector3(0, 6, 0), p + (s * 0.9f) + new Vector3(0, 11, 0), p - (s * 0.9f) + new Vector3(0, 11, 0), outward, new Vector2(1.8f, 5));
            part.Quad(Paints.Window, p - (s * 0.8f) + new Vector3(0, 13.5f, 0), p + (s * 0.8f) + new Vector3(0, 13.5f, 0), p + (s * 0.8f) + new Vector3(0, 16.5f, 0), p - (s * 0.8f) + new Vector3(0, 16.5f, 0), outward, new Vector2(1.6f, 3));
            part.Quad(Paints.Door, p - (s * 1) + new Vector3(0, 0, 0), p + (s * 1), p + (s * 1) + new Vector3(0, 3.5f, 0), p - (s * 1) + new Vector3(0, 3.5f, 0), outward, new Vector2(2, 3.5f));
        }
        StalinsHead(part);
    }

    /// <summary>
    /// The bronze head of the Stalin statue, dragged here from Felvonulási tér on the night of 23 October and left
    /// in the street before the theatre: the game's own head model, twice its size, fallen on its side.
    /// </summary>
    private static void StalinsHead(Part part)
    {
        var fallen = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationZ(1.2f) * Matrix4x4.CreateRotationY(0.6f)
            * Matrix4x4.CreateTranslation(P(V(4, 88), 1.1f));
        foreach (var piece in new StatueHead().Build())
        {
            part.Include(piece, fallen);
        }
    }
}
