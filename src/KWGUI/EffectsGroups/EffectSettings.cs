namespace KWGUI;

/// <summary>What <c>Play</c> does when the group's target object is not active.</summary>
public enum EnableCondition
{
    DoNothing = 0,
    EnableThenPlay = 1,
    IgnoreDisabledState = 2,
    PlayAnyway = 3,
}

/// <summary>Where a tween starts when its group is played.</summary>
public enum ResetOnPlay
{
    ContinueFromCurrent = 0,
    RestartTween = 1,
    RestartIfNotPlaying = 2,
}

public enum DisableCondition
{
    DoNotDisable = 0,
    DisableAfterForward = 1,
}

/// <summary>How an effects group behaves when played, finished and disabled; shared by many players.</summary>
[Serializable]
public sealed class EGEffectSettings
{
    public EnableCondition ifTargetDisabledOnPlay = EnableCondition.DoNothing;
    public ResetOnPlay onActivation = ResetOnPlay.RestartTween;
    public bool raiseOnFinishedOnDisable = true;
    public DisableCondition whenFinished = DisableCondition.DoNotDisable;
    public bool resetToStartOnDisable;

    public EGEffectSettings() { }

    public EGEffectSettings(EnableCondition ifTargetDisabledOnPlay, ResetOnPlay onActivation, bool raiseOnFinishedOnDisable,
        DisableCondition whenFinished, bool resetToStartOnDisable)
    {
        this.ifTargetDisabledOnPlay = ifTargetDisabledOnPlay;
        this.onActivation = onActivation;
        this.raiseOnFinishedOnDisable = raiseOnFinishedOnDisable;
        this.whenFinished = whenFinished;
        this.resetToStartOnDisable = resetToStartOnDisable;
    }
}
