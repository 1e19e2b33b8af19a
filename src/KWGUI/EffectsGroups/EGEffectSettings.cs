/*
 * Bundles the play, finish and disable choices of an effects group as plain data without logic.
 * Changing a field at run time reaches the players that share the instance. The parameterless
 * constructor keeps the field defaults, while the other one sets all five.
 */
namespace KWGUI;

/// <summary>How an effects group behaves when played, finished and disabled; shared by many players.</summary>
[Serializable]
public sealed class EGEffectSettings
{
    public EnableCondition ifTargetDisabledOnPlay = EnableCondition.DoNothing;
    public ResetOnPlay onActivation = ResetOnPlay.RestartTween;
    /// <summary>
    /// Screens wait for a player's finished event, so false can leave them waiting if the group is
    /// disabled while playing.
    /// </summary>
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
