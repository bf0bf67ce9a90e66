namespace Plumvale.Engine;

/// <summary>Whether live particles move with their emitter (local) or stay where they were let out (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
