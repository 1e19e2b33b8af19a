namespace KWGUIOld;

using AnimationOrTween;

/// <summary>
/// A designer-made set of tweeners on one object. An effects group instantiates it under the object to animate and
/// plays, stops, resets or re-bases all its tweeners with one action, tracking which of them have finished.
/// </summary>
public class KWTweenFab : MonoBehaviour
{
    /// <summary>One tweener of the fab and whether it runs or has finished in the current play.</summary>
    [Serializable]
    public class TweenObject
    {
        public UITweener? tween;
        public bool isPlaying;
        public bool isFinished;

        public TweenObject() { }

        /// <summary>Made in code: it follows its tweener's finished event itself.</summary>
        public TweenObject(UITweener tween)
        {
            this.tween = tween;
            (tween.onFinished ??= new UITweenerEvent()).Add(_ =>
            {
                isPlaying = false;
                isFinished = true;
            });
        }
    }

    public List<TweenObject> tweeners = new();
    public bool resetOnDisable = true;
    public bool resetOnInit = true;
    public bool sampleOnReset = true;
    [NonSerialized] public KWEffectsGroup? owner;
    public Direction playDirection = Direction.Forward;
    /// <summary>Tweeners started and not yet finished.</summary>
    public int playingTweensCounter;
    Action<UITweener>? onFinishedListener;

    Action<UITweener> Listener => onFinishedListener ??= OnFinished;

    public bool IsFinished()
    {
        foreach (var o in tweeners)
            if (!o.isFinished) return false;
        return true;
    }

    public void ResetTween()
    {
        foreach (var o in tweeners)
        {
            if (o.tween != null) o.tween.ResetToBeginningManual(sampleOnReset);
            o.isPlaying = false;
            o.isFinished = false;
        }
    }

    public void Init(KWEffectsGroup owner, Direction direction)
    {
        if (resetOnInit) ResetTween();
        this.owner = owner;
        playDirection = direction;
    }

    protected override void OnDisable()
    {
        if (resetOnDisable) ResetTween();
    }

    /// <summary>Applies <paramref name="action"/> to every tweener in list order.</summary>
    public void PlayInternal(TweenAction action, bool forward)
    {
        foreach (var o in tweeners)
        {
            var t = o.tween;
            if (t == null) continue;
            switch (action)
            {
                case TweenAction.Stop: t.enabled = false; break;
                case TweenAction.ResetToBeginning: t.ResetToBeginning(); break;
                case TweenAction.SetStartToCurrentValue: t.SetStartToCurrentValue(); break;
                case TweenAction.SetEndToCurrentValue: t.SetEndToCurrentValue(); break;
                default: Play(o, t, forward); break;
            }
        }
    }

    void Play(TweenObject o, UITweener t, bool forward)
    {
        if (!o.isPlaying)
        {
            (t.onFinished ??= new UITweenerEvent()).Add(Listener);
            o.isPlaying = true;
            playingTweensCounter++;
        }
        o.isFinished = false;
        if (owner != null && !owner.activated && owner.tweenTarget != null && !owner.tweenTarget.activeSelf)
        {
            owner.activated = true;
            owner.tweenTarget.SetActive(true);
        }
        bool d = playDirection == Direction.Reverse ? !forward : forward;
        if (playDirection == Direction.Toggle)
        {
            t.Toggle();
            return;
        }
        var restart = owner != null ? owner.onActivation : KWEffectsGroup.ResetOnPlay.RestartTween;
        if (restart == KWEffectsGroup.ResetOnPlay.RestartTween || (restart == KWEffectsGroup.ResetOnPlay.RestartIfNotPlaying && !enabled))
        {
            t.Play(d);
            t.ResetToBeginning();
        }
        t.Play(d);
    }

    public void OnFinished(UITweener tweener)
    {
        playingTweensCounter--;
        foreach (var o in tweeners)
        {
            if (o.tween != tweener) continue;
            o.isPlaying = false;
            o.isFinished = true;
            break;
        }
        tweener.RemoveOnFinished(Listener);
    }
}
