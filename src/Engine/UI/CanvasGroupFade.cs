namespace Flume.Engine;

using System.Collections;

/// <summary>
/// The screens' fallback transition: a canvas group's alpha eased from where it stands to a goal over a duration of
/// real or scaled seconds, with progress (t / duration)², one step at the end of each frame. Without a canvas group
/// nothing fades but the wait keeps its length, so hook timing does not depend on the layout.
/// </summary>
public static class CanvasGroupFade
{
    static readonly WaitForEndOfFrame endOfFrame = new();

    public static IEnumerator Run(CanvasGroup? panel, float goalAlpha, float duration, bool unscaled)
    {
        float start = panel != null ? panel.alpha : goalAlpha;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            float t = elapsed / duration;
            if (panel != null) panel.alpha = Mathf.Lerp(start, goalAlpha, t * t);
            yield return endOfFrame;
        }
        if (panel != null) panel.alpha = goalAlpha;
    }
}
