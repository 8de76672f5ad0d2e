using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Two colliders the simulation brought together in a step: the contact point, the normal pointing from
/// <paramref name="A"/> towards <paramref name="B"/>, whether either was a trigger then, whether they touch or are only
/// about to, and <paramref name="B"/>'s velocity minus <paramref name="A"/>'s before the step.
/// </summary>
internal readonly record struct ShapeContact(Collider A, Collider B, Vector3 Point, Vector3 Normal, bool IsTrigger, bool Touching, Vector3 RelativeVelocity = default);
