namespace Korzo.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object, like sparks held in a lantern.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves, like a trail of smoke.</summary>
    World,
}
