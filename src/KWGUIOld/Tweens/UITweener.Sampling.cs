namespace KWGUIOld;

/// <summary>Easing, the shaping curve and the static constructor-like helpers.</summary>
public abstract partial class UITweener
{
    const float HalfPi = MathF.PI * 0.5f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>Clamps, eases by <see cref="method"/>, shapes by <see cref="animationCurve"/> and applies.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float v = Mathf.Clamp01(factor);
        v = method switch
        {
            Method.EaseIn => steeperCurves ? Square(1f - MathF.Sin(HalfPi * (1f - v))) : 1f - MathF.Sin(HalfPi * (1f - v)),
            Method.EaseOut => steeperCurves ? 1f - Square(1f - MathF.Sin(HalfPi * v)) : MathF.Sin(HalfPi * v),
            Method.EaseInOut => steeperCurves ? SteepInOut(v - MathF.Sin(TwoPi * v) / TwoPi) : v - MathF.Sin(TwoPi * v) / TwoPi,
            Method.BounceIn => Bounce(v),
            Method.BounceOut => 1f - Bounce(1f - v),
            _ => v,
        };
        if (animationCurve != null) v = animationCurve.Evaluate(v);
        OnUpdate(v, isFinished);
    }

    static float Square(float v) => v * v;

    static float SteepInOut(float v)
    {
        float w = 2f * v - 1f;
        return 0.5f * Mathf.Sign(w) * (1f - Square(1f - MathF.Abs(w))) + 0.5f;
    }

    /// <summary>The bounce shape; the first branch's factor differs from the other three's on purpose.</summary>
    public static float Bounce(float v)
    {
        if (v < 0.363636f) return 7.5685f * v * v;
        if (v < 0.727272f) return 7.5625f * Square(v - 0.545454f) + 0.75f;
        if (v < 0.90909f) return 7.5625f * Square(v - 0.818181f) + 0.9375f;
        return 7.5625f * Square(v - 0.9545454f) + 0.984375f;
    }

    /// <summary>
    /// A tweener of kind <typeparamref name="T"/> on <paramref name="go"/>, ready to run: the first one not in a group,
    /// or a new one. Method, delay, time base and listeners keep their values.
    /// </summary>
    public static T? Begin<T>(GameObject go, float duration) where T : UITweener
    {
        var comp = go.GetComponent<T>();
        if (comp != null && comp.hasTweenGroup)
        {
            comp = null;
            foreach (var c in go.GetComponents<T>())
                if (!c.hasTweenGroup) { comp = c; break; }
        }
        if (comp == null)
        {
            try { comp = go.AddComponent<T>(); }
            catch (Exception) { comp = null; }
            if (comp == null)
            {
                KWGUIDebug.LogError("Unable to add " + typeof(T).Name + " to " + GetHierarchy(go), go);
                return null;
            }
        }
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = MathF.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.animationCurve = DefaultCurve();
        comp.eventReceiver = null;
        comp.callWhenFinished = null;
        comp.enabled = true;
        return comp;
    }

    /// <summary>The names from the root object down to <paramref name="go"/>, joined by "\".</summary>
    public static string GetHierarchy(GameObject? go)
    {
        if (go == null) return "";
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join("\\", names);
    }
}
