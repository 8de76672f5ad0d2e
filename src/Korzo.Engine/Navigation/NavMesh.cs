using System.Numerics;

namespace Korzo.Engine;

/// <summary>Queries over the navigation meshes of the loaded scene (<see cref="NavMeshSurface"/>), in world space.</summary>
public static class NavMesh
{
    public const int AllAreas = ~0;

    // Kept per thread between queries: a walker's path is asked for ten times a second.
    [ThreadStatic]
    private static List<NavMeshSurface>? _surfaces;

    [ThreadStatic]
    private static List<Vector2>? _corners;

    /// <summary>
    /// The path from <paramref name="source"/> to <paramref name="target"/>, each first moved onto the nearest walkable
    /// point; true when a path, complete or partial, was found. The surface nearest to the source is used.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        var previous = path.corners;
        path.ClearCorners();
        if (Nearest(source) is not { Pathfinder: { } finder } surface)
        {
            return false;
        }
        var corners = _corners ??= [];
        if (!finder.FindPath(surface.ToMesh(source), surface.ToMesh(target), corners, out var complete))
        {
            return false;
        }
        // A path recalculated as its walker goes mostly keeps its number of corners: its array is filled again.
        var world = previous.Length == corners.Count ? previous : new Vector3[corners.Count];
        for (var i = 0; i < world.Length; i++)
        {
            world[i] = surface.ToWorld(corners[i]);
        }
        path.corners = world;
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>The point of the walkable area's border nearest to <paramref name="position"/>.</summary>
    public static bool FindClosestEdge(Vector3 position, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        if (Nearest(position) is not { Data: { } data } surface || !data.NearestBorder(surface.ToMesh(position), out var point, out _))
        {
            return false;
        }
        var world = surface.ToWorld(point);
        hit = new NavMeshHit(world, Vector3.Distance(world, position), true);
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (Nearest(position) is not { Data: { } data } surface || !data.NearestPoint(surface.ToMesh(position), out var point, out _))
        {
            return false;
        }
        var world = surface.ToWorld(point);
        var distance = Vector3.Distance(world, position);
        hit = new NavMeshHit(world, distance, distance <= maxDistance);
        return hit.hit;
    }

    private static NavMeshSurface? Nearest(Vector3 position)
    {
        var surfaces = _surfaces ??= [];
        GameObject.FindObjectsOfType(surfaces);
        NavMeshSurface? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var surface in surfaces)
        {
            var distance = Vector3.DistanceSquared(surface.Transform.Position, position);
            if (surface.IsActiveAndEnabled && surface.Data is { PolygonCount: > 0 } && distance < best)
            {
                (nearest, best) = (surface, distance);
            }
        }
        surfaces.Clear();
        return nearest;
    }
}
