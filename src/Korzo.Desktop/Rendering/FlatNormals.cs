using System.Numerics;

namespace Korzo.Desktop.Rendering;

/// <summary>Whether every triangle of a mesh has one normal at all its corners, as the faces of a block do.</summary>
public static class FlatNormals
{
    /// <summary>True when a mesh may be lit at its corners (<see cref="Lighting.PerVertex"/>) for the picture lit at every pixel.</summary>
    public static unsafe bool Of(Raylib_cs.Mesh mesh)
    {
        if (mesh.Normals is null || mesh.TriangleCount == 0)
        {
            return false;
        }
        var normals = (Vector3*)mesh.Normals;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.Indices is null
                ? (3 * t, (3 * t) + 1, (3 * t) + 2)
                : (mesh.Indices[3 * t], mesh.Indices[(3 * t) + 1], mesh.Indices[(3 * t) + 2]);
            if (normals[a] != normals[b] || normals[a] != normals[c])
            {
                return false;
            }
        }
        return true;
    }
}
