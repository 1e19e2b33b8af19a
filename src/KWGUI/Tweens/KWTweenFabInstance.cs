namespace KWGUI;

/// <summary>
/// The runtime tweens of one fab inside an effects group: one tween object per definition, in the fab's order,
/// stepped by the group once per frame while it plays. Everything is made at construction; steps allocate nothing.
/// </summary>
public sealed class KWTweenFabInstance
{
    public sealed class TweenObject
    {
        public UITweener? tween;
        public bool isPlaying;
        public bool isFinished;

        /// <summary>The tweener's finished callback, made once.</summary>
        internal readonly Action<UITweener> finishedHandler;

        public TweenObject() => finishedHandler = _ => { isPlaying = false; isFinished = true; };
    }

    public readonly KWEffectsGroup owner;
    public readonly KWTweenFab data;
    public readonly List<TweenObject> tweeners = new();

    public KWTweenFabInstance(KWEffectsGroup owner, KWTweenFab data, bool unscaledTime)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        foreach (var definition in data.tweeners)
        {
            var obj = new TweenObject();
            if (definition != null)
            {
                obj.tween = definition.Create(owner);
                obj.tween.IgnoreTimeScale = unscaledTime;
                obj.tween.onFinished = obj.finishedHandler;
            }
            tweeners.Add(obj);
        }
    }

    /// <summary>True while at least one tween object plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var t in tweeners) if (t.isPlaying) return true;
            return false;
        }
    }

    /// <summary>True when every tween object has finished (so also for a fab without tweens).</summary>
    public bool IsFinished
    {
        get
        {
            foreach (var t in tweeners) if (!t.isFinished) return false;
            return true;
        }
    }

    /// <summary>Starts (or restarts, per the group's settings) every tweener in the direction.</summary>
    public void PlayInternal(bool forward)
    {
        var mode = owner.EffectSettings.onActivation;
        foreach (var t in tweeners)
        {
            if (t.tween == null) continue;
            // Restarting "if not playing" means not playing before this call, so look before marking it.
            bool wasPlaying = t.isPlaying;
            t.isPlaying = true;
            t.isFinished = false;
            if (mode == ResetOnPlay.RestartTween || mode == ResetOnPlay.RestartIfNotPlaying && !wasPlaying)
            {
                if (forward) t.tween.ResetToBeginningManual(true);
                else t.tween.SkipToEndManual(true);
            }
            t.tween.Play(forward);
        }
    }

    /// <summary>One frame of every tweener, in order.</summary>
    public void OnUpdate()
    {
        foreach (var t in tweeners) t.tween?.Update();
    }

    /// <summary>Every tweener back at its start; the start value applied when asked or when the fab samples on reset.</summary>
    public void ResetTween(bool forceSample) => Rewind(forceSample || data.sampleOnReset, "ResetTween");

    /// <summary>Every tweener back at its start without applying the start value.</summary>
    public void StopTween() => Rewind(false, "StopTween");

    void Rewind(bool sample, string operation)
    {
        foreach (var t in tweeners)
        {
            if (t.tween == null)
            {
                TweenLog.Warning($"Cannot {operation}() because tween object is NULL! Please check if set up properly", owner.Player.TweenTarget);
                continue;
            }
            t.tween.ResetToBeginningManual(sample);
            t.isPlaying = false;
            t.isFinished = false;
        }
    }

    /// <summary>Every tweener at its end with the end value applied; the playing and finished flags stay.</summary>
    public void SkipToEnd()
    {
        foreach (var t in tweeners) t.tween?.SkipToEndManual(true);
    }

    /// <summary>Applies one factor (clamped to 0..1) to every tweener.</summary>
    public void SampleTweeners(float factor, bool isFinished)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        foreach (var t in tweeners) t.tween?.Sample(factor, isFinished);
    }
}
