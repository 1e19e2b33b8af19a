namespace Flume.Platform;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The desktop ad's full-screen card: a dark backdrop that swallows every pointer, a title, the seconds left and, for
/// a rewarded video, Skip (no reward) at once and Close (the reward) once the countdown has run out. An interstitial
/// closes by itself at the end of its countdown. It runs on real time, so a paused game does not stop it.
/// </summary>
public sealed class AdCard : MonoBehaviour
{
    /// <summary>In front of every canvas the game makes.</summary>
    public const int SortingOrder = short.MaxValue;

    static readonly Color Backdrop = new(0.03f, 0.05f, 0.09f, 0.97f);
    static readonly Color Ink = new(0.93f, 0.97f, 1f);
    static readonly Color CloseColor = new(0.16f, 0.62f, 0.32f);
    static readonly Color SkipColor = new(0.35f, 0.38f, 0.45f);

    IClock clock = null!;
    double endsAt;
    int shownSeconds = -1;
    Action<string>? finished;
    string[] secondTexts = [];

    public AdKind Kind { get; private set; }

    /// <summary>The countdown as the card shows it: whole seconds left, rounded up.</summary>
    public Text Countdown { get; private set; } = null!;

    /// <summary>Ends a rewarded video as watched; shown once the countdown has run out.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>Ends a rewarded video early, without the reward.</summary>
    public Button SkipButton { get; private set; } = null!;

    /// <summary>Seconds of real time until the countdown runs out.</summary>
    public double SecondsLeft => Math.Max(0, endsAt - clock.Seconds);

    internal static AdCard Create(AdKind kind, IClock clock, double seconds, Action<string> finished)
    {
        var root = Ui.Canvas("AdCard", SortingOrder);
        DontDestroyOnLoad(root.gameObject);
        Ui.Backdrop(root, "Backdrop", Backdrop).raycastTarget = true;
        Label(root, "Title", "Advertisement", 96, new Vector2(0, 220));
        Label(root, "Kind", kind == AdKind.RewardedVideo ? "Rewarded video" : "Interstitial", 48, new Vector2(0, 110));

        var card = root.gameObject.AddComponent<AdCard>();
        card.Kind = kind;
        card.clock = clock;
        card.endsAt = clock.Seconds + Math.Max(0, seconds);
        card.finished = finished;
        // The texts are made once, so the countdown allocates nothing while it runs.
        int whole = (int)Math.Ceiling(Math.Max(0, seconds));
        card.secondTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) card.secondTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        card.Countdown = Label(root, "Countdown", "", 160, new Vector2(0, -60));
        card.CloseButton = Ui.Button(root, "Close", "Close", new Vector2(0, -300), new Vector2(420, 120), CloseColor, card.OnClose);
        card.SkipButton = Ui.Button(root, "Skip", "Skip", new Vector2(760, 440), new Vector2(260, 90), SkipColor, card.OnSkip);
        card.CloseButton.gameObject.SetActive(false);
        card.SkipButton.gameObject.SetActive(kind == AdKind.RewardedVideo);
        card.ShowSeconds();
        return card;
    }

    static Text Label(Transform parent, string name, string text, int size, Vector2 position) =>
        Ui.Label(parent, name, text, size, position, new Vector2(1600, size * 1.5f), Ink);

    protected override void Update()
    {
        ShowSeconds();
        if (SecondsLeft > 0) return;
        if (Kind == AdKind.RewardedVideo)
        {
            if (!CloseButton.gameObject.activeSelf) CloseButton.gameObject.SetActive(true);
        }
        else Finish(IAdPresenter.ReasonClose);
    }

    // Escape stands for the device's back key: it skips, as a player leaving the video would.
    protected override void LateUpdate()
    {
        if (Input.GetButtonDown("Back")) OnSkip();
    }

    protected override void OnDestroy()
    {
        // Taken away before its end (the window closing, a scene clearing everything): the ad still answers.
        Finish(IAdPresenter.ReasonSkip);
    }

    void OnClose()
    {
        if (SecondsLeft <= 0) Finish(IAdPresenter.ReasonClose);
    }

    void OnSkip() => Finish(IAdPresenter.ReasonSkip);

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
        if (this) Destroy(gameObject);
        done(reason);
    }
}
