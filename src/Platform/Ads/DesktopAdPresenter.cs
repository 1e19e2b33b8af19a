namespace Flume.Platform;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The ad player on the desktop: no ad network, no network at all. An ad is a full-screen card in front of every
/// canvas that counts down on the real-time clock it is given (so a paused game doesn't stop it); see
/// <see cref="AdCard"/>. One ad at a time: another asked for while a card is up finishes at once as not shown. A card
/// taken away early (its object destroyed, the window closing) finishes as skipped, so every ad that starts hears
/// its end. The banner is a placeholder strip along the bottom of the screen.
/// </summary>
public sealed class DesktopAdPresenter : IAdPresenter
{
    /// <summary>The banner's canvas, just behind the ad card and in front of the game's canvases.</summary>
    public const int BannerSortingOrder = AdCard.SortingOrder - 1;

    static readonly Color BannerColor = new(0.12f, 0.14f, 0.2f, 0.92f);

    readonly IClock clock;
    AdCard? card;
    GameObject? banner;

    public DesktopAdPresenter(IClock clock) => this.clock = clock;

    /// <summary>How long a rewarded video's countdown runs, in seconds of real time.</summary>
    public double RewardedVideoSeconds { get; set; } = 5;

    /// <summary>How long an interstitial's card stays up, in seconds of real time.</summary>
    public double InterstitialSeconds { get; set; } = 3;

    public bool IsShowing => card;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Card => card ? card : null;

    /// <summary>The banner strip on screen, or null.</summary>
    public GameObject? Banner => banner ? banner : null;

    public void Show(AdKind kind, string network, Action? opened, Action<string> finished)
    {
        if (card)
        {
            finished(IAdPresenter.ReasonNotShown);
            return;
        }
        var seconds = kind == AdKind.RewardedVideo ? RewardedVideoSeconds : InterstitialSeconds;
        card = AdCard.Create(kind, clock, seconds, reason =>
        {
            card = null;
            finished(reason);
        });
        opened?.Invoke();
    }

    public void SetBanner(bool shown)
    {
        if (shown == (bool)banner) return;
        if (!shown)
        {
            Object.Destroy(banner!);
            banner = null;
            return;
        }
        var root = Ui.Canvas("AdBanner", BannerSortingOrder);
        Object.DontDestroyOnLoad(root.gameObject);
        var strip = Ui.Box(root, "Strip", Vector2.Zero, new Vector2(0, 110), typeof(Image));
        strip.anchorMin = new Vector2(0, 0);
        strip.anchorMax = new Vector2(1, 0);
        strip.pivot = new Vector2(0.5f, 0);
        strip.anchoredPosition = Vector2.Zero;
        var image = strip.GetComponent<Image>()!;
        image.color = BannerColor;
        image.raycastTarget = true;
        Ui.Label(strip, "Text", "Advertisement", 44, Vector2.Zero, new Vector2(900, 80), Ui.Foam);
        banner = root.gameObject;
    }
}
