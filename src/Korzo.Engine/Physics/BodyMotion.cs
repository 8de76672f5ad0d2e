namespace Korzo.Engine;

/// <summary>How a simulated body moves: not at all, by its transform, or by the simulation.</summary>
internal enum BodyMotion
{
    Static,
    Kinematic,
    Dynamic,
}
