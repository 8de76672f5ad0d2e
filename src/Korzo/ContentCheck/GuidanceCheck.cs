/*
 * Measures, for each ordered pair of places, how far from the target's marker the walking path
 * ends, and reports the targets that paths miss by more than the limit. Run reads the map texts,
 * builds one area from them, fills a matrix of distances in parallel and then judges it on one
 * thread. Map data that is missing or malformed gives a single fault and ends the stage, because
 * no path can be measured without the area.
 */
using System.Numerics;
using System.Text.Json;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.ContentCheck;

/// <summary>
/// Guidance: on the walkable area built from map/ as the game builds it, the walking path from every place to every
/// other ends within <see cref="Reach"/> metres of the other's marker.
/// </summary>
public sealed class GuidanceCheck : IContentCheck
{
    /// <summary>How near the marker a walking path must end, in metres.</summary>
    public const float Reach = 30;

    private static readonly string[] MapFiles = ["map/roads.geojson", "map/areas.geojson", "map/water.geojson"];

    public string Kind => "guidance";

    public void Run(Walk walk, ContentReport report)
    {
        // With fewer than two places there is no pair to walk between, so the map files are not
        // read at all.
        var places = walk.Places.Places;
        if (places.Count < 2)
        {
            return;
        }
        var texts = new List<string>();
        foreach (var file in MapFiles)
        {
            var (text, problem) = walk.ReadText(file);
            if (text is null)
            {
                report.Fault(Kind, file, "", $"the map data {problem}, so the walking path has no walkable area", "build map/ from an OpenStreetMap extract with tools/osm-map.py");
                return;
            }
            texts.Add(text);
        }
        WalkableArea area;
        try
        {
            area = WalkableArea.FromGeoJson(new GeoPoint(walk.Places.Map.Latitude, walk.Places.Map.Longitude), texts);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException or ArgumentException)
        {
            report.Fault(Kind, "map/", "", "the map data does not make a walkable area: " + e.Message, "build map/ again with tools/osm-map.py");
            return;
        }
        var ends = new float[places.Count, places.Count];
        // Each worker of the loop makes its own finder and corner list and reuses them, so no
        // search state is shared. An iteration writes only the row of its own start, so the matrix
        // needs no lock.
        Parallel.For<(NavMeshPathfinder Finder, List<Vector2> Corners)>(0, places.Count, () => (Finder: new NavMeshPathfinder(area.Mesh), Corners: new List<Vector2>()), (from, _, local) =>
        {
            for (var to = 0; to < places.Count; to++)
            {
                var target = area.ToMetres(places[to].Position);
                // A path that stops 12 m short of the marker gives 12 and passes. No path, or one
                // without corners, gives infinity, which is over the limit; the diagonal is 0, so
                // a place can't fail against itself.
                ends[from, to] = from == to ? 0
                    : local.Finder.FindPath(area.ToMetres(places[from].Position), target, local.Corners, out var _) && local.Corners.Count > 0
                        ? Vector2.Distance(local.Corners[^1], target)
                        : float.PositiveInfinity;
            }
            return local;
        }, _ => { });
        // A place no other place reaches is cut off; the other places' paths to it are its fault, not theirs.
        var cutOff = Enumerable.Range(0, places.Count).Where(to => Enumerable.Range(0, places.Count).All(from => from == to || ends[from, to] > Reach)).ToHashSet();
        for (var to = 0; to < places.Count; to++)
        {
            // Cut-off starts count only against cut-off targets. With A and B joined and C alone,
            // C gets one fault and A and B get none.
            var failing = Enumerable.Range(0, places.Count).Where(from => ends[from, to] > Reach && (cutOff.Contains(to) || !cutOff.Contains(from))).ToList();
            if (failing.Count == 0)
            {
                continue;
            }
            // The minimum is infinite only when no failing start found a path; one finite distance
            // is enough for the message to give metres.
            var nearest = failing.Min(from => ends[from, to]);
            var how = float.IsPositiveInfinity(nearest) ? "there is no walkable area" : $"the walking path ends {nearest:0} m from the marker at best";
            var sources = cutOff.Contains(to) ? "any other place" : string.Join(", ", failing.Select(f => places[f].Key));
            report.Fault(Kind, PlacesFile.ContentPath, places[to].Key, $"the place can't be reached from {sources}: {how}", $"join the place to the streets in the map data (a square or footway in map/areas.geojson), or move its marker onto the walkable area within {Reach:0} m");
        }
    }
}
