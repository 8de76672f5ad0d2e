/*
 * Checks the built-in meshes: their size, the side their triangles show, the panorama mapping of
 * the inside sphere, and the colliders that go with created shapes. The mesh tests need no host
 * and share helpers that walk the triangles and compare each front with the vertex normals. Only
 * the last test builds a scene, to compare what is drawn with what a ray hits.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Rendering;

public sealed class PrimitiveTests
{
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, Vector3.One },
        { PrimitiveType.Sphere, Vector3.One },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryShapeHasItsSizeAndShowsItsFrontOutwards(PrimitiveType type, Vector3 size)
    {
        var mesh = Primitive.MeshOf(type);

        Approx.Equal(size, mesh.Bounds.Size, 1e-3f);
        Approx.Equal(Vector3.Zero, mesh.Bounds.Center, 1e-3f);
        AssertFrontsAlongNormals(mesh);
        // The test of centres works because these shapes surround the origin. The plane and quad
        // pass through it, so the product would be 0 and prove nothing.
        if (type is PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder)
        {
            // Closed shapes: every front looks away from the centre.
            Assert.All(Faces(mesh), f => Assert.True(Vector3.Dot(f.Front, f.Centre) > 0, $"triangle {f.Index} of {type} faces inwards"));
        }
    }

    [Fact]
    public void AQuadShowsItsFrontToACameraLookingAlongZ()
    {
        var mesh = Primitive.MeshOf(PrimitiveType.Quad);
        // A camera looking along +z sees the side that faces -z, so both the normals and the
        // corner order must point there.
        Assert.All(mesh.Normals, n => Approx.Equal(-Vector3.UnitZ, n));
        var (a, b, c) = Corners(mesh, 0);
        Assert.True(Mesh.FaceNormal(a, b, c).Z < 0);
    }

    [Fact]
    public void TheInsideSphereFacesItsCentre()
    {
        var mesh = Primitive.InsideSphere();
        AssertFrontsAlongNormals(mesh);
        // The sign is the reverse of the closed shapes: fronts look towards the centre, where the
        // viewer is.
        Assert.All(Faces(mesh), f => Assert.True(Vector3.Dot(f.Front, f.Centre) < 0, $"triangle {f.Index} faces outwards"));
    }

    /// <summary>
    /// The horizontal coordinate is 0.5 at +z and grows by 0.25 for a quarter turn towards +x. The
    /// vertical one runs over 180 degrees from bottom to top, so 45 degrees up gives 0.5 + 45 / 180
    /// = 0.75.
    /// </summary>
    public static TheoryData<Vector3, Vector2> PanoramaPoints => new()
    {
        { Vector3.UnitZ, new Vector2(0.5f, 0.5f) },
        { Vector3.UnitX, new Vector2(0.75f, 0.5f) },
        { -Vector3.UnitX, new Vector2(0.25f, 0.5f) },
        { new Vector3(0, 1, 1), new Vector2(0.5f, 0.75f) },
        { new Vector3(0, -1, 1), new Vector2(0.5f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(PanoramaPoints))]
    public void TheInsideSphereShowsEachDirectionsPartOfThePicture(Vector3 direction, Vector2 uv)
    {
        Approx.Equal(uv, Primitive.PanoramaUv(direction));
        var mesh = Primitive.InsideSphere();
        // The vertex nearest the direction carries (about) the same picture point.
        var nearest = Enumerable.Range(0, mesh.Vertices.Length).MaxBy(i => Vector3.Dot(Vector3.Normalize(mesh.Vertices[i]), Vector3.Normalize(direction)));
        // The mesh has vertices only at certain directions, so the nearest may lie a little off
        // the one asked for; the wide tolerance allows for that.
        Approx.Equal(uv, mesh.Uv[nearest], 0.04f);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Plane, typeof(PlaneCollider))]
    public void ACreatedShapeIsDrawnAndHitWhereItIs(PrimitiveType type, Type collider)
    {
        GameObject shape = null!;
        using var host = Scenes.Host(_ =>
        {
            shape = Primitive.Create(type);
            shape.Transform.Position = new Vector3(0, -1, 5);
        });
        Assert.True(shape.GetComponent<MeshRenderer>()!.IsVisible);
        Assert.IsType(collider, shape.GetComponent<Collider>());
        // The ray falls straight through the shape's centre, so it must meet the top of the drawn
        // bounds: y = -0.5 for cube and sphere, -1 for the flat plane. A collider of the wrong
        // size or place would give another height.
        var down = new Ray(new Vector3(0, 10, 5), -Vector3.UnitY);
        Assert.True(Engine.Physics.Raycast(down, out var hit));
        Assert.Equal(shape.GetComponent<MeshRenderer>()!.Bounds.Max.Y, hit.Point.Y, 3);
    }

    /// <summary>
    /// The index is a position in the triangle list, not a triangle number, so it must be a
    /// multiple of 3.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Corners(Mesh mesh, int i) =>
        (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);

    /// <summary>The triangles with an area (the pole rows of a sphere hold slivers of none): front normal, centre, summed vertex normals.</summary>
    private static IEnumerable<(int Index, Vector3 Front, Vector3 Centre, Vector3 Normals)> Faces(Mesh mesh)
    {
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            var front = Mesh.FaceNormal(a, b, c);
            // A triangle without area has no usable front direction. Its product would be about 0
            // and fail the strict comparisons, so it is left out.
            if (front.LengthSquared() > 1e-12f)
            {
                // The sum of the three normals is not averaged, since callers use only the sign of
                // its product with the front.
                yield return (i / 3, front, (a + b + c) / 3, mesh.Normals[mesh.Triangles[i]] + mesh.Normals[mesh.Triangles[i + 1]] + mesh.Normals[mesh.Triangles[i + 2]]);
            }
        }
    }

    /// <summary>The side whose corners run clockwise (the front) is the side the vertex normals point to.</summary>
    private static void AssertFrontsAlongNormals(Mesh mesh) =>
        Assert.All(Faces(mesh), f => Assert.True(Vector3.Dot(f.Front, f.Normals) > 0, $"triangle {f.Index} of {mesh.Name} shows its front away from its normals"));
}
