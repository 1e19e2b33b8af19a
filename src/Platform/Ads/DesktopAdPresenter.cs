using Flume.Game.Core;

namespace Flume.Platform;

/// <summary>
/// The ad player on the desktop: no ad network, no network at all. An ad is a full-screen card in front of every
/// canvas that counts down on the real-time clock it is given (so a paused game doesn't stop it) and then finishes
/// with "close". One ad at a time: another asked for while a card is up finishes at once as not shown. A card taken
/// away early (its object destroyed) finishes as interrupted, so every ad that starts hears its end.
/// </summary>
public sealed class DesktopAdPresenter : IAdPresenter
{
    readonly IClock clock;
    AdCard? card;

    public DesktopAdPresenter(IClock clock) => this.clock = clock;

    /// <summary>How long a rewarded video's card stays up, in seconds of real time.</summary>
    public double RewardedVideoSeconds { get; set; } = 5;

    /// <summary>How long an interstitial's card stays up, in seconds of real time.</summary>
    public double InterstitialSeconds { get; set; } = 3;

    public bool IsShowing => card;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Card => card ? card : null;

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
}
