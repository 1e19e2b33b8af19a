using System.Globalization;
using Flume.Game.Core;

namespace Flume.Platform;

/// <summary>The desktop ad's full-screen card: a dark backdrop that swallows every pointer, a title and the seconds left.</summary>
public sealed class AdCard : MonoBehaviour
{
    /// <summary>In front of every canvas the game makes.</summary>
    public const int SortingOrder = short.MaxValue;

    static readonly Color Backdrop = new(0.03f, 0.05f, 0.09f, 0.97f);
    static readonly Color Ink = new(0.93f, 0.97f, 1f);

    IClock clock = null!;
    double endsAt;
    int shownSeconds = -1;
    Action<string>? finished;
    string[] secondTexts = [];

    public AdKind Kind { get; private set; }

    /// <summary>The countdown as the card shows it: whole seconds left, rounded up.</summary>
    public Text Countdown { get; private set; } = null!;

    /// <summary>Seconds of real time until the card closes.</summary>
    public double SecondsLeft => Math.Max(0, endsAt - clock.Seconds);

    internal static AdCard Create(AdKind kind, IClock clock, double seconds, Action<string> finished)
    {
        var go = new GameObject("AdCard", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        DontDestroyOnLoad(go);
        go.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        go.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;

        var backdrop = RectTransform.CreateStretchedChild(go.transform, "Backdrop", typeof(Image)).GetComponent<Image>()!;
        backdrop.color = Backdrop;
        backdrop.raycastTarget = true;
        Label(go.transform, "Title", "Advertisement", 96, new Vector2(0, 160));
        Label(go.transform, "Kind", kind == AdKind.RewardedVideo ? "Rewarded video" : "Interstitial", 48, new Vector2(0, 40));

        var card = go.AddComponent<AdCard>();
        card.Kind = kind;
        card.clock = clock;
        card.endsAt = clock.Seconds + Math.Max(0, seconds);
        card.finished = finished;
        // The texts are made once, so the countdown allocates nothing while it runs.
        int whole = (int)Math.Ceiling(Math.Max(0, seconds));
        card.secondTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) card.secondTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        card.Countdown = Label(go.transform, "Countdown", "", 160, new Vector2(0, -160));
        card.ShowSeconds();
        return card;
    }

    static Text Label(Transform parent, string name, string text, int size, Vector2 position)
    {
        var label = RectTransform.CreateChild(parent, name, position, new Vector2(1600, size * 1.5f), typeof(Text)).GetComponent<Text>()!;
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Ink;
        label.raycastTarget = false;
        return label;
    }

    protected override void Update()
    {
        ShowSeconds();
        if (SecondsLeft <= 0) Finish(IAdPresenter.ReasonClose);
    }

    protected override void OnDestroy()
    {
        // Taken away before its time: the ad still answers.
        Finish(IAdPresenter.ReasonInterrupted);
    }

    void ShowSeconds()
    {
        int seconds = Math.Min(secondTexts.Length - 1, (int)Math.Ceiling(SecondsLeft));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.text = secondTexts[seconds];
    }

    void Finish(string reason)
    {
        var done = finished;
        if (done == null) return;
        finished = null;
        if (reason == IAdPresenter.ReasonClose) Destroy(gameObject);
        done(reason);
    }
}
