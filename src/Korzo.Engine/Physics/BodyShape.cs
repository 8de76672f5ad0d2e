using System.Numerics;

namespace Korzo.Engine;

/// <summary>One collider's shape on a body: its geometry placed by <paramref name="ToBody"/> (collider axes to body axes, scale included).</summary>
internal readonly record struct BodyShape(Collider Collider, ColliderGeometry Geometry, Matrix4x4 ToBody, bool IsTrigger);
