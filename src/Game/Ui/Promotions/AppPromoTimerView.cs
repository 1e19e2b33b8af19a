namespace Flume.Game.Ui;

using System.Globalization;
using Flume.Game.Services;


/// <summary>
/// The cross-promotion's countdown: its data is the real time (seconds since start, unscaled) from which the screen
/// may close. Until then the seconds left show and a dummy stands where the close button will be.
/// </summary>
public sealed class AppPromoTimerView : DataDrivenUI<float>
{
    public Text? countdownText;
    public GameObject? countdownContainer, closeButton, disabledCloseButtonDummy;

    int shownSeconds = -1;
    // Texts for the few seconds a countdown runs, made once so that the frames allocate nothing.
    static readonly string[] secondTexts = Enumerable.Range(0, 61).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public bool IsFinished => Data - Time.realtimeSinceStartup < 0;

    protected override void OnValueChanged_Data(float oldValue, float newValue) => UpdateButtons();

    protected override void Update()
    {
        int seconds = (int)Math.Ceiling(Math.Max(0, Data - Time.realtimeSinceStartup));
        if (seconds != shownSeconds && countdownText != null)
        {
            shownSeconds = seconds;
            countdownText.text = seconds < secondTexts.Length ? secondTexts[seconds] : seconds.ToString(CultureInfo.InvariantCulture);
        }
        UpdateButtons();
    }

    void UpdateButtons()
    {
        bool finished = IsFinished;
        SetActive(closeButton, finished);
        SetActive(disabledCloseButtonDummy, !finished);
        SetActive(countdownContainer, !finished);
        if (countdownText != null) SetActive(countdownText.gameObject, !finished);
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
