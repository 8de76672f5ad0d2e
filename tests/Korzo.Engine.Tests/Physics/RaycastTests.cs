/*
 * Checks raycasts against the collider shapes: whether a ray hits, how far away, at which point
 * and with which normal, and which colliders a query leaves out. A table of rays feeds one theory,
 * which places a single collider at (0, 0, 5), casts once and compares the result with the row.
 * The other test keeps two spheres in line and switches the nearer one off in one way after
 * another, undoing each change before the next so that a result has a single cause. No test here
 * steps a frame, so queries have to see the scene as it stands.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Turns the shape name of a table row into a collider on the object. Names not listed fall
    /// through to the plane, so a misspelt row would test a plane instead of failing here.
    /// </summary>
    private static Collider Shape(string shape, GameObject go)
    {
        switch (shape)
        {
            case "sphere":
                return go.AddComponent<SphereCollider>();
            case "box":
                return go.AddComponent<BoxCollider>();
            case "capsule":
                return go.AddComponent<CapsuleCollider>();
            case "mesh" or "hull":
                var mesh = go.AddComponent<MeshCollider>();
                mesh.Mesh = Primitive.MeshOf(PrimitiveType.Cube);
                // Both names share the cube mesh; this flag alone separates triangles, hit on
                // their fronts, from a solid hull.
                mesh.Convex = shape == "hull";
                return mesh;
            default:
                return go.AddComponent<PlaneCollider>();
        }
    }

    /// <summary>One collider at (0, 0, 5) with the given turn and scale; rays from the origin unless said.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float?, Vector3> Rays => new()
    {
        // shape, euler, scale, ray origin, ray direction → distance (null: no hit), normal
        { "sphere", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "sphere", Vector3.Zero, new Vector3(4), Vector3.Zero, Vector3.UnitZ, 3f, -Vector3.UnitZ },
        { "sphere", Vector3.Zero, Vector3.One, new Vector3(0.6f, 0, 0), Vector3.UnitZ, null, default },
        { "sphere", Vector3.Zero, Vector3.One, Vector3.Zero, -Vector3.UnitZ, null, default },
        { "sphere", Vector3.Zero, Vector3.One, new Vector3(0, 0, 5), Vector3.UnitZ, null, default },
        { "sphere", Vector3.Zero, Vector3.One, new Vector3(0, 0.3f, 0), Vector3.UnitZ, 4.6f, Vector3.Normalize(new Vector3(0, 0.3f, -0.4f)) },
        { "box", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box", Vector3.Zero, new Vector3(1, 1, 3), Vector3.Zero, Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "box", new Vector3(0, 45, 0), Vector3.One, new Vector3(0.2f, 0, 0), Vector3.UnitZ, 5.2f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        { "box", Vector3.Zero, Vector3.One, new Vector3(0, 0, 10), -Vector3.UnitZ, 4.5f, Vector3.UnitZ },
        { "box", Vector3.Zero, Vector3.One, new Vector3(0.51f, 0, 0), Vector3.UnitZ, null, default },
        { "box", Vector3.Zero, Vector3.One, new Vector3(0, 0, 5), Vector3.UnitZ, null, default },
        { "box", Vector3.Zero, Vector3.One, new Vector3(-5, 0, 5), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "plane", Vector3.Zero, Vector3.One, new Vector3(0, 3, 5), -Vector3.UnitY, 3f, Vector3.UnitY },
        { "plane", Vector3.Zero, Vector3.One, new Vector3(0, -3, 5), Vector3.UnitY, 3f, -Vector3.UnitY },
        { "plane", Vector3.Zero, Vector3.One, new Vector3(6, 3, 5), -Vector3.UnitY, null, default },
        { "plane", Vector3.Zero, new Vector3(2, 1, 2), new Vector3(6, 3, 5), -Vector3.UnitY, 3f, Vector3.UnitY },
        { "plane", new Vector3(-90, 0, 0), Vector3.One, Vector3.Zero, Vector3.UnitZ, 5f, -Vector3.UnitZ },
        { "plane", Vector3.Zero, Vector3.One, new Vector3(0, 3, 5), Vector3.UnitY, null, default },
        // A capsule of radius 0.5 and height 2 along y: its side, its caps, turned along z, and from inside.
        { "capsule", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule", Vector3.Zero, Vector3.One, new Vector3(0, 0.8f, 0), Vector3.UnitZ, 4.6f, Vector3.Normalize(new Vector3(0, 0.3f, -0.4f)) },
        { "capsule", Vector3.Zero, Vector3.One, new Vector3(0, 5, 5), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule", new Vector3(90, 0, 0), Vector3.One, Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "capsule", Vector3.Zero, new Vector3(1, 1, 2), Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "capsule", Vector3.Zero, Vector3.One, new Vector3(0.6f, 0, 0), Vector3.UnitZ, null, default },
        { "capsule", Vector3.Zero, Vector3.One, new Vector3(0, 0.9f, 5), Vector3.UnitZ, null, default },
        // The cube mesh: its triangles are hit on their fronts only; its hull like a box.
        { "mesh", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "mesh", new Vector3(0, 45, 0), Vector3.One, new Vector3(0.2f, 0, 0), Vector3.UnitZ, 5.2f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        { "mesh", Vector3.Zero, Vector3.One, new Vector3(0, 0, 10), -Vector3.UnitZ, 4.5f, Vector3.UnitZ },
        { "mesh", Vector3.Zero, Vector3.One, new Vector3(0, 0, 5), Vector3.UnitZ, null, default },
        { "mesh", Vector3.Zero, Vector3.One, new Vector3(0.51f, 0, 0), Vector3.UnitZ, null, default },
        { "hull", Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "hull", Vector3.Zero, new Vector3(1, 1, 3), Vector3.Zero, Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "hull", Vector3.Zero, Vector3.One, new Vector3(0, 5, 5), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "hull", Vector3.Zero, Vector3.One, new Vector3(0, 0, 5), Vector3.UnitZ, null, default },
        { "hull", Vector3.Zero, Vector3.One, new Vector3(0.51f, 0, 0), Vector3.UnitZ, null, default },
    };

    /// <summary>
    /// A null distance means that the ray must miss, and the row's normal is then not looked at.
    /// The misses cover rays that pass beside the shape, point away from it or start inside it. A
    /// plane is 10 m wide at scale 1, so a ray at x = 6 misses it, and hits once x is scaled by 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void ARayMeetsAShapeWhereItsSurfaceIs(string shape, Vector3 euler, Vector3 scale, Vector3 origin, Vector3 direction, float? distance, Vector3 normal)
    {
        Collider collider = null!;
        using var host = Scenes.Host(_ =>
        {
            var go = new GameObject(shape);
            go.Transform.Position = new Vector3(0, 0, 5);
            // Scale applies along the shape's own axes. A box scaled by 3 in z reaches 1.5 m
            // towards the origin, so the distance is 5 − 1.5 = 3.5.
            go.Transform.EulerAngles = euler;
            go.Transform.LocalScale = scale;
            collider = Shape(shape, go);
        });
        // Distances are measured in lengths of the direction, so it is made a unit vector for them
        // to be metres.
        var ray = new Ray(origin, Vector3.Normalize(direction));
        var hit = Engine.Physics.Raycast(ray, out var found);

        Assert.Equal(distance is not null, hit);
        if (distance is { } d)
        {
            Assert.Same(collider, found.Collider);
            // The 3 is a number of decimals. For the sphere and a ray at y = 0.3, half the chord
            // is √(0.25 − 0.09) = 0.4, so the hit is at 5 − 0.4 = 4.6. For the box turned by 45°,
            // the near edge is √0.5 before the centre and the face recedes by 0.2 at x = 0.2,
            // which gives 5.2 − √0.5 ≈ 4.49.
            Assert.Equal(d, found.Distance, 3);
            Approx.Equal(ray.GetPoint(d), found.Point, 1e-3f);
            // The normal is of unit length and faces the side the ray comes from. For the sphere
            // at y = 0.3 it is the hit point less the centre, (0, 0.3, −0.4), normalized; a plane
            // hit from below gives −y.
            Approx.Equal(normal, found.Normal, 1e-3f);
        }
    }

    [Fact]
    public void RaysSkipSwitchedOffCollidersAndAreLimitedByDistanceAndLayer()
    {
        SphereCollider near = null!, far = null!;
        using var host = Scenes.Host(_ =>
        {
            near = new GameObject("Near").AddComponent<SphereCollider>();
            // With a radius of 0.5 the near sphere starts at z = 2.5 and the far one at 7.5. Both
            // are moved after their colliders were added, so queries must use the current
            // transform.
            near.Transform.Position = new Vector3(0, 0, 3);
            far = new GameObject("Far").AddComponent<SphereCollider>();
            far.Transform.Position = new Vector3(0, 0, 8);
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The names are compared in order, so RaycastAll has to return the nearer hit first.
        Assert.Equal(["Near", "Far"], Engine.Physics.RaycastAll(ray).Select(h => h.Collider.Name));
        Assert.False(Engine.Physics.Raycast(ray, out _, maxDistance: 2.4f));
        // The limit is inclusive: a surface at exactly 2.5 counts, while 2.4 falls short.
        Assert.True(Engine.Physics.Raycast(ray, out var first, maxDistance: 2.5f));
        Assert.Same(near, first.Collider);

        // The ray must go on to the far sphere, not stop at the switched-off one and report
        // nothing.
        near.Enabled = false;
        Assert.Same(far, Hit(ray));
        // Switched on again first, so that the next result depends on the inactive object alone.
        near.Enabled = true;
        near.GameObject.SetActive(false);
        Assert.Same(far, Hit(ray));
        near.GameObject.SetActive(true);
        // The default mask leaves this layer out; passing AllLayers below brings the near sphere
        // back, so it is still in the world.
        near.GameObject.Layer = Engine.Physics.IgnoreRaycastLayer;
        Assert.Same(far, Hit(ray));
        Assert.True(Engine.Physics.Raycast(ray, out var all, layerMask: Engine.Physics.AllLayers));
        Assert.Same(near, all.Collider);
        near.GameObject.Layer = 0;
        // Triggers are hit unless the caller declines them: the query with hitTriggers false
        // passes through to the far sphere, and the default one stops at the near.
        near.IsTrigger = true;
        Assert.True(Engine.Physics.Raycast(ray, out var solid, hitTriggers: false));
        Assert.Same(far, solid.Collider);
        Assert.Same(near, Hit(ray));
    }

    /// <summary>
    /// Casts with the default distance, layer mask and trigger setting, so its callers also test
    /// those defaults; null means that nothing was hit.
    /// </summary>
    private static Collider? Hit(Ray ray) => Engine.Physics.Raycast(ray, out var hit) ? hit.Collider : null;
}
