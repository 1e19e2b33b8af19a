/*
 * Polls unscaled time, so the wait runs on while the game is paused, and swaps this screen for the
 * next when the deadline set on appearing has passed.
 */
namespace Flume.Game.Screens;

using KWGUI;

/// <summary>A timed screen: shown for <see cref="totalDuration"/> real seconds, then replaced by the next screen.</summary>
public class SequenceViewController : KWViewController
{
    public float totalDuration = 2.5f;
    public KWViewController? nextViewController;
    public KWNavigationController? navigationController;
    float unscaledTimeToDisappear;
    bool isCompleted;

    public void Setup(KWViewController? next, KWNavigationController? navigation)
    {
        nextViewController = next;
        navigationController = navigation;
    }

    /// <summary>
    /// Starts the wait afresh on each appearance: appearing at 10 s with a duration of 2.5 gives a
    /// deadline of 12.5.
    /// </summary>
    public override void ViewDidAppear()
    {
        isCompleted = false;
        unscaledTimeToDisappear = Time.unscaledTime + totalDuration;
    }

    protected override void Update()
    {
        if (isCompleted || Time.unscaledTime <= unscaledTimeToDisappear) return;
        isCompleted = true;
        Debug.Log("SequenceViewController::Update - Finished waiting before pushing: " + (nextViewController ? nextViewController!.gameObject.name : "none"), this);
        // The controller given to Setup wins over the screen's own; with neither, the wait just
        // ends.
        var navigation = navigationController != null ? navigationController : NavigationController;
        if (navigation != null) navigation.PopAndPushViewController(nextViewController, true);
    }
}
