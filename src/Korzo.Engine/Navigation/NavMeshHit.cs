using System.Numerics;

namespace Korzo.Engine;

/// <summary>A point found on a navigation mesh, in world space, and its distance from the point asked about.</summary>
public readonly record struct NavMeshHit(Vector3 position, float distance, bool hit);
