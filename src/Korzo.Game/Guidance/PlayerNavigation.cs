using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Sits on the user's marker of a map and draws the walking path from the marker to <see cref="target"/> over the
/// map's walkable area, recalculated about every 0.1 s. Ends that lie off the walkable area are first moved onto it
/// (the nearest vertex of the walkable-area mesh, then the navigation mesh's nearest edge point), and nudged step by
/// step, one step per frame, until a path is found. Probes, nudges and the over-the-area test work in the walkable
/// area's own axes (its mesh's x-z plane, y up), so a map may lie flat in the world or upright on a screen canvas.
/// </summary>
public sealed class PlayerNavigation : Component
{
    private const float Interval = 0.1f;
    private const float ProbeStep = 0.1f;

    /// <summary>Draws the path; its points are world positions.</summary>
    public LineRenderer? pathRender;

    /// <summary>Where the path leads; set by the mini-map, or by the city map's choice of place.</summary>
    public Transform? target;

    /// <summary>The walkable area's mesh, in the object's x-z plane.</summary>
    public MeshFilter? map;

    /// <summary>The collider of the same shape, for the over-the-area test.</summary>
    public MeshCollider? mapCollider;

    public NavMeshPath path = new();

    public float elapsed;

    /// <summary>The length of one nudge, in the walkable area's own units.</summary>
    public float offsetDistance = 5;

    public bool IsPlayerOnMesh;

    public bool IsTargetOnMesh;

    public Vector3 playerOffset;

    public Vector3 targetOffset;

    public bool hasPlayerPos;

    public bool hasTargetPos;

    public Vector3 playerPosOnNavmesh;

    public Vector3 targetPosOnNavmesh;

    private static readonly Vector3[] Probes = [Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX];

    /// <summary>
    /// Starts the recalculation, and starts it again whenever the marker comes back after being hidden (the mini-map
    /// hides its window while the user is off its map), since hiding the object ends its sequences.
    /// </summary>
    protected override void OnEnable()
    {
        path = new NavMeshPath();
        elapsed = 0;
        StartSequence(FakeUpdate());
    }

    /// <summary>The world position of the walkable-area mesh's vertex nearest to <paramref name="point"/> (the first of equals).</summary>
    public Vector3 NearestVertexTo(Vector3 point)
    {
        var mesh = map?.Mesh;
        var frame = map?.Transform;
        if (frame is null)
        {
            return point;
        }
        var local = frame.InverseTransformPoint(point);
        var best = Vector3.Zero;
        var bestDistance = float.PositiveInfinity;
        foreach (var v in mesh?.Vertices ?? [])
        {
            var d = Vector3.DistanceSquared(v, local);
            if (d < bestDistance)
            {
                (best, bestDistance) = (v, d);
            }
        }
        return frame.TransformPoint(best);
    }

    /// <summary>Whether <paramref name="point"/> lies over the walkable area: a ray from 1 unit above it, straight down.</summary>
    public bool IsInsideMeshCollider(Vector3 point)
    {
        if (mapCollider is null)
        {
            return false;
        }
        var frame = mapCollider.Transform;
        var local = frame.InverseTransformPoint(point);
        var from = frame.TransformPoint(local + Vector3.UnitY);
        var down = frame.TransformPoint(local) - from;
        var saved = Physics.queriesHitBackfaces;
        Physics.queriesHitBackfaces = true;
        var hit = down.LengthSquared() > 0 && mapCollider.Raycast(new Ray(from, Vector3.Normalize(down)), out _, 100 * down.Length());
        Physics.queriesHitBackfaces = saved;
        return hit;
    }

    /// <summary>Recalculates and draws the path, for the life of the component.</summary>
    public IEnumerator FakeUpdate()
    {
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed > Interval)
            {
                elapsed -= Interval;
                if (target is null || target.GameObject.IsDestroyed)
                {
                    path.ClearCorners();
                }
                else
                {
                    SnapEnds();
                    while (!NavMesh.CalculatePath(playerPosOnNavmesh, targetPosOnNavmesh, NavMesh.AllAreas, path))
                    {
                        var playerProbes = ProbeAround(playerPosOnNavmesh);
                        var targetProbes = ProbeAround(targetPosOnNavmesh);
                        if (NavMesh.CalculatePath(playerPosOnNavmesh, targetPosOnNavmesh, NavMesh.AllAreas, path))
                        {
                            break;
                        }
                        Nudge(playerProbes, IsPlayerOnMesh, ref hasPlayerPos, ref playerOffset, ref playerPosOnNavmesh);
                        Nudge(targetProbes, IsTargetOnMesh, ref hasTargetPos, ref targetOffset, ref targetPosOnNavmesh);
                        yield return null;
                    }
                    (playerOffset, targetOffset, playerPosOnNavmesh, targetPosOnNavmesh) = (Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
                }
            }
            Draw();
            yield return null;
        }
    }

    private void SnapEnds()
    {
        var own = Transform.Position;
        var aim = target!.Position;
        IsPlayerOnMesh = IsInsideMeshCollider(own);
        IsTargetOnMesh = IsInsideMeshCollider(aim);
        (playerOffset, targetOffset, hasPlayerPos, hasTargetPos) = (Vector3.Zero, Vector3.Zero, false, false);
        playerPosOnNavmesh = IsPlayerOnMesh ? own : NearestVertexTo(own);
        if (NavMesh.FindClosestEdge(playerPosOnNavmesh, out var playerHit, NavMesh.AllAreas))
        {
            (playerPosOnNavmesh, hasPlayerPos) = (playerHit.position, true);
        }
        targetPosOnNavmesh = IsTargetOnMesh ? aim : NearestVertexTo(aim);
        if (NavMesh.FindClosestEdge(targetPosOnNavmesh, out var targetHit, NavMesh.AllAreas))
        {
            (targetPosOnNavmesh, hasTargetPos) = (targetHit.position, true);
        }
    }

    /// <summary>For forward, back, left and right of the end: whether a point 0.1 units that way lies over the walkable area.</summary>
    private bool[] ProbeAround(Vector3 end) => Probes.Select(d => IsInsideMeshCollider(end + Direction(d, ProbeStep))).ToArray();

    private void Nudge(bool[] probes, bool onMesh, ref bool snapped, ref Vector3 offset, ref Vector3 end)
    {
        var atBorder = probes[0] != probes[1] || probes[2] != probes[3];
        if (snapped || (!atBorder && onMesh))
        {
            return;
        }
        var first = Array.IndexOf(probes, true);
        offset += first < 0 ? Vector3.Zero : Direction(Probes[first], offsetDistance);
        if (NavMesh.FindClosestEdge(end + offset, out var hit, NavMesh.AllAreas))
        {
            (end, snapped) = (hit.position, true);
        }
    }

    /// <summary>A step of <paramref name="length"/> along one of the walkable area's own axes, in world space.</summary>
    private Vector3 Direction(Vector3 axis, float length)
    {
        var frame = map?.Transform ?? mapCollider?.Transform;
        return frame is null ? axis * length : frame.TransformPoint(axis * length) - frame.TransformPoint(Vector3.Zero);
    }

    private void Draw()
    {
        if (pathRender is null)
        {
            return;
        }
        pathRender.PositionCount = path.corners.Length;
        pathRender.SetPositions(path.corners);
    }
}
