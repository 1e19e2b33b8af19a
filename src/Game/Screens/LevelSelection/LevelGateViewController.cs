namespace Flume.Game.Screens;

using KWGUI;

/// <summary>
/// The level gate: tells the player which player level a part of the map needs against the one they have. It fades
/// in over the map and out again from its close button; only the map opens it.
/// </summary>
public class LevelGateViewController : KWViewController
{
    const float FadeTime = 0.25f;

    public CanvasGroup? canvasGroup;
    public Text? textCurrentLevel;
    public Text? textRequiredLevel;

    public bool IsShowing { get; private set; }

    public void StartTransitionIn(int currentLevel, int requiredLevel)
    {
        IsShowing = true;
        if (textCurrentLevel != null) textCurrentLevel.text = currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textRequiredLevel != null) textRequiredLevel.text = requiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        if (canvasGroup != null)
        {
            // Shown at full strength at once; the panel inside grows in from a little smaller.
            canvasGroup.alpha = 1f;
            canvasGroup.interactable = true;
            canvasGroup.blocksRaycasts = true;
        }
        StopAllCoroutines();
        StartCoroutine(ScaleRoutine(0.85f, 1f, null));
    }

    public void StartTransitionOut()
    {
        if (!gameObject.activeInHierarchy) { OnFinishedOut(); return; }
        StopAllCoroutines();
        StartCoroutine(FadeOutRoutine());
    }

    public void OnFinishedOut()
    {
        IsShowing = false;
        gameObject.SetActive(false);
    }

    System.Collections.IEnumerator FadeOutRoutine()
    {
        if (canvasGroup != null) canvasGroup.interactable = false;
        var fade = CanvasGroupFade.Run(canvasGroup, 0f, FadeTime, true);
        while (fade.MoveNext()) yield return fade.Current;
        OnFinishedOut();
    }

    System.Collections.IEnumerator ScaleRoutine(float from, float to, Action? done)
    {
        float t = 0f;
        var panel = transform.childCount > 0 ? transform.GetChild(0) : transform;
        while (t < FadeTime)
        {
            t += Time.unscaledDeltaTime;
            float k = Mathf.Clamp01(t / FadeTime);
            float s = from + (to - from) * (1f - (1f - k) * (1f - k));
            panel.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        panel.localScale = new Vector3(to, to, 1f);
        done?.Invoke();
    }
}
