using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korzo.Engine;

/// <summary>
/// Sees every touching shape pair the simulation finds in a step: writes it down for the engine's notices, and lets
/// the contact push the bodies apart unless a side is a trigger.
/// </summary>
internal sealed class ContactRecorder : INarrowPhaseFilter
{

    private readonly TriangleEdgeCollisionFilter _edges = new();
    private readonly Dictionary<RigidBodyShape, (Collider Collider, bool IsTrigger)> _owners = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the pairs of the running step go; null outside a step.</summary>
    public List<ShapeContact>? Into { get; set; }

    public void Own(RigidBodyShape shape, Collider collider, bool isTrigger) => _owners[shape] = (collider, isTrigger);

    public void Forget(RigidBodyShape shape) => _owners.Remove(shape);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // Inner edges of a triangle mesh would snag sliding bodies; the library's own filter smooths them.
        if ((shapeA is TriangleShape || shapeB is TriangleShape) && !_edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }
        if (!_owners.TryGetValue(shapeA, out var a) || !_owners.TryGetValue(shapeB, out var b))
        {
            return true;
        }
        // A solid pair comes here once it meets within the step, maybe still a hair apart (a negative penetration): the
        // contact stops the body at the surface in time. A trigger stops nothing, so it is entered once they overlap.
        var isTrigger = a.IsTrigger || b.IsTrigger;
        var touching = !isTrigger || penetration >= 0;
        Into?.Add(new ShapeContact(a.Collider, b.Collider, ((pointA + pointB) * 0.5f).ToNumerics(), normal.ToNumerics(), isTrigger, touching));
        return !isTrigger;
    }
}
