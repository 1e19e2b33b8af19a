/*
 * Ties one trigger on its own game object to a list of effects-group players. Awake registers two
 * callbacks through KWEffectsGroupUtility, which puts the listening component on this object; the
 * enter callback plays the list forward and the exit callback plays it backward if the settings
 * ask for that. The condition is read during set-up, so the settings must be in place before
 * Awake.
 */
namespace KWGUI;

/// <summary>Plays a whole list of effects-group players on one trigger of its own object.</summary>
public class KWEffectGroupsTrigger : MonoBehaviour
{
    [SerializeField] KWEffectGroupTriggerSettings? triggerSettings;
    public List<KWEffectsGroupPlayer?> effectGroups = new();

    public KWEffectGroupTriggerSettings? TriggerSettings { get => triggerSettings; set => triggerSettings = value; }

    public virtual CustomEventTriggerType TriggerCondition => triggerSettings != null ? triggerSettings.data.triggerCondition : CustomEventTriggerType.Manual;

    public virtual bool TriggerAlsoPlayReverse => triggerSettings != null && triggerSettings.data.alsoPlayReverse;

    protected override void Awake() => SetUpTrigger();

    /// <summary>Unlike a player, Manual here plays the list once when the object starts.</summary>
    public void SetUpTrigger()
    {
        if (triggerSettings == null)
        {
            Debug.LogError("KWEffectGroupsTrigger: no trigger settings; its effect groups will not be triggered", this);
            return;
        }
        var condition = TriggerCondition;
        // Register has no case for Manual and would log an error, so it is swapped first. The
        // callback is added before the new component's Start raises it.
        if (condition == CustomEventTriggerType.Manual) condition = CustomEventTriggerType.PlayOnStart;
        KWEffectsGroupUtility.Register(condition, gameObject, OnCustomTriggerEnter, OnCustomTriggerExit);
    }

    public void OnCustomTriggerEnter(BaseEventData? eventData) => Trigger(true);

    public void OnCustomTriggerExit(BaseEventData? eventData)
    {
        // Click, start and enable conditions register no exit callback, so this setting matters
        // just for the hover, press, select and drag pairs.
        if (TriggerAlsoPlayReverse) Trigger(false);
    }

    public void Trigger(bool forward)
    {
        foreach (var p in effectGroups) if (p != null) p.Play(forward);
    }

    public void ResetToStart()
    {
        foreach (var p in effectGroups) if (p != null) p.ResetToStart();
    }
}
