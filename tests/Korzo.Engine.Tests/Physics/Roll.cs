using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

/// <summary>Moves its object by its transform at a steady velocity, the way an animation drives a tank.</summary>
public sealed class Roll : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}
