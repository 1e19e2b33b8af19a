/*
 * Turns pointer, selection and drag events, or a direct call to Play, into plays of the listed
 * tweeners. The handlers go through Trigger, which picks a direction; Play then counts, listens to
 * and starts each non-null tweener. As they finish, OnTweenFinished counts down and raises
 * onFinished at zero. Update works apart from that count: it polls the tweeners and switches the
 * target off once none is enabled and all point in the wanted direction.
 */
namespace KWGUIOld;

using AnimationOrTween;

/// <summary>Plays a list of tweeners when an event of its own object arrives, and reports once when all of them are done.</summary>
public class KWPlayTween : MonoBehaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler, IBeginDragHandler, IDropHandler
{
    public enum CustomEventTriggerType
    {
        Manual = 0, OnClick = 1, OnHoverEnter = 2, OnHoverExit = 3, OnPress = 4, OnRelease = 5, OnSelect = 6, OnDeselect = 7,
        OnDrag = 8, OnDrop = 9,
    }

    public enum ResetOnPlay { ContinueFromCurrent = 0, RestartTween = 1, RestartIfNotPlaying = 2 }

    static KWPlayTween() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The play-tween raising its finished event; empty otherwise.</summary>
    public static KWPlayTween? current;

    public GameObject? tweenTarget;
    public List<UITweener?> tweenGroups = new();
    public CustomEventTriggerType triggerCondition;
    public Direction playDirection = Direction.Forward;
    public EnableCondition ifTargetDisabledOnPlay = EnableCondition.DoNothing;
    public ResetOnPlay onActivation = ResetOnPlay.ContinueFromCurrent;
    public DisableCondition whenFinished = DisableCondition.DoNotDisable;
    [NonSerialized] public UIEvent onFinished = new();
    int mActive;
    /// <summary>
    /// Tweeners that carry the finish listener now, so a Play during a run does not add it twice
    /// and make one finish count down twice.
    /// </summary>
    readonly HashSet<UITweener> listening = new();
    Action<UITweener>? finishListener;

    Action<UITweener> FinishListener => finishListener ??= OnTweenFinished;

    protected override void Start()
    {
        if (tweenTarget == null) tweenTarget = gameObject;
    }

    public void Play(bool forward)
    {
        mActive = 0;
        var go = tweenTarget != null ? tweenTarget : gameObject;
        if (!go.activeInHierarchy)
        {
            if (ifTargetDisabledOnPlay != EnableCondition.EnableThenPlay) return;
            go.SetActive(true);
        }
        if (tweenGroups.Count == 0)
        {
            if (whenFinished != DisableCondition.DoNotDisable && tweenTarget != null) tweenTarget.SetActive(false);
            return;
        }
        foreach (var t in tweenGroups)
        {
            if (t == null) continue;
            if (!go.activeSelf) go.SetActive(true);
            // Counted before it starts, because Play can finish a zero-length tween inside the
            // call and count it down at once.
            mActive++;
            // Toggle ignores the forward argument: the tweener turns round from where it stands.
            if (playDirection == Direction.Toggle)
            {
                Listen(t);
                t.Toggle();
                continue;
            }
            bool d = playDirection == Direction.Reverse ? !forward : forward;
            if (onActivation == ResetOnPlay.RestartTween || (onActivation == ResetOnPlay.RestartIfNotPlaying && !t.enabled))
            {
                // This first Play sets the direction that ResetToBeginning reads: a reversed tween
                // goes back to factor 1, a forward one to 0. The reset also makes the start delay
                // count again in the Play below.
                t.Play(d);
                t.ResetToBeginning();
            }
            Listen(t);
            t.Play(d);
        }
    }

    void Listen(UITweener t)
    {
        if (!listening.Add(t)) return;
        (t.onFinished ??= new UITweenerEvent()).Add(FinishListener);
    }

    void OnTweenFinished(UITweener t)
    {
        listening.Remove(t);
        t.RemoveOnFinished(FinishListener);
        mActive--;
        // A play-tween that reaches zero inside another one's finished event raises none of its
        // own.
        if (mActive != 0 || current != null) return;
        current = this;
        try { onFinished.Invoke(); }
        finally { current = null; }
    }

    protected override void Update()
    {
        if (whenFinished == DisableCondition.DoNotDisable || tweenTarget == null) return;
        foreach (var t in tweenGroups)
            if (t != null && t.enabled) return;
        // The two enums are compared by number: one tweener left in reverse (-1) differs from
        // DisableAfterForward (1) and keeps the target on.
        foreach (var t in tweenGroups)
            if (t != null && (int)t.direction != (int)whenFinished) return;
        tweenTarget.SetActive(false);
    }

    /// <summary>
    /// Plays forward on the chosen event and back on its opposite: with OnPress chosen, pointer
    /// down calls Play(true) and pointer up Play(false). A null reverse matches nothing, and Manual
    /// matches no handler.
    /// </summary>
    void Trigger(CustomEventTriggerType forward, CustomEventTriggerType? reverse)
    {
        if (triggerCondition == forward) Play(true);
        else if (triggerCondition == reverse) Play(false);
    }

    public void OnPointerClick(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnClick, null);

    public void OnPointerEnter(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnHoverEnter, CustomEventTriggerType.OnHoverExit);

    public void OnPointerExit(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnHoverExit, CustomEventTriggerType.OnHoverEnter);

    public void OnPointerDown(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnPress, CustomEventTriggerType.OnRelease);

    public void OnPointerUp(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnRelease, CustomEventTriggerType.OnPress);

    public void OnSelect(BaseEventData eventData) => Trigger(CustomEventTriggerType.OnSelect, CustomEventTriggerType.OnDeselect);

    public void OnDeselect(BaseEventData eventData) => Trigger(CustomEventTriggerType.OnDeselect, CustomEventTriggerType.OnSelect);

    public void OnBeginDrag(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnDrag, CustomEventTriggerType.OnDrop);

    public void OnDrop(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnDrop, CustomEventTriggerType.OnDrag);
}
