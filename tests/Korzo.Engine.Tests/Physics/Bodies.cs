using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

/// <summary>The objects the physics tests build their scenes from.</summary>
public static class Bodies
{
    /// <summary>A static box 40 m across whose top is at <paramref name="top"/>.</summary>
    public static GameObject Ground(string name = "Ground", float top = 0)
    {
        var ground = new GameObject(name);
        ground.Transform.Position = new Vector3(0, top - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return ground;
    }

    /// <summary>A dynamic ball of radius 0.5 and 1 kg.</summary>
    public static Rigidbody Ball(string name, Vector3 position)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>();
        return ball.AddComponent<Rigidbody>();
    }

    /// <summary>A dynamic cube of side 1 and 1 kg.</summary>
    public static Rigidbody Crate(string name, Vector3 position)
    {
        var crate = new GameObject(name);
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        return crate.AddComponent<Rigidbody>();
    }

    /// <summary>A bottle: an upright capsule 0.3 m long and 0.1 m thick, of 1 kg.</summary>
    public static Rigidbody Bottle(Vector3 position, Transform? parent = null)
    {
        var bottle = parent is null ? new GameObject("Bottle") : GameObject.CreateChild("Bottle", parent);
        bottle.Transform.Position = position;
        var capsule = bottle.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.05f;
        capsule.Height = 0.3f;
        return bottle.AddComponent<Rigidbody>();
    }
}
