using Korzo.Content.Places;
using Korzo.Game.App;

namespace Korzo.Content.Guidance;

/// <summary>
/// A fixed set of routes across the walk for measuring paths: from each place and task of the walk to another one,
/// the first from Kossuth tér to Corvin köz (about 3 km).
/// </summary>
public static class WalkRoutes
{
    public static IReadOnlyList<(string From, GeoPoint Start, string To, GeoPoint End)> Pairs(PlacesContent content, int count = 100)
    {
        var points = content.Places.SelectMany(p => new[] { (p.Key, p.Position) }.Concat(p.Tasks.Select(t => (t.Key, t.Position)))).ToList();
        var kossuth = points.FindIndex(p => p.Key == "Place_KossuthTer");
        var corvin = points.FindIndex(p => p.Key == "Place_CorvinKoz");
        var pairs = new List<(string, GeoPoint, string, GeoPoint)>();
        if (kossuth >= 0 && corvin >= 0)
        {
            pairs.Add((points[kossuth].Key, points[kossuth].Position, points[corvin].Key, points[corvin].Position));
        }
        // A stride prime to the number of points pairs each point with points all over the walk.
        for (var i = 0; pairs.Count < count && points.Count > 1; i++)
        {
            var (a, b) = (i % points.Count, ((i * 37) + 11) % points.Count);
            if (a != b)
            {
                pairs.Add((points[a].Key, points[a].Position, points[b].Key, points[b].Position));
            }
        }
        return pairs;
    }
}
