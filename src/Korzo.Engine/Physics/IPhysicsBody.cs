using System.Numerics;

namespace Korzo.Engine;

/// <summary>One body of the simulation behind <see cref="IPhysicsBackend"/>: a pose in world axes, velocities and shapes.</summary>
internal interface IPhysicsBody
{
    BodyMotion Motion { get; set; }

    Vector3 Position { get; set; }

    Quaternion Rotation { get; set; }

    Vector3 Velocity { get; set; }

    Vector3 AngularVelocity { get; set; }

    /// <summary>Replaces the shapes; a dynamic body then takes <paramref name="mass"/>, spread as its shapes are.</summary>
    void SetShapes(IReadOnlyList<BodyShape> shapes, float mass);

    void SetMass(float mass);

    /// <summary>The fractions of linear and angular velocity lost in each step.</summary>
    void SetDamping(float linear, float angular);

    /// <summary>Takes the body out of the simulation for good.</summary>
    void Remove();
}
