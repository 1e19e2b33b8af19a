namespace Flume.Game.Core;

/// <summary>
/// The platform's ad player. Every ad asked for is answered exactly once through its finish callback, on the main
/// thread, also when it could not be shown or was cut short; only the reason <see cref="ReasonClose"/> means it was
/// watched to the end.
/// </summary>
public interface IAdPresenter
{
    /// <summary>The finish reason of an ad that played to its end.</summary>
    const string ReasonClose = "close";

    /// <summary>The finish reason of an ad that could not be shown (another one is playing, or none is available).</summary>
    const string ReasonNotShown = "not_shown";

    /// <summary>The finish reason of an ad taken off the screen before its end.</summary>
    const string ReasonInterrupted = "interrupted";

    /// <summary>The finish reason of an ad the player left before its end.</summary>
    const string ReasonSkip = "skip";

    /// <summary>Whether an ad covers the screen now.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Plays an ad. <paramref name="opened"/> is called when it covers the screen (not at all when it is not shown),
    /// <paramref name="finished"/> once with the reason it went away. <paramref name="network"/> names the ad network
    /// of an interstitial and is empty for a rewarded video.
    /// </summary>
    void Show(AdKind kind, string network, Action? opened, Action<string> finished);

    /// <summary>Shows or takes away the banner strip along the bottom of the screen.</summary>
    void SetBanner(bool shown);
}
