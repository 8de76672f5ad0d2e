/*
 * Sets out one site: overrides give its anchor, view and storey range, Lay adds the ground plan to
 * the layout, and Landmark builds the museum from simple solids. The solids are all placed from
 * Front, but the plan uses its own literals, so moving the building means changing both.
 */
using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>The National Museum (the October walk of samples/): its columned front in the garden, where the students' march passed on 23 October.</summary>
public sealed class NemzetiMuzeum : Site
{
    /// <summary>
    /// Middle of the main block's front face: the block runs back from x 40 to 96, and the square
    /// in Lay ends at the same 40.
    /// </summary>
    private static readonly Vector2 Front = V(40, 0);

    public override string Name => "nemzeti-muzeum";

    public override string Place => "Place_NemzetiMuzeum";

    public override (double Latitude, double Longitude) Anchor => (47.49105, 19.06170);

    public override Vector2 View => V(-18, -6);

    public override float Bearing => 80;

    /// <summary>
    /// Spelt exactly as the street that Lay adds with Tram: true.
    /// </summary>
    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Múzeum körút" };

    public override (int Least, int Most) Storeys => (4, 5);

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Park, Rect(-2, -90, 150, 90)));
        layout.Areas.Add(new Area(AreaKind.Square, Rect(-2, -14, 40, 14)));
        layout.Streets.Add(new Street("Múzeum körút", Line(V(-14, -250), 352, 500), 24, Tram: true));
        layout.Streets.Add(new Street("Múzeum utca", Line(V(-14, -96), 80, 200), 12));
        layout.Streets.Add(new Street("Bródy Sándor utca", Line(V(-14, 100), 80, 200), 12));
    }

    public override void Landmark(Part part)
    {
        var f = P(Front);
        // The long neoclassical block behind its portico.
        part.Box(Paints.Plaster[0], f + new Vector3(28, 9, 0), new Vector3(56, 18, 110));
        part.Box(Paints.Cornice, f + new Vector3(28, 18.4f, 0), new Vector3(57, 0.8f, 111));
        part.Box(Paints.Copper, f + new Vector3(28, 22, 0), new Vector3(20, 6, 20));
        // The broad stair, the eight columns and the pediment.
        for (var i = 0; i < 4; i++)
        {
            // Each step is 0.6 high, so the tops climb 0.6, 1.2, 1.8, 2.4, and the last carries
            // the column feet.
            part.Box(Paints.Stone, f + new Vector3(-6 + (i * 1.2f), 0.3f + (i * 0.6f), 0), new Vector3(4, 0.6f, 40 - (i * 2)));
        }
        for (var i = 0; i < 8; i++)
        {
            // Eight columns 4.5 apart run from -15.75 to 15.75, centred on the front.
            var foot = f + new Vector3(-1, 2.4f, -15.75f + (i * 4.5f));
            part.Cylinder(Paints.Stone, foot, foot + new Vector3(0, 12.6f, 0), 0.8f, 12);
        }
        // Spans 15.0 to 16.2, from the column tops (2.4 + 12.6) to the pediment's base.
        part.Box(Paints.Stone, f + new Vector3(-1, 15.6f, 0), new Vector3(3, 1.2f, 36));
        // Only the width shrinks, from 36 to 0.8, while the depth stays 3, which gives a
        // triangular gable.
        part.Loft(Paints.Stone, [V(-1.5f, -18), V(1.5f, -18), V(1.5f, 18), V(-1.5f, 18)], 16.2f, [V(-1.5f, -0.4f), V(1.5f, -0.4f), V(1.5f, 0.4f), V(-1.5f, 0.4f)], 20.5f, Models.Place.At(f + new Vector3(-1, 0, 0)));
        // The flag of the revolution over the door.
        var pole = f + new Vector3(-2, 16.8f, 0);
        part.Cylinder(Paints.Trunk, pole, pole + new Vector3(0, 4, 0), 0.06f, 4);
        TuzoltoUtca.Flag(part, pole + new Vector3(0, 3, 0), Vector3.UnitZ, Vector3.UnitX * -1);
    }
}
