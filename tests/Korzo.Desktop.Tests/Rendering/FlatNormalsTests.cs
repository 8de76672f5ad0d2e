/*
 * Checks `FlatNormals.Of` on small meshes built in native memory without a window. Each case lists
 * corner normals with or without indices, since the triangles are found differently in the two
 * layouts. The mesh is filled, judged and then freed by hand.
 */
using System.Numerics;
using Korzo.Desktop.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Korzo.Desktop.Tests.Rendering;

public sealed class FlatNormalsTests
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 North = Vector3.UnitZ;
    /// <summary>
    /// Halfway between `Up` and `North`, as smoothing across an edge would give.
    /// </summary>
    private static readonly Vector3 Slanted = Vector3.Normalize(new Vector3(0, 1, 1));

    public static TheoryData<string, Vector3[], ushort[]?, bool> Meshes() => new()
    {
        // Two faces of a block: each triangle's corners share its face's normal, though the faces differ.
        { "faces of a block, indexed", [Up, Up, Up, North, North, North], [0, 1, 2, 3, 4, 5], true },
        { "faces of a block, a triangle list", [Up, Up, Up, North, North, North], null, true },
        // A rounded surface: the corner between two triangles carries a normal between their faces.
        { "a rounded corner, indexed", [Up, Up, Slanted, North], [0, 1, 2, 2, 1, 3], false },
        { "a rounded corner, a triangle list", [Up, Up, Slanted, Up, North, North], null, false },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void AMeshIsFlatWhenEveryTriangleHasOneNormalAtItsCorners(string mesh, Vector3[] normals, ushort[]? indices, bool flat)
    {
        // The triangle count comes from the indices when there are any: the indexed rounded corner
        // has 4 vertices but 6 / 3 = 2 triangles.
        var gpu = new RaylibMesh(normals.Length, (indices?.Length ?? normals.Length) / 3);
        try
        {
            // The buffer must be allocated before `NormalsAs` can give a span over it.
            gpu.AllocNormals();
            normals.CopyTo(gpu.NormalsAs<Vector3>());
            if (indices is not null)
            {
                gpu.AllocIndices();
                indices.CopyTo(gpu.IndicesAs<ushort>());
            }
            Assert.True(FlatNormals.Of(gpu) == flat, mesh);
        }
        finally
        {
            Free(gpu);
        }
    }

    [Fact]
    public void AMeshWithoutNormalsIsNotFlat() => Assert.False(FlatNormals.Of(new RaylibMesh(3, 1)));

    /// <summary>
    /// The mesh was never uploaded, so these buffers are all it holds; a triangle list's index
    /// pointer is null, which is freed as a no-op.
    /// </summary>
    private static unsafe void Free(RaylibMesh mesh)
    {
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.Indices);
    }
}
