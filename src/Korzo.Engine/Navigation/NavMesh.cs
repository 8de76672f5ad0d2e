using System.Numerics;

namespace Korzo.Engine;

/// <summary>Queries over the navigation meshes of the loaded scene (<see cref="NavMeshSurface"/>), in world space.</summary>
public static class NavMesh
{
    public const int AllAreas = ~0;

    /// <summary>
    /// The path from <paramref name="source"/> to <paramref name="target"/>, each first moved onto the nearest walkable
    /// point; true when a path, complete or partial, was found. The surface nearest to the source is used.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (Nearest(source) is not { Pathfinder: { } finder } surface)
        {
            return false;
        }
        var corners = new List<Vector2>();
        if (!finder.FindPath(surface.ToMesh(source), surface.ToMesh(target), corners, out var complete))
        {
            return false;
        }
        path.corners = [.. corners.Select(surface.ToWorld)];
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

    private static NavMeshSurface? Nearest(Vector3 position) =>
        GameObject.FindObjectsOfType<NavMeshSurface>().Where(s => s.IsActiveAndEnabled && s.Data is { PolygonCount: > 0 })
            .MinBy(s => Vector3.DistanceSquared(s.Transform.Position, position));
}
