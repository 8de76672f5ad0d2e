using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Petőfi tér (the October walk of samples/): the poet's statue by the Danube, where the students' march of 23 October gathered.</summary>
public sealed class PetofiTer : Site
{
    private static readonly Vector2 Statue = V(0, 0);

    public override string Name => "petofi-ter";

    public override string Place => "Place_PetofiTer";

    public override (double Latitude, double Longitude) Anchor => (47.49345, 19.04985);

    public override Vector2 View => V(14, 16);

    public override float Bearing => 220;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Belgrád rakpart" };

    public override (int Least, int Most) Storeys => (4, 6);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, Rect(-30, -35, 40, 35)));
        layout.Areas.Add(new Area(AreaKind.Park, Rect(-30, -35, -12, 35)));
        layout.Streets.Add(new Street("Belgrád rakpart", Line(V(-40, -200), 352, 420), 22, Tram: true));
        layout.Streets.Add(new Street("Apáczai Csere János utca", Line(V(45, -150), 350, 330), 12));
        layout.Streets.Add(new Street("Piarista utca", Line(V(-40, -40), 80, 140), 12));
    }

    public override void Landmark(Part part)
    {
        var s = P(Statue);
        // The plinth: granite steps and a tall pedestal.
        part.Box(Paints.DarkStone, s + new Vector3(0, 0.3f, 0), new Vector3(6, 0.6f, 6));
        part.Box(Paints.Stone, s + new Vector3(0, 2.6f, 0), new Vector3(3.2f, 4, 3.2f));
        part.Box(Paints.Stone, s + new Vector3(0, 4.8f, 0), new Vector3(3.8f, 0.4f, 3.8f));
        // The poet declaiming: coat, the raised right arm, the left holding the paper.
        var f = s + new Vector3(0, 5, 0);
        part.Frustum(Paints.Bronze, f, f + new Vector3(0, 2.2f, 0), 0.75f, 0.5f, 10);
        part.Frustum(Paints.Bronze, f + new Vector3(0, 2.1f, 0), f + new Vector3(0, 3, 0), 0.5f, 0.42f, 10);
        part.Sphere(Paints.Bronze, f + new Vector3(0, 3.35f, 0), 0.3f, 10);
        part.Frustum(Paints.Bronze, f + new Vector3(0.45f, 2.8f, 0), f + new Vector3(0.9f, 3.9f, 0.4f), 0.14f, 0.11f, 6);
        part.Frustum(Paints.Bronze, f + new Vector3(-0.45f, 2.8f, 0), f + new Vector3(-0.6f, 2.1f, 0.5f), 0.14f, 0.12f, 6);
        // The crowd's flags with the arms cut out, at the plinth's foot.
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            var foot = s + new Vector3(x, 0, 2.6f);
            part.Cylinder(Paints.Trunk, foot, foot + new Vector3(0, 3.6f, 0), 0.05f, 4);
            TuzoltoUtca.Flag(part, foot + new Vector3(0, 2.5f, 0), Vector3.UnitZ * 0.01f + Vector3.UnitX * (x > 0 ? 1 : -1), Vector3.UnitZ);
        }
    }
}
