namespace Flume.Game.Track;

/// <summary>Runs a particle system with its children for the on phase.</summary>
public class TriggerableParticleSystem : Triggerable
{
    public ParticleSystem? ParticleSystem;

    protected override void OnStart()
    {
        if (ParticleSystem) ParticleSystem!.Play(true);
    }

    protected override void OnStop()
    {
        if (ParticleSystem) ParticleSystem!.Stop(true);
    }
}
