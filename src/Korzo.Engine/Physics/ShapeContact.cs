using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Two colliders touching in a step: the contact point, the normal pointing from <paramref name="A"/> towards
/// <paramref name="B"/>, and whether either was a trigger then.
/// </summary>
internal readonly record struct ShapeContact(Collider A, Collider B, Vector3 Point, Vector3 Normal, bool IsTrigger);
