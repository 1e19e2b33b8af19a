/*
 * Plays a particle system copied once from the definition's template, in the same way for both
 * directions. With includeInIsFinishedCheck off, the particles neither hold back the group's
 * finish nor get stopped by ForceStopManual.
 */
namespace KWGUI;

public sealed class KWPlayableParticleSystemObject : KWPlayableObject
{
    public readonly KWPlayableParticleSystemObjectDefinition definition;
    public readonly ParticleSystem? particleSystemInstance;

    public KWPlayableParticleSystemObject(KWEffectsGroup owner, KWPlayableParticleSystemObjectDefinition definition) : base(owner, definition)
    {
        this.definition = definition;
        particleSystemInstance = InstantiateTemplate(definition.particleSystemPrefab, definition.parentInstanceToObject);
    }

    public override void PlayInternal(bool forward)
    {
        if (particleSystemInstance != null) particleSystemInstance.Play(definition.playWithChildrenParticles);
    }

    public override bool IsFinished() =>
        !definition.includeInIsFinishedCheck || particleSystemInstance == null || !particleSystemInstance.isPlaying;

    public override void ForceStopManual()
    {
        // Cancels a pending delayed start whatever the flag says, even when particles already
        // emitted are left running.
        base.ForceStopManual();
        if (definition.includeInIsFinishedCheck && particleSystemInstance != null) particleSystemInstance.Stop();
    }
}
