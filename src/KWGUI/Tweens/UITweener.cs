namespace KWGUI;

/// <summary>
/// A runtime tween: moves a factor from 0 to 1 (or back) over its definition's duration, after its delay, and writes
/// the curved factor to its target. Plain object: it runs only when its owner steps it. Once tweens end with a
/// final sample flagged finished and raise <see cref="onFinished"/>; Loop and PingPong tweens never end.
/// </summary>
public abstract class UITweener
{
    /// <summary>The rate that means "not computed yet": the first read computes it from the duration.</summary>
    const float UnsetRate = 1000f;

    static UITweener() => EngineStatics.RegisterReset(() => currentCallback = null);

    public Action<UITweener>? onFinished;
    public readonly UITweenerDefinition data;
    public bool started;
    public float startTime;
    public float amountPerDelta = UnsetRate;
    public float factor;

    /// <summary>The tweener whose finished callback is running, so that callbacks never nest; none otherwise.</summary>
    public static UITweener? currentCallback { get; private set; }

    protected UITweener(KWEffectsGroup target, UITweenerDefinition data)
    {
        ArgumentNullException.ThrowIfNull(target);
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        transform = target.Player.TweenTransform;
    }

    /// <summary>The target transform: the owner's player's tween transform, taken at construction.</summary>
    public Transform? transform { get; }

    /// <summary>Run on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Factor change per second; negative while playing backwards. Computed on first use and kept.</summary>
    public float AmountPerDelta
    {
        get
        {
            if (amountPerDelta == UnsetRate)
            {
                float rate = data.duration > 0f ? MathF.Abs(1f / data.duration) : UnsetRate;
                amountPerDelta = rate * MathF.Sign(amountPerDelta);
            }
            return amountPerDelta;
        }
    }

    /// <summary>Points the tween forward or backward and takes its first step at once.</summary>
    public void Play(bool forward)
    {
        amountPerDelta = MathF.Abs(AmountPerDelta);
        if (!forward) amountPerDelta = -amountPerDelta;
        Update();
    }

    public void ResetToBeginningManual(bool doSample)
    {
        started = false;
        amountPerDelta = MathF.Abs(AmountPerDelta);
        factor = 0f;
        if (doSample) Sample(0f, false);
    }

    public void SkipToEndManual(bool doSample)
    {
        started = false;
        amountPerDelta = MathF.Abs(AmountPerDelta);
        factor = 1f;
        if (doSample) Sample(1f, false);
    }

    /// <summary>One time step of the tween's clock.</summary>
    public void Update()
    {
        float delta = IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        float now = IgnoreTimeScale ? Time.realtimeSinceStartup : Time.time;
        if (!started)
        {
            started = true;
            startTime = now + data.delay;
        }
        if (now < startTime) return;

        factor += AmountPerDelta * delta;
        switch (data.style)
        {
            case UITweenerDefinition.Style.Loop:
                if (factor > 1f) factor -= MathF.Floor(factor);
                Sample(factor, false);
                return;
            case UITweenerDefinition.Style.PingPong:
                if (factor > 1f)
                {
                    factor = 1f - (factor - MathF.Floor(factor));
                    amountPerDelta = -amountPerDelta;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    factor -= MathF.Floor(factor);
                    amountPerDelta = -amountPerDelta;
                }
                Sample(factor, false);
                return;
        }

        bool ended = data.duration == 0f || factor > 1f || factor < 0f;
        if (!ended)
        {
            Sample(factor, false);
            return;
        }
        factor = Math.Clamp(factor, 0f, 1f);
        Sample(factor, true);
        started = false;
        if (currentCallback != null) return;
        currentCallback = this;
        // A callback that throws must not leave the latch set, or every later finish would be skipped.
        try { onFinished?.Invoke(this); }
        finally { currentCallback = null; }
    }

    /// <summary>Writes the factor (clamped to 0..1, then through the curve) to the target.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        if (data.animationCurve is { length: > 0 } curve) f = curve.Evaluate(f);
        OnUpdate(f, isFinished);
    }

    /// <summary>Writes an already curved factor to the target.</summary>
    protected virtual void OnUpdate(float factor, bool isFinished) { }
}

/// <summary>A tweener that keeps its definition as its own kind.</summary>
public abstract class UITweener<TDefinition> : UITweener where TDefinition : UITweenerDefinition
{
    protected readonly TDefinition dataCache;

    protected UITweener(KWEffectsGroup target, TDefinition data) : base(target, data) => dataCache = data;
}
