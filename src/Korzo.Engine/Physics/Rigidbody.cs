using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Puts its object under the physics simulation, together with the colliders on it and on its children that have no
/// nearer body. The simulation runs in fixed steps (<see cref="Time.FixedDeltaTime"/>) at the start of the frame's
/// updates:
/// <list type="bullet">
/// <item>A dynamic body (the default) falls under <see cref="Physics.Gravity"/> while <see cref="UseGravity"/>, is
/// pushed by contacts and forces, and writes its pose into its transform after every step. Moving its transform by
/// code places the body there, keeping its velocity; a moving parent does not carry it along (a bullet fired from a
/// gun flies on as the gun turns).</item>
/// <item>A kinematic body (<see cref="IsKinematic"/>) follows its transform, moved by an animation or by code: each
/// step it travels to where its transform is, so it pushes dynamic bodies and its <see cref="Velocity"/> is that
/// motion. Forces do nothing to it. A jump of more than 2 m from one frame to the next is a teleport that pushes
/// nothing.</item>
/// </list>
/// Contacts notify only when at least one side is a dynamic body. While disabled or inactive, the body is out of the
/// simulation and its colliders count as static ones.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Kilograms; values that are not positive and finite are logged and ignored.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
            {
                Log.Error($"The rigid body on '{GameObject.Name}' cannot have a mass of {value}; it keeps {_mass} kg.");
                return;
            }
            _mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Loss of linear velocity per second: each step scales it by 1 / (1 + drag · step). 0 keeps it.</summary>
    public float Drag { get; set; }

    /// <summary>Loss of angular velocity per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Metres per second in world axes.</summary>
    public Vector3 Velocity
    {
        get => World.BodyOf(this)?.Handle.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (World.BodyOf(this) is { } body)
            {
                body.Handle.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about the world axes, the length being the speed.</summary>
    public Vector3 AngularVelocity
    {
        get => World.BodyOf(this)?.Handle.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (World.BodyOf(this) is { } body)
            {
                body.Handle.AngularVelocity = value;
            }
        }
    }

    /// <summary>The force not yet applied, in newtons; the next fixed step applies and clears it.</summary>
    internal Vector3 PendingForce { get; set; }

    private static PhysicsWorld World => EngineRuntime.Current.Physics;

    /// <summary>Pushes the body through its centre (see <see cref="ForceMode"/>); a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Log.Error($"The rigid body on '{GameObject.Name}' was given a force of {force}; it is ignored.");
            return;
        }
        if (IsKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                PendingForce += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    protected internal override void OnEnable() => World.Add(this);

    protected internal override void OnDisable()
    {
        if (World.BodyOf(this) is { } body)
        {
            // Kept for reading while out of the simulation, and given back when it enters again.
            _velocity = body.Handle.Velocity;
            _angularVelocity = body.Handle.AngularVelocity;
        }
        World.Remove(this);
    }

    /// <summary>The velocities a body entering the simulation starts with.</summary>
    internal (Vector3 Linear, Vector3 Angular) StartVelocity => (_velocity, _angularVelocity);
}
