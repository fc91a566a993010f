namespace Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move, turn and scale with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world: trails behind a moving object.</summary>
    World,
}
