namespace KWGUIOld;

/// <summary>A stack operation waiting for the running transition of a legacy navigation controller to end.</summary>
public sealed class TransitionCommand
{
    public enum TransitionType
    {
        Push = 0,
        Pop = 1,
        PopToRoot = 2,
        PopAndPush = 3,
        PopToVC = 4,
        PushNavigation = 5,
        PopNavigation = 6,
    }

    public TransitionType transitionType;
    /// <summary>The screen or controller argument; none for the pops that take none.</summary>
    public KWBaseViewController? baseViewController;
    public bool animated = true;

    public TransitionCommand(TransitionType transitionType, KWBaseViewController? baseViewController, bool animated = true)
    {
        this.transitionType = transitionType;
        this.baseViewController = baseViewController;
        this.animated = animated;
    }
}
