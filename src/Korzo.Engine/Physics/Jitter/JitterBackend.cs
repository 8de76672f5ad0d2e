using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Korzo.Engine;

/// <summary>
/// The engine's physics on the Jitter2 library: one world, made when the first body enters, stepped on the calling
/// thread so that a run is repeatable, with two substeps per step and no sleeping bodies (a sleeping body would
/// report no contacts, and triggers would lose track of it). Gravity is the engine's to apply: the library's own
/// takes effect a step late.
/// </summary>
internal sealed class JitterBackend : IPhysicsBackend
{
    private World? _world;

    static JitterBackend()
    {
        // The library's own information (worlds made, buffers grown) is left out; its warnings and errors are kept.
        Logger.Listener = (level, message) =>
        {
            if (level != Logger.LogLevel.Information)
            {
                Log.Write(level == Logger.LogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"Physics: {message}");
            }
        };
    }

    public ContactRecorder Contacts { get; } = new();

    public int BodyCount { get; private set; }

    private World World => _world ??= new World
    {
        SubstepCount = 2,
        AllowDeactivation = false,
        CcdRelaxationFactor = 1,
        NarrowPhaseFilter = Contacts,
        Gravity = JVector.Zero,
    };

    public IPhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion rotation)
    {
        var body = World.CreateRigidBody();
        BodyCount++;
        var wrapped = new JitterBody(this, body)
        {
            Motion = motion,
            Position = position,
            Rotation = rotation,
        };
        return wrapped;
    }

    public void Remove(JBody body)
    {
        World.Remove(body);
        BodyCount--;
    }

    public void Step(float seconds, List<ShapeContact> touching)
    {
        touching.Clear();
        if (_world is null)
        {
            return;
        }
        Contacts.Into = touching;
        try
        {
            _world.Step(seconds, multiThread: false);
        }
        finally
        {
            Contacts.Into = null;
        }
    }

    public IConvexHull CreateHull(Mesh mesh) => JitterShapes.Hull(mesh);

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        BodyCount = 0;
    }
}
