using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The physics of the running engine: the enabled colliders and bodies of the loaded scenes, simulated in fixed steps
/// of <see cref="Time.FixedDeltaTime"/> taken from the frames' time. Each step:
/// <list type="number">
/// <item>colliders are given to their bodies (the nearest enabled <see cref="Rigidbody"/> above them, else a static
/// body of their own), and shapes that changed are rebuilt;</item>
/// <item>static and kinematic bodies take their transforms' poses, dynamic ones too where code moved them;</item>
/// <item>the simulation advances;</item>
/// <item>dynamic bodies write their poses into their transforms;</item>
/// <item>contacts that began and ended are told to both sides, on the main thread.</item>
/// </list>
/// Nothing is simulated while no body exists. Components enter and leave through their enable and disable steps, so
/// destroyed, deactivated and unloaded objects leave the simulation, and their remains are cleared at the next step.
/// </summary>
internal sealed class PhysicsWorld(Clock clock) : IDisposable
{
    /// <summary>More steps than this in one frame are dropped, so a long stall slows the game instead of freezing it.</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>A kinematic body moved farther from one frame to the next is placed, not swept.</summary>
    public const float TeleportDistance = 2;

    private const double StepTolerance = 1e-9;

    private readonly List<Collider> _colliders = [];
    private readonly HashSet<Collider> _registered = [];
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly Dictionary<Rigidbody, PhysicsBody> _bodies = [];
    private readonly Dictionary<Collider, PhysicsBody> _statics = [];
    private readonly Dictionary<Collider, PhysicsBody> _owners = [];
    private readonly List<PhysicsBody> _retired = [];
    private readonly List<BodyShape> _shapes = [];
    private readonly List<ShapeContact> _touching = [];
    private readonly List<ShapeContact> _began = [];
    private readonly List<ShapeContact> _ended = [];
    private readonly ContactTracker _tracker = new();

    // Made once: a method group handed over every step would be a new delegate each time.
    private Func<Collider, bool>? _isPresent;
    private IPhysicsBackend? _backend;
    private double _accumulator;
    private float _frameTime;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether rays hit the back of a mesh collider's triangles.</summary>
    public bool QueriesHitBackfaces { get; set; }

    /// <summary>Bodies in the simulation, static ones included.</summary>
    public int BodyCount => _backend?.BodyCount ?? 0;

    /// <summary>How many times a body was given new shapes.</summary>
    public int ShapeChanges { get; private set; }

    private IPhysicsBackend Backend => _backend ??= new JitterBackend();

    /// <summary>The nearest enabled body on the collider's object or a parent.</summary>
    public static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.GameObject.Transform; t is not null; t = t.Parent)
        {
            // By index: asked for every collider every step, and a foreach over the list's interface boxes its enumerator.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && rigidbody.IsActiveAndEnabled)
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    public void Add(Collider collider)
    {
        if (_registered.Add(collider))
        {
            _colliders.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        if (_registered.Remove(collider))
        {
            _colliders.Remove(collider);
        }
        if (_statics.Remove(collider, out var body))
        {
            _retired.Add(body);
        }
    }

    public void Add(Rigidbody rigidbody)
    {
        if (_bodies.ContainsKey(rigidbody))
        {
            return;
        }
        var transform = rigidbody.Transform;
        var motion = rigidbody.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        var handle = Backend.CreateBody(motion, transform.Position, transform.Rotation);
        var (linear, angular) = rigidbody.StartVelocity;
        handle.Velocity = linear;
        handle.AngularVelocity = angular;
        _bodies[rigidbody] = new PhysicsBody(handle, rigidbody, null)
        {
            Motion = motion,
            Placed = motion == BodyMotion.Dynamic,
            LastLocalPose = (transform.LocalPosition, transform.LocalRotation),
        };
        _rigidbodies.Add(rigidbody);
    }

    public void Remove(Rigidbody rigidbody)
    {
        if (_bodies.Remove(rigidbody, out var body))
        {
            _rigidbodies.Remove(rigidbody);
            _retired.Add(body);
        }
    }

    public PhysicsBody? BodyOf(Rigidbody rigidbody) => _bodies.GetValueOrDefault(rigidbody);

    public IConvexHull Hull(Mesh mesh) => Backend.CreateHull(mesh);

    /// <summary>Runs as many fixed steps as the frame's time, with what was left over from earlier frames, holds.</summary>
    public void Simulate(float frameTime)
    {
        RemoveRetired();
        if (_rigidbodies.Count == 0)
        {
            _accumulator = 0;
            if (_tracker.Count > 0)
            {
                // The last body left: what it touched ends without waiting for a step.
                _touching.Clear();
                Notify();
            }
            return;
        }
        if (!float.IsFinite(frameTime) || frameTime < 0)
        {
            Log.Warning($"A frame of {frameTime} s moves the physics by nothing.");
            frameTime = 0;
        }
        var step = clock.FixedDeltaTime;
        _frameTime = frameTime;
        _accumulator += frameTime;
        foreach (var rigidbody in _rigidbodies)
        {
            var body = _bodies[rigidbody];
            var pose = (rigidbody.Transform.Position, rigidbody.Transform.Rotation);
            body.FramePoseBefore = body.Placed ? body.FramePose : pose;
            body.FramePose = pose;
        }
        for (var steps = 0; _accumulator >= step - StepTolerance; steps++)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= step;
            Step(step);
        }
    }

    private void Step(float seconds)
    {
        RemoveRetired();
        AssignColliders();
        foreach (var rigidbody in _rigidbodies)
        {
            Prepare(_bodies[rigidbody], seconds);
        }
        foreach (var collider in _colliders)
        {
            if (_statics.TryGetValue(collider, out var body))
            {
                Prepare(body, seconds);
            }
        }
        Backend.Step(seconds, _touching);
        foreach (var rigidbody in _rigidbodies)
        {
            var body = _bodies[rigidbody];
            if (body.Motion == BodyMotion.Dynamic)
            {
                var root = rigidbody.Transform;
                root.Position = body.Handle.Position;
                root.Rotation = body.Handle.Rotation;
                body.LastLocalPose = (root.LocalPosition, root.LocalRotation);
            }
        }
        Notify();
    }

    private void RemoveRetired()
    {
        foreach (var body in _retired)
        {
            body.Handle.Remove();
        }
        _retired.Clear();
    }

    private void AssignColliders()
    {
        _owners.Clear();
        foreach (var body in _bodies.Values)
        {
            body.Colliders.Clear();
        }
        foreach (var body in _statics.Values)
        {
            body.Colliders.Clear();
        }
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue; // marked for destroy: out of contacts from now on
            }
            PhysicsBody owner;
            if (FindRigidbody(collider) is { } rigidbody && _bodies.TryGetValue(rigidbody, out var carrier))
            {
                owner = carrier;
                if (_statics.Remove(collider, out var old))
                {
                    old.Handle.Remove();
                }
            }
            else if (!_statics.TryGetValue(collider, out owner!))
            {
                var t = collider.Transform;
                owner = new PhysicsBody(Backend.CreateBody(BodyMotion.Static, t.Position, t.Rotation), null, collider) { Motion = BodyMotion.Static };
                _statics[collider] = owner;
            }
            owner.Colliders.Add(collider);
            _owners[collider] = owner;
        }
    }

    private void Prepare(PhysicsBody body, float seconds)
    {
        var root = body.Root;
        var position = root.Position;
        var rotation = root.Rotation;
        UpdateShapes(body, position, rotation);
        var handle = body.Handle;
        if (body.Rigidbody is { } rigidbody)
        {
            UpdateSettings(body, rigidbody, seconds);
        }
        switch (body.Motion)
        {
            case BodyMotion.Static:
                if (!body.Placed || position != body.LastPosition || rotation != body.LastRotation)
                {
                    handle.Position = position;
                    handle.Rotation = rotation;
                }
                break;
            case BodyMotion.Kinematic:
                var (before, turnedBefore) = body.FramePoseBefore;
                if (!body.Placed || Vector3.Distance(before, position) > TeleportDistance)
                {
                    handle.Position = position;
                    handle.Rotation = rotation;
                    handle.Velocity = Vector3.Zero;
                    handle.AngularVelocity = Vector3.Zero;
                    body.FramePoseBefore = (position, rotation);
                    body.FramePose = (position, rotation);
                }
                else
                {
                    // The transform moved from one frame's pose to the next; the steps, which lag the frames by the
                    // time left over, travel the same path at the same pace, so the body pushes what it meets.
                    var along = _frameTime > 0 ? 1 - (float)(_accumulator / _frameTime) : 1;
                    var target = Vector3.Lerp(before, position, along);
                    var turned = Quaternion.Normalize(Quaternion.Slerp(turnedBefore, rotation, along));
                    handle.Velocity = (target - handle.Position) / seconds;
                    handle.AngularVelocity = Turn(handle.Rotation, turned) / seconds;
                }
                break;
            default:
                // Code that moved the body's own transform places it; a parent that moved does not carry it along.
                var localPose = (root.LocalPosition, root.LocalRotation);
                if (localPose != body.LastLocalPose)
                {
                    handle.Position = position;
                    handle.Rotation = rotation;
                    body.LastLocalPose = localPose;
                }
                var pushed = body.Rigidbody!;
                var push = (pushed.UseGravity ? Gravity : Vector3.Zero) + (pushed.PendingForce / pushed.Mass);
                if (push != Vector3.Zero)
                {
                    handle.Velocity += push * seconds;
                }
                pushed.PendingForce = Vector3.Zero;
                break;
        }
        body.Placed = true;
        body.LastPosition = position;
        body.LastRotation = rotation;
        body.VelocityBeforeStep = body.Motion == BodyMotion.Static ? Vector3.Zero : handle.Velocity;
    }

    private void UpdateShapes(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var root = body.Root;
        // The root's scale (its parents' too) in the body's axes; rounded, so that a body turning as it flies keeps
        // the same shapes instead of getting new ones for the last bits of every step's arithmetic.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var toBody);
        var rootScale = Rounded(root.LocalToWorldMatrix * toBody);
        rootScale.Translation = Vector3.Zero;
        _shapes.Clear();
        foreach (var collider in body.Colliders)
        {
            if (collider.Geometry is { } geometry)
            {
                var toRoot = Matrix4x4.Identity;
                for (var t = collider.Transform; t != root; t = t.Parent!)
                {
                    toRoot *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
                }
                _shapes.Add(new BodyShape(collider, geometry, toRoot * rootScale, collider.IsTrigger));
            }
        }
        if (!_shapes.SequenceEqual(body.Shapes))
        {
            body.Shapes = [.. _shapes];
            body.Mass = body.Rigidbody?.Mass ?? 1;
            body.Handle.SetShapes(body.Shapes, body.Mass);
            ShapeChanges++;
        }
    }

    private static void UpdateSettings(PhysicsBody body, Rigidbody rigidbody, float seconds)
    {
        var handle = body.Handle;
        var motion = rigidbody.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        if (motion != body.Motion)
        {
            handle.Motion = motion;
            body.Motion = motion;
            body.Placed = motion == BodyMotion.Dynamic;
            body.Mass = float.NaN;
        }
        if (rigidbody.Mass != body.Mass)
        {
            handle.SetMass(rigidbody.Mass);
            body.Mass = rigidbody.Mass;
        }
        var damping = (rigidbody.Drag, rigidbody.AngularDrag, seconds);
        if (damping != body.Damping)
        {
            handle.SetDamping(Loss(rigidbody.Drag, seconds), Loss(rigidbody.AngularDrag, seconds));
            body.Damping = damping;
        }
    }

    /// <summary>The share of velocity a drag takes in one step, as 1 − 1 / (1 + drag · step).</summary>
    private static float Loss(float drag, float seconds) =>
        float.IsFinite(drag) && drag > 0 ? Math.Clamp(drag * seconds / (1 + (drag * seconds)), 0, 1) : 0;

    /// <summary>The rotation from one orientation to another as an axis scaled by its angle in radians.</summary>
    private static Vector3 Turn(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0)
        {
            delta = -delta;
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        return sine < 1e-7f ? 2 * axis : axis / sine * (2 * MathF.Atan2(sine, delta.W));
    }

    /// <summary>Every entry rounded to a multiple of 10⁻⁵.</summary>
    private static Matrix4x4 Rounded(Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = MathF.Round(m[row, column] * 1e5f) / 1e5f;
            }
        }
        return m;
    }

    private void Notify()
    {
        _began.Clear();
        _ended.Clear();
        for (var i = 0; i < _touching.Count; i++)
        {
            var contact = _touching[i];
            _touching[i] = contact with { RelativeVelocity = VelocityOf(contact.B) - VelocityOf(contact.A) };
        }
        _tracker.Update(_touching, _isPresent ??= IsPresent, _began, _ended);
        foreach (var contact in _began)
        {
            Tell(contact, began: true);
        }
        foreach (var contact in _ended)
        {
            Tell(contact, began: false);
        }
    }

    private void Tell(ShapeContact contact, bool began)
    {
        if (contact.IsTrigger)
        {
            var kind = began ? ContactKind.TriggerEnter : ContactKind.TriggerExit;
            TellSide(contact.A, kind, null, contact.B);
            TellSide(contact.B, kind, null, contact.A);
            return;
        }
        var notice = began ? ContactKind.CollisionEnter : ContactKind.CollisionExit;
        TellSide(contact.A, notice, new Collision(contact.B, contact.Point, -contact.Normal, contact.RelativeVelocity), contact.B);
        TellSide(contact.B, notice, new Collision(contact.A, contact.Point, contact.Normal, -contact.RelativeVelocity), contact.A);
    }

    private bool IsPresent(Collider collider) => collider.IsActiveAndEnabled && _registered.Contains(collider);

    private Vector3 VelocityOf(Collider collider) => _owners.TryGetValue(collider, out var body) ? body.VelocityBeforeStep : Vector3.Zero;

    /// <summary>Tells the collider's object and its body's object; a side that has left the simulation hears nothing.</summary>
    private void TellSide(Collider side, ContactKind kind, Collision? collision, Collider other)
    {
        if (!IsPresent(side))
        {
            return;
        }
        ContactNotices.Send(side.GameObject, kind, collision, other);
        if (FindRigidbody(side) is { } rigidbody && rigidbody.GameObject != side.GameObject)
        {
            ContactNotices.Send(rigidbody.GameObject, kind, collision, other);
        }
    }

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
    }
}
