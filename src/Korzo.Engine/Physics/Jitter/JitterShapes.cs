/*
 * Build turns one collider's geometry into library shapes in the body's axes and appends them to
 * the caller's list, while Hull makes a ray-only hull that stays in the mesh's own axes. Simple
 * shapes are built around the origin and moved by Place; hulls and triangles have their points
 * moved by Transformed before the shape is made. Both kinds of hull take their points from
 * PointsOf, which caches them per mesh and version.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korzo.Engine;

/// <summary>Turns the engine's collider shapes into the simulation library's shapes, placed in their body's axes.</summary>
internal static class JitterShapes
{
    /// <summary>Above this many vertices a hull is sampled instead of taken whole, as the library advises.</summary>
    private const int MaxHullPoints = 300;

    /// <summary>
    /// The keys are weak, so the cache does not keep a mesh alive, and the values hold only points
    /// and a version, never the mesh itself.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, HullPoints> Hulls = [];

    /// <summary>Adds the shapes of one collider to <paramref name="into"/>; a shape without volume is logged and left out.</summary>
    public static void Build(in BodyShape shape, List<RigidBodyShape> into)
    {
        try
        {
            switch (shape.Geometry)
            {
                case BoxGeometry box:
                    // Matrices apply from left to right: first the center offset, then the way to
                    // the body. With a center of (1, 0, 0) and a ToBody that is a quarter turn
                    // about z, the box lands at (0, 1, 0); the reverse order would leave it at (1,
                    // 0, 0).
                    into.Add(Place(new BoxShape(box.Size.ToJitter()), Matrix4x4.CreateTranslation(box.Center) * shape.ToBody));
                    break;
                case SphereGeometry sphere:
                    into.Add(Place(new SphereShape(sphere.Radius), Matrix4x4.CreateTranslation(sphere.Center) * shape.ToBody));
                    break;
                case CapsuleGeometry capsule:
                    // The library wants the length between the caps, so a height of 2 with radius
                    // 0.5 gives 1. The turn onto the axis comes first, while the capsule is still
                    // centered on the origin.
                    into.Add(Place(new CapsuleShape(capsule.Radius, capsule.Height - (2 * capsule.Radius)), AlongAxis(capsule.Direction) * Matrix4x4.CreateTranslation(capsule.Center) * shape.ToBody));
                    break;
                case HullGeometry hull:
                    into.Add(new PointCloudShape(Transformed(PointsOf(hull.Mesh), shape.ToBody)));
                    break;
                case TriangleGeometry triangles:
                    // The vertices keep their order and duplicates here, because the triangle
                    // indices point into this array.
                    var vertices = Transformed(triangles.Mesh.Vertices.Select(v => v.ToJitter()).ToArray(), shape.ToBody);
                    into.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, triangles.Mesh.Triangles, true)));
                    break;
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The collider on '{shape.Collider.GameObject.Name}' has no volume to collide with ({e.Message}); only rays hit it.");
        }
    }

    public static JitterHull Hull(Mesh mesh)
    {
        try
        {
            return new JitterHull(mesh, mesh.Version, new PointCloudShape(PointsOf(mesh)));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The mesh '{mesh.Name}' has no volume, so its convex collider is hit by no ray ({e.Message}).");
            // The empty hull still carries the mesh and version, so MeshCollider keeps it and does
            // not build and log again on every ray until the mesh changes.
            return new JitterHull(mesh, mesh.Version, null);
        }
    }

    /// <summary>The library's capsules lie along y.</summary>
    private static Matrix4x4 AlongAxis(CapsuleDirection direction) => direction switch
    {
        CapsuleDirection.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2),
        CapsuleDirection.Z => Matrix4x4.CreateRotationX(MathF.PI / 2),
        _ => Matrix4x4.Identity,
    };

    /// <summary>
    /// An identity matrix needs no wrapper, so a centered collider on the body's own object can go
    /// in as the plain shape.
    /// </summary>
    private static RigidBodyShape Place(RigidBodyShape shape, in Matrix4x4 toBody) =>
        toBody.IsIdentity ? shape : new TransformedShape(shape, toBody.Translation.ToJitter(), JitterMath.LinearPart(toBody));

    private static JVector[] Transformed(JVector[] points, in Matrix4x4 toBody)
    {
        // A new array is filled, since the points passed in may be the cached ones, which must
        // stay in the mesh's axes.
        var result = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = Vector3.Transform(points[i].ToNumerics(), toBody).ToJitter();
        }
        return result;
    }

    private static JVector[] PointsOf(Mesh mesh)
    {
        if (Hulls.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version)
        {
            return cached.Points;
        }
        // Duplicates go before the limit is checked: a cube stored with 24 vertices counts as 8
        // points. Exactly 300 distinct points are still taken whole.
        var distinct = mesh.Vertices.Distinct().Select(v => v.ToJitter()).ToArray();
        var points = distinct.Length > MaxHullPoints ? ShapeHelper.SampleHull(distinct, 3).ToArray() : distinct;
        Hulls.AddOrUpdate(mesh, new HullPoints(mesh.Version, points));
        return points;
    }

    private sealed record HullPoints(int Version, JVector[] Points);
}
