using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// What the walker sees on the way into a polygon: the last corner of the shortest line so far (the apex, reached
/// at <see cref="ApexCost"/>) and the two points that bound the view from it through the portals passed since. The
/// cost of a polygon is the length of that line to its portal, so the search compares corridors by about the
/// length that the funnel will make of them, not by a zigzag through the portals.
/// </summary>
internal readonly record struct NavMeshCone(Vector2 Apex, Vector2 Left, Vector2 Right, float ApexCost)
{
    /// <summary>The view narrowed by the portal from <paramref name="u"/> (right) to <paramref name="v"/> (left).</summary>
    public NavMeshCone Through(Vector2 u, Vector2 v)
    {
        // Pulled a little inside the portal so that paths do not run along the area's border.
        (u, v) = (Vector2.Lerp(u, v, 0.01f), Vector2.Lerp(u, v, 0.99f));
        if (Left == Apex)
        {
            return this with { Left = v, Right = u };
        }
        // The whole portal left of the view: the line turns round the view's left bound, and sees on from there.
        if (NavMeshData.Cross(Apex, Left, u) > 0)
        {
            return new NavMeshCone(Left, v, u, ApexCost + Vector2.Distance(Apex, Left));
        }
        if (NavMeshData.Cross(Apex, Right, v) < 0)
        {
            return new NavMeshCone(Right, v, u, ApexCost + Vector2.Distance(Apex, Right));
        }
        var left = NavMeshData.Cross(Apex, Left, v) < 0 ? v : Left;
        var right = NavMeshData.Cross(Apex, Right, u) > 0 ? u : Right;
        return this with { Left = left, Right = right };
    }

    /// <summary>The length of the shortest line from the start to <paramref name="target"/> seen through this view.</summary>
    public float CostTo(Vector2 target)
    {
        if (Left != Apex && NavMeshData.Cross(Apex, Left, target) > 0)
        {
            return ApexCost + Vector2.Distance(Apex, Left) + Vector2.Distance(Left, target);
        }
        if (Right != Apex && NavMeshData.Cross(Apex, Right, target) < 0)
        {
            return ApexCost + Vector2.Distance(Apex, Right) + Vector2.Distance(Right, target);
        }
        return ApexCost + Vector2.Distance(Apex, target);
    }

    /// <summary>
    /// The cost to the portal's point on the way towards <paramref name="target"/> (the line towards it, or the
    /// view's bound that it turns round) and the straight distance left from there: an estimate that never
    /// exceeds the shortest line's length.
    /// </summary>
    public (float Cost, float Left) CostAndRest(Vector2 target)
    {
        if (NavMeshData.Cross(Apex, Left, target) > 0)
        {
            return (ApexCost + Vector2.Distance(Apex, Left), Vector2.Distance(Left, target));
        }
        if (NavMeshData.Cross(Apex, Right, target) < 0)
        {
            return (ApexCost + Vector2.Distance(Apex, Right), Vector2.Distance(Right, target));
        }
        return (ApexCost, Vector2.Distance(Apex, target));
    }
}
