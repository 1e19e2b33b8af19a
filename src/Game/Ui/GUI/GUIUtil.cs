/*
 * Gives screens null-tolerant setters and two coroutine animations, one for text counts and one
 * for image fills. Starting an animation stops the one cached for that component, then caches the
 * new coroutine unless it already ended inside the start call. The routines report that early end
 * through finishedAtStart and remove their own cache entry when they finish. Both run on unscaled
 * time, so a paused time scale does not hold them.
 */
namespace Flume.Game.Ui;

using System.Collections;
using System.Globalization;
using Flume.Game.Core;

/// <summary>
/// Setters the screens share that ignore an absent component, and count-up and fill animations on real time, at
/// most one of each per component.
/// </summary>
public static class GUIUtil
{
    /// <summary>
    /// Holds the running count for a text, so that a new one can stop it; two at once would
    /// overwrite each other's text.
    /// </summary>
    static readonly Dictionary<Text, Coroutine> activeTextCountAnimationCache = new();
    static readonly Dictionary<Image, Coroutine> activeFillerAnimationCache = new();

    /// <summary>
    /// Static state outlives the objects it refers to, so an engine reset must drop the cached
    /// components and coroutines.
    /// </summary>
    static GUIUtil() => EngineStatics.RegisterReset(() =>
    {
        activeTextCountAnimationCache.Clear();
        activeFillerAnimationCache.Clear();
        finishedAtStart = false;
    });

    public static void SetActive(GameObject? go, bool state)
    {
        if (go != null) go.SetActive(state);
    }

    public static void SetActive(GameObject?[]? objects, bool state)
    {
        if (objects == null) return;
        foreach (var go in objects) SetActive(go, state);
    }

    public static void SetActive(Behaviour? behaviour, bool state)
    {
        // Switches the whole game object, not the component's enabled flag, so its other
        // components and children follow.
        if (behaviour != null) behaviour.gameObject.SetActive(state);
    }

    public static void LoadImageSprite(Image? image, string path)
    {
        if (image != null) image.sprite = Resources.Load<Sprite>(path);
    }

    public static void SetImageSprite(Image? image, Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }

    public static void SetImageFillAmount(Image? image, float amount)
    {
        if (image != null) image.fillAmount = amount;
    }

    public static void SetImageColor(Image? image, Color color)
    {
        if (image != null) image.color = color;
    }

    public static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    public static void SetText(Text?[]? texts, string value)
    {
        if (texts == null) return;
        foreach (var t in texts) SetText(t, value);
    }

    public static void SetTextLocalization(Text? text, string key)
    {
        if (text != null) text.text = KWLocalization.GetTranslation(key, true);
    }

    public static void SetTextLocalization(Text?[]? texts, string key)
    {
        // Leaves before the lookup when there is nothing to set; otherwise the key is translated
        // once and the result shared by the whole array.
        if (texts == null || texts.Length == 0) return;
        SetText(texts, KWLocalization.GetTranslation(key, true));
    }

    public static void SetTextFontMaterial(Text? text, Material? material)
    {
        if (text != null) text.material = material;
    }

    public static void SetTextColor(Text? text, Color color)
    {
        if (text != null) text.color = color;
    }

    public static void SetTextColor(Text?[]? texts, Color color)
    {
        if (texts == null) return;
        foreach (var t in texts) SetTextColor(t, color);
    }

    public static string ReverseString(string text)
    {
        // Reverses UTF-16 units: "abc" becomes "cba".
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static bool HasArabicGlyphs(string text)
    {
        foreach (char c in text)
        {
            // Covers the Arabic blocks and presentation forms within these bounds. One match is
            // enough, so "abc" is false and a mixed text is true; U+066B falls between the first
            // two ranges and does not count alone.
            if (c is >= '\u0600' and <= '\u066A' or >= '\u066C' and <= '\u06FF' or >= '\u0750' and <= '\u077F'
                or >= '\uFB50' and <= '\uFC3F' or >= '\uFE70' and <= '\uFEFC') return true;
        }
        return false;
    }

    /// <summary>Counts the text from one value to another over <paramref name="duration"/> real seconds; null for an absent or inactive text.</summary>
    public static Coroutine? PlayTextCountAnimation(Text? textComponent, float fromValue, float toValue, float duration,
        Func<float, string>? toStringFunc = null)
    {
        // An inactive object cannot run a coroutine. This returns before the cache is touched and
        // leaves the text as it was, without writing the target value.
        if (textComponent == null || !textComponent.isActiveAndEnabled) return null;
        if (activeTextCountAnimationCache.Remove(textComponent, out var running)) textComponent.StopCoroutine(running);
        var routine = textComponent.StartCoroutine(CountRoutine(textComponent, fromValue, toValue, duration, toStringFunc));
        // A zero duration finishes inside the start: nothing is left running to cache.
        if (routine != null && !finishedAtStart) activeTextCountAnimationCache[textComponent] = routine;
        // Cleared after use so that the flag describes only the start just made; text and image
        // animations share it.
        finishedAtStart = false;
        return routine;
    }

    /// <summary>Runs the image's fill from one amount to another over <paramref name="duration"/> real seconds; null for an absent image.</summary>
    public static Coroutine? PlayFillerAnimation(Image? imageComponent, float fromValue, float toValue, float duration)
    {
        if (imageComponent == null) return null;
        // Stopped before the active check, so a call on an inactive image still ends its old
        // animation, though no new one starts and the fill is not set.
        if (activeFillerAnimationCache.Remove(imageComponent, out var running)) imageComponent.StopCoroutine(running);
        if (!imageComponent.isActiveAndEnabled) return null;
        var routine = imageComponent.StartCoroutine(FillRoutine(imageComponent, fromValue, toValue, duration));
        if (routine != null && !finishedAtStart) activeFillerAnimationCache[imageComponent] = routine;
        finishedAtStart = false;
        return routine;
    }

    // Set by a routine that ends within its first step, which runs inside the start call.
    static bool finishedAtStart;

    static IEnumerator CountRoutine(Text text, float from, float to, float duration, Func<float, string>? format)
    {
        float start = Time.unscaledTime;
        float end = start + duration;
        while (true)
        {
            float now = Time.unscaledTime;
            // With a zero or negative duration this holds on the first step, so the target is
            // written at once and the division below is never reached.
            if (now >= end || text == null)
            {
                if (text != null)
                {
                    // Writes the target itself rather than an interpolated value, so the last text
                    // is exact however late the final frame comes.
                    text.text = Format(to, format);
                    activeTextCountAnimationCache.Remove(text);
                }
                finishedAtStart = true;
                yield break;
            }
            // A routine that ended in a later frame has left the flag true; clearing it on the
            // first step keeps the starter from mistaking this one for finished.
            finishedAtStart = false;
            // From 100 to 200 over 2 seconds, the text shows 125 after 0.5 seconds. Values in
            // between can have fractions, so whole-number displays need a format function that
            // rounds.
            text.text = Format(from + (to - from) * Mathf.Clamp01((now - start) / duration), format);
            yield return null;
        }
    }

    /// <summary>
    /// Same course as CountRoutine, but writes fillAmount: from 0.2 to 1 over 4 seconds, the fill
    /// is 0.6 after 2 seconds.
    /// </summary>
    static IEnumerator FillRoutine(Image image, float from, float to, float duration)
    {
        float start = Time.unscaledTime;
        float end = start + duration;
        while (true)
        {
            float now = Time.unscaledTime;
            if (now >= end || image == null)
            {
                if (image != null)
                {
                    image.fillAmount = to;
                    activeFillerAnimationCache.Remove(image);
                }
                finishedAtStart = true;
                yield break;
            }
            finishedAtStart = false;
            image.fillAmount = from + (to - from) * Mathf.Clamp01((now - start) / duration);
            yield return null;
        }
    }

    /// <summary>
    /// Without a format function the invariant culture is used, so the decimal separator is a point
    /// on any device.
    /// </summary>
    static string Format(float value, Func<float, string>? format) =>
        format != null ? format(value) : value.ToString(CultureInfo.InvariantCulture);
}
