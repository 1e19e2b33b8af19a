namespace Flume.Engine;

public abstract partial class Graphic
{
    Color tint = Color.white;
    Color fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeUnscaled, fading;

    /// <summary>The cross-fade colour the host multiplies into the vertex colours.</summary>
    public Color tintColor => tint;

    /// <summary>Fades the tint towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds (real time when <paramref name="ignoreTimeScale"/>); 0 applies it at once.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useRGB && !useAlpha) return;
        var target = new Color(useRGB ? targetColor.r : tint.r, useRGB ? targetColor.g : tint.g, useRGB ? targetColor.b : tint.b,
            useAlpha ? targetColor.a : tint.a);
        StartFade(target, duration, ignoreTimeScale);
    }

    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(tint.r, tint.g, tint.b, alpha), duration, ignoreTimeScale, true, false);

    void StartFade(Color target, float duration, bool unscaled)
    {
        if (duration <= 0f || !isActiveAndEnabled)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeUnscaled = unscaled;
        if (!fading) UISystem.Get().fading.Add(this);
        fading = true;
    }

    /// <summary>Advances a running fade by this frame's time; false once it has finished.</summary>
    internal bool AdvanceFade()
    {
        if (!fading || this == null) { fading = false; return false; }
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float k = Mathf.Clamp01(fadeElapsed / fadeDuration);
        tint = Color.Lerp(fadeFrom, fadeTo, k);
        if (k >= 1f) fading = false;
        return fading;
    }
}
