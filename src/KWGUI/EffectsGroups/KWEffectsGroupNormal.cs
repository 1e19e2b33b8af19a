/*
 * Ties one group to a UI event of the target: InitSub builds the group from the assigned assets,
 * then registers one callback that plays it forward and another that may play it backward.
 */
namespace KWGUI;

/// <summary>A player started by a UI event of its target.</summary>
public class KWEffectsGroupNormal : KWEffectsGroupSingle
{
    public KWEffectGroupTriggerSettings? triggerSettings;
    public KWEffectGroupEffectSettings? effectSettings;
    public KWEffectsGroupDefinition? definition;
    public readonly UIEvent onEngineFinished = new();

    public virtual CustomEventTriggerType TriggerCondition => triggerSettings != null ? triggerSettings.data.triggerCondition : CustomEventTriggerType.Manual;

    public virtual bool TriggerAlsoPlayReverse => triggerSettings == null || triggerSettings.data.alsoPlayReverse;

    public bool HasTriggerConditionSO => triggerSettings != null;

    protected override void InitSub()
    {
        group = BuildGroup("the group", triggerSettings?.data, effectSettings, definition, () =>
        {
            // Runs before OnEffectFinished, so these listeners are called ahead of those on
            // onFinished.
            onEngineFinished.Invoke();
            OnEffectFinished();
        });
        var g = group;
        // The condition is read once, here, but the reverse flag is read again at each exit event.
        KWEffectsGroupUtility.SetUpTrigger(TriggerCondition, TweenTarget, _ => g.Play(true), _ =>
        {
            if (TriggerAlsoPlayReverse) g.Play(false);
        });
    }
}
