using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.Guidance;

/// <summary>
/// The walkable area in a scene: its navigation mesh, and a mesh with a collider of the same outline for the path's
/// over-the-area test, all in the object's own x-z plane in metres. The object's transform lays it onto a map.
/// </summary>
public static class WalkableAreaObject
{
    public static GameObject Create(WalkableArea area, Transform? parent, Vector3 localPosition, Quaternion localRotation, float unitsPerMetre)
    {
        var go = parent is null ? new GameObject("WalkableArea") : GameObject.CreateChild("WalkableArea", parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        go.Transform.LocalScale = new Vector3(unitsPerMetre);
        go.AddComponent<NavMeshSurface>().Data = area.Mesh;
        var mesh = Outline(area.Mesh);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshCollider>().Mesh = mesh;
        // Rays of the scene's other queries (taps, throws) pass through the map's walkable area.
        go.Layer = Physics.IgnoreRaycastLayer;
        return go;
    }

    private static Mesh Outline(NavMeshData data) => new()
    {
        Name = "WalkableArea",
        Vertices = [.. data.Vertices.Select(v => new Vector3(v.X, 0, v.Y))],
        Triangles = data.Triangles,
    };
}
