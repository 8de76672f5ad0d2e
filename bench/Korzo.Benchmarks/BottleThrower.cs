using System.Numerics;
using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>Throws its bottle again from where it started whenever it has come down, so a bottle is always in flight.</summary>
public sealed class BottleThrower : Component
{
    public Vector3 From;
    public Vector3 Impulse = new(2.5f, 10, 0);
    private Rigidbody _body = null!;

    public int Throws { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>()!;
        Throw();
    }

    protected override void Update()
    {
        if (Transform.Position.Y < 0.3f && _body.Velocity.Y <= 0)
        {
            Throw();
        }
    }

    private void Throw()
    {
        Transform.Position = From;
        Transform.Rotation = Quaternion.Identity;
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _body.AddForce(Impulse, ForceMode.Impulse);
        Throws++;
    }
}
