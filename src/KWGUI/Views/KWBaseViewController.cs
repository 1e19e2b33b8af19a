namespace KWGUI;

/// <summary>Common base of screens and navigation controllers: the stack a controller sits on and its transition flag.</summary>
public abstract class KWBaseViewController : MonoBehaviour
{
    protected bool isInTransition;

    public bool IsInTransition => isInTransition;

    /// <summary>The navigation controller on whose stack, or as whose root, this controller sits.</summary>
    public KWNavigationController? NavigationController { get; set; }

    public virtual void SetIsInTransition(bool value) => isInTransition = value;

    public virtual void Back()
    {
        if (NavigationController == null)
        {
            KWGUIDebug.LogWarning("Attempting to use NavigationController features without a NavigationController being set!", this);
            return;
        }
        // A back pressed while a stack that queues nothing is still moving is the player's impatience, not a fault:
        // it is dropped, and a press once the stack has come to rest goes back.
        if (NavigationController.IsInTransition && !NavigationController.allowTransitionQueueing) return;
        NavigationController.PopViewController(true);
    }
}
