namespace KWGUIOld;

using AnimationOrTween;

/// <summary>
/// Base of the legacy tweens: a factor that runs from 0 to 1 (or back) at a speed derived from the duration, after a
/// start delay, on real or scaled time, in one of three styles, eased by one of six methods and an optional curve,
/// and a finished notification for tweens that play once.
/// </summary>
public abstract partial class UITweener : MonoBehaviour
{
    public enum Method { Linear = 0, EaseIn = 1, EaseOut = 2, EaseInOut = 3, BounceIn = 4, BounceOut = 5 }

    public enum Style { Once = 0, Loop = 1, PingPong = 2 }

    /// <summary>The speed that means "not computed yet".</summary>
    const float UnsetAmountPerDelta = 1000f;

    static UITweener()
    {
        EngineStatics.RegisterReset(() => current = null);
        KWMemberRegistry.RegisterMethod<UITweener>(nameof(PlayForward), t => t.PlayForward());
        KWMemberRegistry.RegisterMethod<UITweener>(nameof(PlayReverse), t => t.PlayReverse());
        KWMemberRegistry.RegisterMethod<UITweener, bool>(nameof(Play), (t, forward) => t.Play(forward));
        KWMemberRegistry.RegisterMethod<UITweener>(nameof(Toggle), t => t.Toggle());
        KWMemberRegistry.RegisterMethod<UITweener>(nameof(ResetToBeginning), t => t.ResetToBeginning());
        KWMemberRegistry.RegisterField<UITweener, float>(nameof(duration), t => t.duration, (t, v) => t.duration = v);
        KWMemberRegistry.RegisterField<UITweener, float>(nameof(delay), t => t.delay, (t, v) => t.delay = v);
    }

    /// <summary>The tweener whose finished notification is being raised; empty otherwise.</summary>
    public static UITweener? current;

    public string TweenName = "";
    public KWTweenFab? tweenFab;
    public Method method = Method.Linear;
    public Style style = Style.Once;
    public AnimationCurve? animationCurve = DefaultCurve();
    /// <summary>Real time instead of scaled game time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Seconds before the tween starts moving, waited for again at each new start.</summary>
    public float delay;
    /// <summary>Seconds from 0 to 1; 0 jumps to the end.</summary>
    public float duration = 1f;
    public bool steeperCurves;
    /// <summary>A tweener of a group is not reused by the static Begin.</summary>
    public bool hasTweenGroup;
    [NonSerialized] public UITweenerEvent? onFinished;
    public GameObject? eventReceiver;
    /// <summary>A method registered by one of <see cref="eventReceiver"/>'s components, called with this tweener at the finish.</summary>
    public string? callWhenFinished;
    bool mStarted;
    float mStartTime;
    float mDuration;
    float mAmountPerDelta = UnsetAmountPerDelta;
    float mFactor;
    [NonSerialized] UITweenerEvent? mTemp;
    /// <summary>The stand-in event used during a notification, kept so that finishing allocates nothing.</summary>
    [NonSerialized] UITweenerEvent? standIn;

    /// <summary>Factor change per second, negative while playing in reverse; recomputed when the duration changed.</summary>
    public float amountPerDelta
    {
        get
        {
            if (mDuration != duration)
            {
                mDuration = duration;
                float magnitude = duration > 0f ? MathF.Abs(1f / duration) : UnsetAmountPerDelta;
                mAmountPerDelta = magnitude * Mathf.Sign(mAmountPerDelta);
            }
            return mAmountPerDelta;
        }
    }

    public float tweenFactor { get => mFactor; set => mFactor = Mathf.Clamp01(value); }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>The tween's default curve: 0 to 1 with the tangents of an ease-in-out key pair.</summary>
    public static AnimationCurve DefaultCurve() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    int startStepFrame = -1;

    protected override void Start()
    {
        startStepFrame = Time.frameCount;
        UpdateStep();
    }

    /// <summary>The engine runs Start and the first Update in one frame; one frame's time is added once.</summary>
    protected override void Update()
    {
        if (Time.frameCount != startStepFrame) UpdateStep();
    }

    protected override void OnDisable() => mStarted = false;

    public void Play() => Play(true);

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Enables the tweener and takes its first step inside the call, so a zero-length tween ends here.</summary>
    public void Play(bool forward)
    {
        float speed = MathF.Abs(amountPerDelta);
        mAmountPerDelta = forward ? speed : -speed;
        enabled = true;
        UpdateStep();
    }

    /// <summary>Turns a running tween back from where it stands; at factor 0 it always goes forward.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : MathF.Abs(amountPerDelta);
        enabled = true;
    }

    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    /// <summary>Disabled, forward, at factor 0; sampled there when <paramref name="doSample"/>.</summary>
    public void ResetToBeginningManual(bool doSample)
    {
        enabled = false;
        mStarted = false;
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        mFactor = 0f;
        if (doSample) Sample(0f, false);
    }

    public void RemoveOnFinished(Action<UITweener> listener)
    {
        onFinished?.Remove(listener);
        mTemp?.Remove(listener);
    }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    /// <summary>A fab's tweeners sit on the fab's object, a child of the object they animate.</summary>
    public virtual void Cache()
    {
        if (tweenFab == null && transform.parent != null) tweenFab = GetComponent<KWTweenFab>();
    }

    /// <summary>Applies the eased factor to the tweened value.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    void UpdateStep()
    {
        float delta = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        float now = ignoreTimeScale ? Time.unscaledTime : Time.time;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = now + delay;
        }
        if (now < mStartTime) return;

        // A zero-length tween is at its end at once, even in a call made before any frame time has passed.
        if (duration == 0f) mFactor = amountPerDelta > 0f ? 1f : 0f;
        else mFactor += amountPerDelta * delta;
        if (style == Style.Loop)
        {
            if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }

        if (style == Style.Once && (duration == 0f || mFactor > 1f || mFactor < 0f)) Finish();
        else Sample(mFactor, false);
    }

    void Finish()
    {
        mFactor = Mathf.Clamp01(mFactor);
        Sample(mFactor, true);
        if (duration == 0f || (mFactor == 1f && mAmountPerDelta > 0f) || (mFactor == 0f && mAmountPerDelta < 0f)) enabled = false;
        // A tweener finishing inside another one's notification raises none of its own.
        if (current != null) return;
        current = this;
        try
        {
            if (onFinished != null)
            {
                mTemp = onFinished;
                onFinished = standIn ??= new UITweenerEvent();
                standIn.Clear();
                try { mTemp.Invoke(this); }
                finally
                {
                    // Listeners added during the raise went to the stand-in event and are dropped.
                    onFinished = mTemp;
                    mTemp = null;
                    standIn.Clear();
                }
            }
            if (eventReceiver != null && !string.IsNullOrEmpty(callWhenFinished))
                KWMemberRegistry.SendToComponents(eventReceiver, callWhenFinished, this);
        }
        finally
        {
            // A listener that throws must not leave the latch set, or no tweener would ever notify again.
            current = null;
        }
    }
}
