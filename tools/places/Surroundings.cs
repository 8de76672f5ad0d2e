using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// One place's surroundings as the parts of its file, with the viewpoint at the origin (x east, y up, z north):
/// "ground", "streets", the houses in "blocks-N" (merged, a few materials each), "trees", "landmark" and "smoke-N"
/// markers where smoke rises.
/// </summary>
public static class Surroundings
{
    /// <summary>How far around the viewpoint houses stand.</summary>
    public const float Radius = 230;

    /// <summary>Corners (before welding) of the houses in one node, so a node stays a few draws.</summary>
    private const int CornerBudget = 180000;

    public static List<Part> Build(Site site, OsmExtract osm, Layout layout)
    {
        osm.AddTo(layout, site, Radius);
        site.Lay(layout);
        var centre = site.View;
        var grid = new LandGrid(layout, centre, Radius);
        if (Environment.GetEnvironmentVariable("PLACES_GRID") is { Length: > 0 } folder)
        {
            grid.Save(Path.Combine(folder, site.Name + ".pgm"));
        }

        var parts = new List<Part>();
        var ground = new Part("ground");
        Ground.Pavement(ground, centre, Radius + 20);
        Ground.Areas(ground, layout.Areas.Where(a => a.Kind != AreaKind.Water));
        Water(ground, layout, centre, Radius + 20);
        Ground.Rails(ground, layout, centre, Radius);
        parts.Add(ground);

        var streets = new Part("streets");
        Ground.Streets(streets, layout, centre, Radius);
        parts.Add(streets);

        var blocks = new Part("blocks-0");
        var seed = site.Name.Aggregate(17, (h, c) => (h * 31) + c);
        foreach (var (outline, index) in grid.Blocks().Select((o, i) => (o, i)))
        {
            if (blocks.Surfaces.Sum(s => s.Vertices.Count) > CornerBudget)
            {
                parts.Add(blocks);
                blocks = new Part("blocks-" + (parts.Count(p => p.Name.StartsWith("blocks-", StringComparison.Ordinal)) + 1));
            }
            Blocks.Build(blocks, outline, seed + index, site.Storeys, centre, Radius);
        }
        parts.Add(blocks);

        var trees = new Part("trees");
        foreach (var (park, index) in layout.Areas.Where(a => a.Kind == AreaKind.Park).Select((a, i) => (a, i)))
        {
            Trees.Scatter(trees, park.Outline, 11, seed + index, centre, 160, layout.Reserved);
        }
        parts.Add(trees);

        var landmark = new Part("landmark");
        site.Landmark(landmark);
        parts.Add(landmark);

        // Houses first: the ground and streets behind them then fail the depth test instead of being shaded.
        var ordered = parts.Where(p => p.Name.StartsWith("blocks-", StringComparison.Ordinal)).Concat([landmark, trees, streets, ground]);
        var offset = Place.At(-centre.X, 0, -centre.Y);
        var moved = ordered.Where(p => p.Surfaces.Any()).Select(p =>
        {
            var part = new Part(p.Name);
            part.Include(p, offset);
            return part;
        }).ToList();
        moved.AddRange(site.Smoke.Select((s, i) => new Part("smoke-" + i, s - new Vector3(centre.X, 0, centre.Y))));
        return moved;
    }

    /// <summary>The river as strips of one scan line every two metres, cut to the surroundings' circle.</summary>
    private static void Water(Part part, Layout layout, Vector2 centre, float radius)
    {
        const float step = 2;
        foreach (var area in layout.Areas.Where(a => a.Kind == AreaKind.Water))
        {
            for (var y = centre.Y - radius; y < centre.Y + radius; y += step)
            {
                var mid = y + (step / 2);
                var crossings = new List<float>();
                var o = area.Outline;
                for (int i = 0, j = o.Count - 1; i < o.Count; j = i++)
                {
                    if ((o[i].Y > mid) != (o[j].Y > mid))
                    {
                        crossings.Add(o[i].X + ((mid - o[i].Y) * (o[j].X - o[i].X) / (o[j].Y - o[i].Y)));
                    }
                }
                crossings.Sort();
                var half = MathF.Sqrt(MathF.Max(0, (radius * radius) - ((mid - centre.Y) * (mid - centre.Y))));
                for (var k = 0; k + 1 < crossings.Count; k += 2)
                {
                    var (x0, x1) = (MathF.Max(crossings[k], centre.X - half), MathF.Min(crossings[k + 1], centre.X + half));
                    if (x1 > x0)
                    {
                        part.Quad(Paints.Water, new Vector3(x0, 0.045f, y), new Vector3(x1, 0.045f, y), new Vector3(x1, 0.045f, y + step), new Vector3(x0, 0.045f, y + step), Vector3.UnitY, new Vector2(x1 - x0, step));
                    }
                }
            }
        }
    }
}
