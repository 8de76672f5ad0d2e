/*
 * Passes pose, velocities, motion and mass between the engine and one library body, converting the
 * vector types on the way. SetShapes has JitterShapes build the library shapes and registers them
 * with the backend's ContactRecorder, which finds the collider behind a contact by its shape. The
 * shape list mirrors what is registered, so SetShapes and Remove can withdraw those entries before
 * the shapes go.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Korzo.Engine;

/// <summary>One body of the simulation library, behind the engine's <see cref="IPhysicsBody"/>.</summary>
internal sealed class JitterBody(JitterBackend backend, JBody body) : IPhysicsBody
{
    private readonly List<RigidBodyShape> _shapes = [];

    public BodyMotion Motion
    {
        get => body.MotionType switch
        {
            MotionType.Static => BodyMotion.Static,
            MotionType.Kinematic => BodyMotion.Kinematic,
            _ => BodyMotion.Dynamic,
        };
        set
        {
            body.MotionType = value switch
            {
                BodyMotion.Static => MotionType.Static,
                BodyMotion.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            // Met ahead of time, a fast body stops at the surface instead of sinking in and popping back out.
            body.EnableCcd = value == BodyMotion.Dynamic;
        }
    }

    public Vector3 Position
    {
        get => body.Position.ToNumerics();
        set => body.Position = value.ToJitter();
    }

    public Quaternion Rotation
    {
        get => body.Orientation.ToNumerics();
        set => body.Orientation = Quaternion.Normalize(value).ToJitter();
    }

    public Vector3 Velocity
    {
        get => body.Velocity.ToNumerics();
        set => body.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => body.AngularVelocity.ToNumerics();
        set => body.AngularVelocity = value.ToJitter();
    }

    public void SetShapes(IReadOnlyList<BodyShape> shapes, float mass)
    {
        if (_shapes.Count > 0)
        {
            foreach (var old in _shapes)
            {
                // An entry left behind would keep the old shape and its collider referenced by the
                // recorder.
                backend.Contacts.Forget(old);
            }
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            _shapes.Clear();
        }
        foreach (var shape in shapes)
        {
            // Build may add no shape, one or many, so the new ones are found by range: after a box
            // at index 0, a mesh of 12 triangles takes 1 to 12, all owned by the mesh's collider.
            var start = _shapes.Count;
            JitterShapes.Build(shape, _shapes);
            for (var i = start; i < _shapes.Count; i++)
            {
                backend.Contacts.Own(_shapes[i], shape.Collider, shape.IsTrigger);
            }
        }
        // Preserve leaves the mass alone while shapes are attached; SetMass comes after, since the
        // inertia it sets depends on them.
        body.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        SetMass(mass);
    }

    /// <summary>
    /// A mass given while the body is static or kinematic is not kept, so it has to be given again
    /// once the body is dynamic.
    /// </summary>
    public void SetMass(float mass)
    {
        // Triangles have no volume to spread a mass over; they only ever sit on static bodies.
        if (Motion == BodyMotion.Dynamic && !_shapes.Any(s => s is TriangleShape))
        {
            body.SetMassInertia(mass);
        }
    }

    public void SetDamping(float linear, float angular) => body.Damping = (linear, angular);

    public void Remove()
    {
        foreach (var shape in _shapes)
        {
            backend.Contacts.Forget(shape);
        }
        _shapes.Clear();
        backend.Remove(body);
    }
}
