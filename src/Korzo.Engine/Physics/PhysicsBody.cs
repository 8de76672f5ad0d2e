using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The engine's record of one simulated body: a <see cref="Rigidbody"/> with the colliders it carries, or one static
/// collider; the shapes and settings last given to the simulation, and the pose last given or taken.
/// </summary>
internal sealed class PhysicsBody(IPhysicsBody handle, Rigidbody? rigidbody, Collider? staticCollider)
{
    public IPhysicsBody Handle { get; } = handle;

    public Rigidbody? Rigidbody { get; } = rigidbody;

    public Collider? StaticCollider { get; } = staticCollider;

    /// <summary>The transform whose pose is the body's pose.</summary>
    public Transform Root => Rigidbody?.Transform ?? StaticCollider!.Transform;

    public List<Collider> Colliders { get; } = [];

    public BodyShape[] Shapes { get; set; } = [];

    public BodyMotion Motion { get; set; }

    /// <summary>False until the simulation has the body's first pose from its transform.</summary>
    public bool Placed { get; set; }

    /// <summary>A static body's pose as last given to the simulation.</summary>
    public Vector3 LastPosition { get; set; }

    public Quaternion LastRotation { get; set; }

    /// <summary>A dynamic body's local pose as last written or seen; a change means code moved it.</summary>
    public (Vector3 Position, Quaternion Rotation) LastLocalPose { get; set; }

    /// <summary>A kinematic body's transform pose at the previous frame and at this one, between which its steps travel.</summary>
    public (Vector3 Position, Quaternion Rotation) FramePoseBefore { get; set; }

    public (Vector3 Position, Quaternion Rotation) FramePose { get; set; }

    public float Mass { get; set; } = float.NaN;

    public (float Drag, float AngularDrag, float Step) Damping { get; set; } = (float.NaN, float.NaN, float.NaN);

    /// <summary>The velocity at the start of the running step, before contacts changed it.</summary>
    public Vector3 VelocityBeforeStep { get; set; }
}
