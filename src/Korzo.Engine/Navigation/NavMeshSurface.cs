using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Puts a navigation mesh into the scene: the mesh lies in the object's own x-z plane, so the object's position,
/// rotation and scale carry it onto a map. <see cref="NavMesh"/> queries the enabled surfaces of the loaded scene.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private NavMeshPathfinder? _pathfinder;
    private NavMeshData? _data;

    public NavMeshData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _pathfinder = value is null ? null : new NavMeshPathfinder(value);
        }
    }

    internal NavMeshPathfinder? Pathfinder => _pathfinder;

    /// <summary>A world position in the mesh's plane.</summary>
    public Vector2 ToMesh(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Z);
    }

    public Vector3 ToWorld(Vector2 mesh) => Transform.TransformPoint(new Vector3(mesh.X, 0, mesh.Y));
}
