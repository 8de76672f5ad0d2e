using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Móricz Zsigmond körtér: the round square, its ring of house fronts, tram rails around it and the mushroom-roofed tram shelter in the middle.</summary>
public sealed class MoriczKorter : Site
{
    private static readonly Vector2 Centre = V(15, 15);

    public override string Name => "moricz-korter";

    public override string Place => "Place_MoriczKorter";

    public override (double Latitude, double Longitude) Anchor => (47.4773, 19.0468);

    public override Vector2 View => V(-22, 4);

    public override float Bearing => 74;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Bartók Béla út", "Fehérvári út", "Móricz Zsigmond körtér" };

    public override (int Least, int Most) Storeys => (4, 6);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Circle(Centre, 54, 40)));
        layout.Streets.Add(new Street("Móricz Zsigmond körtér", [.. Circle(Centre, 38, 24), Circle(Centre, 38, 24)[0]], 16, Tram: true));
        layout.Streets.Add(new Street("Villányi út", Line(Centre, 262, 300), 24));
        layout.Streets.Add(new Street("Bocskai út", Line(Centre, 205, 300), 20));
        layout.Streets.Add(new Street("Fehérvári út", Line(Centre, 172, 300), 26, Tram: true));
        layout.Streets.Add(new Street("Karinthy Frigyes út", Line(Centre, 100, 300), 22));
        layout.Streets.Add(new Street("Zsombolyai utca", Line(Centre, 232, 300), 14));
    }

    public override void Landmark(Part part)
    {
        var c = P(Centre);
        // The shelter: a broad round concrete roof on one column, a ring of kiosk windows under it.
        part.Cylinder(Paints.Concrete, c, c + new Vector3(0, 4.2f, 0), 1.6f, 12);
        part.Lathe(Paints.Concrete, [V(0, 0), V(2, 0), V(13, 0.6f), V(13.2f, 1.1f), V(0, 1.3f)], 32, Models.Place.At(c + new Vector3(0, 4.2f, 0)));
        part.Lathe(Paints.Glass, [V(0, 0), V(6.5f, 0), V(6.5f, 3.2f), V(0, 3.2f)], 16, Models.Place.At(c));
        part.Lathe(Paints.Cornice, [V(0, 0), V(6.8f, 0), V(6.8f, 0.6f), V(0, 0.6f)], 16, Models.Place.At(c));
        // The clock on its post at the square's edge.
        var post = P(Centre + V(-30, 12));
        part.Cylinder(Paints.Soot, post, post + new Vector3(0, 4, 0), 0.12f, 6);
        part.Cylinder(Paints.Frame, post + new Vector3(-0.15f, 4.2f, 0), post + new Vector3(0.15f, 4.2f, 0), 0.5f, 12);
    }
}
