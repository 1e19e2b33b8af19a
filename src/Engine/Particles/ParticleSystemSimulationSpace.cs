namespace Flume.Engine;

/// <summary>Whether particles move with the system's object (Local) or stay where they were born (World).</summary>
public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
}
