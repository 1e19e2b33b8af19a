namespace KWGUIOld;

/// <summary>A particle system played by an effects group, its child systems too when asked.</summary>
[Serializable]
public class KWPlayableParticleSystemObject : KWPlayableObject
{
    public ParticleSystem? particleSystem;
    public bool playWithChildrenParticles;

    public override void PlayInternal(bool forward)
    {
        if (particleSystem != null) particleSystem.Play(playWithChildrenParticles);
    }

    /// <summary>Finished while it plays: the group waits for it to start, not to end.</summary>
    public override bool IsFinished() => particleSystem == null || particleSystem.isPlaying;

    public override void UpdateName(int index)
    {
        if (particleSystem == null) { base.UpdateName(index); return; }
        dynamicName = string.Format("{0} ({1})", particleSystem.name, index);
    }
}
