namespace KWGUI;

/// <summary>
/// Base of the behaviours that play effects groups. The group acts on <see cref="TweenTarget"/> (the player's own
/// object when empty); tweens read the target's transform, canvas group, image and text from here. A player sets
/// itself up when its object is created, when it is enabled, and before any operation.
/// </summary>
public abstract class KWEffectsGroupPlayer : MonoBehaviour
{
    public GameObject? TweenTarget;
    public Transform? TweenTransform;
    public CanvasGroup? TweenCanvasGroup;
    public Image? TweenImage;
    public Text? TweenText;

    public bool isInitialized { get; private set; }

    /// <summary>Fills the target (when empty) and the references the tweens read from it.</summary>
    public void UpdateTweenRefs()
    {
        if (TweenTarget == null) TweenTarget = gameObject;
        TweenTransform = TweenTarget.transform;
        TweenCanvasGroup = TweenTarget.GetComponent<CanvasGroup>();
        TweenImage = TweenTarget.GetComponent<Image>();
        TweenText = TweenTarget.GetComponent<Text>();
    }

    public void Init()
    {
        if (isInitialized) return;
        if (TweenTarget == null) TweenTarget = gameObject;
        // Screens are built in code, with nobody to look the references up beforehand: do it here when still empty.
        if (TweenTransform == null) UpdateTweenRefs();
        InitSub();
        isInitialized = true;
        PostInitSub();
    }

    protected virtual void InitSub() { }

    protected virtual void PostInitSub() { }

    protected override void Awake() => Init();

    protected override void OnEnable() => Init();

    public void Editor_SetDefaultTweenTarget() =>
        throw new InvalidOperationException("Editor_SetDefaultTweenTarget can only be called in editor");

    /// <summary>
    /// Builds a group, or, when the definition or the effect settings are missing, says so and builds an empty
    /// group that reports finished as soon as it is played, so that nobody waits on it for ever.
    /// </summary>
    protected KWEffectsGroup BuildGroup(string what, EGTriggerSettings? trigger, KWEffectGroupEffectSettings? effectSettings,
        KWEffectsGroupDefinition? definition, Action onGroupFinished) =>
        BuildGroup(what, trigger, effectSettings?.data, effectSettings != null, definition, onGroupFinished);

    protected KWEffectsGroup BuildGroup(string what, EGTriggerSettings? trigger, EGEffectSettings? effectSettings, bool hasSettings,
        KWEffectsGroupDefinition? definition, Action onGroupFinished)
    {
        if (definition == null || !hasSettings || effectSettings == null)
        {
            Debug.LogError($"{GetType().Name}: {what} has no {(definition == null ? "effects group definition" : "effect settings")}; it will finish at once", this);
            return new KWEffectsGroup(this, trigger, effectSettings, null, onGroupFinished);
        }
        return new KWEffectsGroup(this, trigger, effectSettings, definition, onGroupFinished);
    }

    /// <summary>The settings of groups played by code or as screen transitions.</summary>
    protected static readonly EGTriggerSettings ManualTrigger = new(CustomEventTriggerType.Manual, false);
    protected static readonly EGEffectSettings ManualEffect =
        new(EnableCondition.DoNothing, ResetOnPlay.RestartTween, true, DisableCondition.DoNotDisable, false);

    public event Action? onFinished;

    public virtual bool IsPlaying() => false;

    /// <summary>A player with nothing to play finishes inside the call.</summary>
    public virtual void Play(bool forward) => OnEffectFinished();

    public virtual void ForceStopManual() { }

    public virtual void ResetToStart() { }

    public virtual void SkipToEnd() { }

    public virtual void SampleTweens(float factor, bool isFinished) { }

    public void AddOnFinishedEvent(Action callback) => onFinished += callback;

    public void RemoveOnFinishedEvent(Action callback) => onFinished -= callback;

    public void OnEffectFinished() => onFinished?.Invoke();
}
