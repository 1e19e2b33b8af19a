namespace Flume.Game.Ui;

/// <summary>Fades its canvas group in or out over 0.1 s of real time, deactivating the object once hidden.</summary>
public class CanvasGroupUtil : MonoBehaviour
{
    const float FadeSeconds = 0.1f;

    public CanvasGroup? canvasGroup;
    bool isSwitchingAlphaState;
    float startAlpha, targetAlpha, startFadeTime;

    protected override void Awake()
    {
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
    }

    public void Show()
    {
        if (canvasGroup == null) return;
        Begin(1f);
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (canvasGroup == null) return;
        Begin(0f);
        // At once: a hidden group must not take the touch that hid it.
        canvasGroup.blocksRaycasts = false;
    }

    void Begin(float target)
    {
        startAlpha = canvasGroup!.alpha;
        targetAlpha = target;
        startFadeTime = Time.unscaledTime;
        isSwitchingAlphaState = true;
    }

    protected override void Update()
    {
        if (!isSwitchingAlphaState || canvasGroup == null) return;
        float t = Time.unscaledTime - startFadeTime;
        if (t < FadeSeconds)
        {
            canvasGroup.alpha = startAlpha + (targetAlpha - startAlpha) * t / FadeSeconds;
            if (targetAlpha > 0.8f && !canvasGroup.blocksRaycasts) canvasGroup.blocksRaycasts = true;
            return;
        }
        canvasGroup.alpha = targetAlpha;
        isSwitchingAlphaState = false;
        if (targetAlpha == 0f) gameObject.SetActive(false);
    }
}
