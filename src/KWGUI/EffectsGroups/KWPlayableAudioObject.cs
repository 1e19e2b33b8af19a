/*
 * Plays one sound, either through an AudioSource copied from the definition's template at
 * construction or, without a template, by name through the KWGUISettings hooks. The copy is reused
 * by later plays. The named route keeps what the hook returned for the latest play, and
 * ForceStopManual hands that back to stop the sound.
 */
namespace KWGUI;

public sealed class KWPlayableAudioObject : KWPlayableObject
{
    public readonly KWPlayableAudioObjectDefinition definition;
    public readonly AudioSource? audioSourceInstance;
    public object? externalAudioInstance;

    public KWPlayableAudioObject(KWEffectsGroup owner, KWPlayableAudioObjectDefinition definition) : base(owner, definition)
    {
        this.definition = definition;
        audioSourceInstance = InstantiateTemplate(definition.audioSourcePrefab, definition.parentInstanceToObject);
    }

    public override void PlayInternal(bool forward)
    {
        // A sound has no reverse: playing back stays silent.
        if (!forward) return;
        if (audioSourceInstance != null)
        {
            audioSourceInstance.Play();
            return;
        }
        var target = owner.Player.TweenTarget;
        var parent = definition.parentInstanceToObject && target != null ? target.transform : null;
        externalAudioInstance = KWGUISettings.RaiseOnPlayAudioStringEffect(definition.audioName ?? "", parent);
    }

    public override bool IsFinished()
    {
        // Unless the entry opts in, it counts as finished even while audible, so a long clip does
        // not delay the group's finished event.
        if (!definition.includeInIsFinishedCheck) return true;
        if (audioSourceInstance != null) return !audioSourceInstance.isPlaying;
        if (!string.IsNullOrEmpty(definition.audioName)) return !KWGUISettings.RaiseIsPlayingAudioStringEffect(definition.audioName);
        return true;
    }

    public override void ForceStopManual()
    {
        base.ForceStopManual();
        if (audioSourceInstance != null) audioSourceInstance.Stop();
        else KWGUISettings.RaiseStopAudioStringEffect(externalAudioInstance);
    }
}
