using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The seam between the engine's physics and the simulation library behind it. Everything crossing it is the
/// engine's own (numerics vectors, colliders, shape descriptions), so no component sees the library's types.
/// </summary>
internal interface IPhysicsBackend : IDisposable
{
    /// <summary>Bodies in the simulation now.</summary>
    int BodyCount { get; }

    IPhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion rotation);

    /// <summary>Advances the simulation by <paramref name="seconds"/> and fills <paramref name="touching"/> with the shape pairs that touch at the end.</summary>
    void Step(float seconds, List<ShapeContact> touching);

    /// <summary>The convex hull of a mesh's vertices, for rays.</summary>
    IConvexHull CreateHull(Mesh mesh);
}
