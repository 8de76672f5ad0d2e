using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A detected horizontal surface, facing up: a rectangle of <see cref="Size"/> metres along its object's x and z
/// around the object's position. The plane manager makes one from its plane template and keeps its shape up to date;
/// a mesh filter and a plane collider on the object are given the plane's shape.
/// </summary>
public sealed class ARPlane : Component
{
    public ulong TrackableId { get; internal set; }

    public Vector2 Size { get; private set; }

    public Vector3 Center => Transform.Position;

    public Vector3 Normal => Transform.Up;

    /// <summary>True when a world point lies over or under the rectangle.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Z) <= Size.Y / 2;
    }

    internal void SetShape(Vector3 localCenter, Vector2 size)
    {
        Transform.LocalPosition = localCenter;
        Size = size;
        if (GetComponent<MeshFilter>() is { } filter)
        {
            var builder = new MeshBuilder();
            builder.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, size / 2);
            filter.Mesh = builder.Build("ARPlane");
        }
        if (GetComponent<PlaneCollider>() is { } collider)
        {
            collider.Size = size;
        }
    }
}
