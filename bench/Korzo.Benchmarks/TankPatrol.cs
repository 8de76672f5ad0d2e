using System.Numerics;
using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>Drives a kinematic tank up and down a street by its transform, turning at either end.</summary>
public sealed class TankPatrol : Component
{
    public float Speed = 3;
    public float HalfLength = 25;

    protected override void Update()
    {
        var position = Transform.Position + (Transform.Forward * Speed * Time.DeltaTime);
        if (MathF.Abs(position.Z) > HalfLength)
        {
            Transform.Rotate(0, 180, 0);
            position.Z = Math.Clamp(position.Z, -HalfLength, HalfLength);
        }
        Transform.Position = position;
    }
}
