namespace KWGUI;

/// <summary>
/// The runtime effects group a player builds: one playable per definition entry, played together, each after its
/// own delay, and reported once per play when all have finished. Everything is made at construction and reused.
/// </summary>
public sealed class KWEffectsGroup
{
    public readonly EGTriggerSettings? TriggerSettings;
    public readonly EGEffectSettings EffectSettings;
    public readonly KWEffectsGroupDefinition? definition;
    public Action? onFinished;
    public readonly List<KWPlayableTweenObject> tweens = new();
    public readonly List<KWPlayableAudioObject> audios = new();
    public readonly List<KWPlayableAnimationObject> animations = new();
    public readonly List<KWPlayableParticleSystemObject> particleSystems = new();
    public readonly List<KWPlayableObject> customs = new();
    public bool didTriggerFinished;

    /// <summary>A group without playables; tweens are made against it by their fab instances.</summary>
    public KWEffectsGroup(KWEffectsGroupPlayer player, EGEffectSettings? effectSettings)
        : this(player, null, effectSettings, null, null) { }

    public KWEffectsGroup(KWEffectsGroupPlayer player, EGTriggerSettings? triggerSettings, EGEffectSettings? effectSettings,
        KWEffectsGroupDefinition? definition, Action? onFinished)
    {
        Player = player ?? throw new ArgumentNullException(nameof(player));
        TriggerSettings = triggerSettings;
        EffectSettings = effectSettings ?? new EGEffectSettings();
        this.definition = definition;
        this.onFinished = onFinished;
        if (definition == null) return;
        foreach (var d in definition.tweens) if (d != null) tweens.Add(new KWPlayableTweenObject(this, d));
        foreach (var d in definition.audios) if (d != null) audios.Add(new KWPlayableAudioObject(this, d));
        foreach (var d in definition.animations) if (d != null) animations.Add(new KWPlayableAnimationObject(this, d));
        foreach (var d in definition.particleSystems) if (d != null) particleSystems.Add(new KWPlayableParticleSystemObject(this, d));
        foreach (var d in definition.customs) if (d != null) customs.Add(new KWPlayableObject(this, d));
    }

    public KWEffectsGroupPlayer Player { get; }

    public bool IsPlaying { get; private set; }

    GameObject? Target => Player.TweenTarget;

    public void Play(bool forward)
    {
        // A group whose definition is missing (already logged when it was built) counts as finished.
        if (definition == null)
        {
            RaiseFinished();
            return;
        }
        var target = Target;
        if (target != null && !target.activeInHierarchy && EffectSettings.ifTargetDisabledOnPlay != EnableCondition.PlayAnyway)
        {
            if (EffectSettings.ifTargetDisabledOnPlay != EnableCondition.EnableThenPlay)
            {
                RaiseFinished();
                return;
            }
            target.SetActive(true);
        }
        if (tweens.Count == 0 && EffectSettings.whenFinished == DisableCondition.DisableAfterForward && target != null) target.SetActive(false);
        didTriggerFinished = false;
        IsPlaying = true;
        foreach (var p in tweens) p.Play(forward);
        foreach (var p in audios) p.Play(forward);
        foreach (var p in animations) p.Play(forward);
        foreach (var p in particleSystems) p.Play(forward);
        foreach (var p in customs) p.Play(forward);
    }

    /// <summary>One frame of the group, called by its player; the finished event comes after the playables advanced.</summary>
    public void OnUpdate()
    {
        if (!IsPlaying) return;
        if (ShouldDisableTweenTargetBecauseFinished() && Target is { } target) target.SetActive(false);
        foreach (var p in tweens) p.Tick();
        foreach (var p in audios) p.Tick();
        foreach (var p in animations) p.Tick();
        foreach (var p in particleSystems) p.Tick();
        foreach (var p in customs) p.Tick();
        if (!didTriggerFinished && CheckIsFinished())
        {
            IsPlaying = false;
            didTriggerFinished = true;
            // The check above comes before the playables advance, so a group whose last tween ends in this frame would
            // stop updating before it ever hid its target: look once more now that the tweens have finished.
            if (ShouldDisableTweenTargetBecauseFinished() && Target is { } finishedTarget) finishedTarget.SetActive(false);
            RaiseFinished();
        }
    }

    /// <summary>The player was disabled: a playing group jumps to an end, and the play is reported when the settings say so.</summary>
    public void OnDisable()
    {
        if (IsPlaying)
        {
            if (EffectSettings.resetToStartOnDisable) ResetToStart();
            else SkipToEnd();
        }
        if (!EffectSettings.raiseOnFinishedOnDisable) return;
        IsPlaying = false;
        if (didTriggerFinished) return;
        didTriggerFinished = true;
        RaiseFinished();
    }

    public bool CheckIsFinished()
    {
        foreach (var p in tweens) if (!p.IsFinished()) return false;
        foreach (var p in audios) if (!p.IsFinished()) return false;
        foreach (var p in animations) if (!p.IsFinished()) return false;
        foreach (var p in particleSystems) if (!p.IsFinished()) return false;
        foreach (var p in customs) if (!p.IsFinished()) return false;
        return true;
    }

    /// <summary>The direction is not looked at: a group played backward is disabled the same way.</summary>
    public bool ShouldDisableTweenTargetBecauseFinished()
    {
        if (EffectSettings.whenFinished != DisableCondition.DisableAfterForward) return false;
        foreach (var p in tweens) if (p.IsPlaying()) return false;
        return true;
    }

    public void ResetToStart()
    {
        foreach (var p in tweens) p.ResetToStart();
    }

    public void SkipToEnd()
    {
        foreach (var p in tweens) p.SkipToEnd();
    }

    public void SampleTweens(float factor, bool isFinished)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        foreach (var p in tweens) p.SampleTween(factor, isFinished);
    }

    /// <summary>Ends the play without reporting it; a later play starts afresh.</summary>
    public void ForceStopManual()
    {
        IsPlaying = false;
        didTriggerFinished = false;
        foreach (var p in tweens) p.ForceStopManual();
        foreach (var p in audios) p.ForceStopManual();
        foreach (var p in animations) p.ForceStopManual();
        foreach (var p in particleSystems) p.ForceStopManual();
        foreach (var p in customs) p.ForceStopManual();
    }

    public void OnCustomTriggerEnter(BaseEventData? _) => Play(true);

    public void OnCustomTriggerExit(BaseEventData? _)
    {
        if (TriggerSettings is { alsoPlayReverse: true }) Play(false);
    }

    void RaiseFinished() => onFinished?.Invoke();
}
