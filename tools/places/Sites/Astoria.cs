using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Astoria (the October walk of samples/): the hotel's corner at the crossing of the boulevard and Rákóczi út, where the marchers turned on 23 October.</summary>
public sealed class Astoria : Site
{
    private static readonly Vector2 Corner = V(22, 20);

    public override string Name => "astoria";

    public override string Place => "Place_Astoria";

    public override (double Latitude, double Longitude) Anchor => (47.49345, 19.06005);

    public override Vector2 View => V(-8, -10);

    public override float Bearing => 40;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Múzeum körút", "Károly körút", "Rákóczi út" };

    public override (int Least, int Most) Storeys => (5, 6);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Rect(-25, -25, 15, 12)));
        layout.Streets.Add(new Street("Károly körút", Line(V(0, 0), 350, 260), 26, Tram: true));
        layout.Streets.Add(new Street("Múzeum körút", Line(V(0, 0), 170, 260), 26, Tram: true));
        layout.Streets.Add(new Street("Rákóczi út", Line(V(0, 0), 80, 260), 26, Tram: true));
        layout.Streets.Add(new Street("Kossuth Lajos utca", Line(V(0, 0), 262, 260), 22));
    }

    public override void Landmark(Part part)
    {
        var c = P(Corner);
        // The hotel: a six-storey corner block, its rounded corner crowned with a small dome.
        part.Box(Paints.Plaster[2], c + new Vector3(10, 11, 10), new Vector3(24, 22, 24));
        part.Cylinder(Paints.Plaster[2], c, c + new Vector3(0, 22, 0), 5, 20);
        part.Box(Paints.Cornice, c + new Vector3(10, 22.3f, 10), new Vector3(25, 0.6f, 25));
        part.Sphere(Paints.Zinc, c + new Vector3(0, 23.5f, 0), 4.2f, 16, new Vector3(1, 0.8f, 1));
        part.Cylinder(Paints.Zinc, c + new Vector3(0, 26.5f, 0), c + new Vector3(0, 29, 0), 0.2f, 6);
        // The ground floor's café windows.
        part.Box(Paints.Shop, c + new Vector3(-3.5f, 2, 10), new Vector3(0.2f, 3, 18));
        part.Box(Paints.Shop, c + new Vector3(10, 2, -3.5f), new Vector3(18, 3, 0.2f));
    }
}
