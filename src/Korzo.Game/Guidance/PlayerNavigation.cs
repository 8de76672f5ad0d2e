using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Sits on the user's marker of a map and draws the walking path from the marker to <see cref="target"/> over the
/// map's walkable area, recalculated about every 0.1 s once an end has moved more than <see cref="SameEnds"/>. An
/// end over the walkable area stays where it is, so the path ends at its target; an end off it is moved to the
/// nearest walkable point, and the navigation mesh moves a target that the user cannot reach to the nearest point
/// that the user can. Only when no path comes back at all (no navigation mesh yet) are the ends nudged step by step,
/// one step per frame. Probes, nudges, the over-the-area test and the ends' movement work in the walkable area's own
/// axes (its mesh's x-z plane, y up), so a map may lie flat in the world or upright on a screen canvas.
/// </summary>
public sealed class PlayerNavigation : Component
{
    private const float Interval = 0.1f;
    private const float ProbeStep = 0.1f;

    /// <summary>
    /// How far, in the walkable area's own units (metres), both ends may move before the path is searched again: a
    /// user standing still or a target that stays put costs no search.
    /// </summary>
    private const float SameEnds = 1;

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

    // The ends, in world space, of the last path searched; none until one was found.
    private (Vector3 From, Vector3 To)? _searched;

    /// <summary>
    /// Starts the recalculation, and starts it again whenever the marker comes back after being hidden (the mini-map
    /// hides its window while the user is off its map), since hiding the object ends its sequences.
    /// </summary>
    protected override void OnEnable()
    {
        path = new NavMeshPath();
        elapsed = 0;
        _searched = null;
        StartSequence(FakeUpdate());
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
                    _searched = null;
                }
                else if (!Unmoved(Transform.Position, target.Position))
                {
                    var ends = (Transform.Position, target.Position);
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
                    _searched = ends;
                }
            }
            Draw();
            yield return null;
        }
    }

    /// <summary>Whether neither end has moved more than <see cref="SameEnds"/> since the last path was searched.</summary>
    private bool Unmoved(Vector3 own, Vector3 aim)
    {
        if (_searched is not { } last)
        {
            return false;
        }
        var frame = map?.Transform ?? mapCollider?.Transform;
        float Moved(Vector3 a, Vector3 b) => frame is null ? Vector3.Distance(a, b) : Vector3.Distance(frame.InverseTransformPoint(a), frame.InverseTransformPoint(b));
        return Moved(own, last.From) <= SameEnds && Moved(aim, last.To) <= SameEnds;
    }

    /// <summary>Each end stays where it is over the walkable area; off it, it goes to the nearest walkable point.</summary>
    private void SnapEnds()
    {
        (playerOffset, targetOffset) = (Vector3.Zero, Vector3.Zero);
        (IsPlayerOnMesh, hasPlayerPos, playerPosOnNavmesh) = Snap(Transform.Position);
        (IsTargetOnMesh, hasTargetPos, targetPosOnNavmesh) = Snap(target!.Position);
    }

    private (bool OnMesh, bool Snapped, Vector3 End) Snap(Vector3 end)
    {
        if (IsInsideMeshCollider(end))
        {
            return (true, true, end);
        }
        return NavMesh.SamplePosition(end, out var hit, float.PositiveInfinity, NavMesh.AllAreas) ? (false, true, hit.position) : (false, false, end);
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
