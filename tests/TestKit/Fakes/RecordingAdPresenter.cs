namespace Flume.TestKit;

using Flume.Game.Core;

/// <summary>
/// An ad player that opens each ad at once and keeps it until the test finishes it. A second ad while one is open
/// is refused, as a device does.
/// </summary>
public sealed class RecordingAdPresenter : IAdPresenter
{
    readonly List<(AdKind kind, string network)> shown = new();
    Action<string>? finishing;

    /// <summary>Every ad asked for, shown or not, in order.</summary>
    public IReadOnlyList<(AdKind kind, string network)> Requests => shown;

    public int Count(AdKind kind) => shown.Count(s => s.kind == kind);

    public bool IsShowing => finishing != null;

    public void Show(AdKind kind, string network, Action? opened, Action<string> finished)
    {
        shown.Add((kind, network));
        if (finishing != null)
        {
            finished(IAdPresenter.ReasonNotShown);
            return;
        }
        finishing = finished;
        opened?.Invoke();
    }

    /// <summary>Whether the banner strip is up.</summary>
    public bool BannerShown { get; private set; }

    public void SetBanner(bool shown) => BannerShown = shown;

    /// <summary>Ends the open ad with the reason.</summary>
    public void Finish(string reason = IAdPresenter.ReasonClose)
    {
        var done = finishing ?? throw new InvalidOperationException("No ad is showing.");
        finishing = null;
        done(reason);
    }
}
