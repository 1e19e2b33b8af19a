namespace KWGUIOld;

/// <summary>Common base of legacy screens and navigation controllers: the stack a controller sits on and its transition flag.</summary>
public abstract class KWBaseViewController : MonoBehaviour
{
    // What button data may call on any screen or controller.
    static KWBaseViewController() => KWMemberRegistry.RegisterMethod<KWBaseViewController>(nameof(Back), v => v.Back());

    protected bool isInTransition;

    /// <summary>The navigation controller on whose stack this object sits; none when it is on no stack.</summary>
    public KWNavigationController? NavigationController { get; set; }

    public bool IsInTransition => isInTransition;

    public virtual void SetIsInTransition(bool value) => isInTransition = value;

    public virtual void Back()
    {
        if (NavigationController == null)
        {
            KWGUIDebug.LogWarning("Attempting to use NavigationController features without a NavigationController being set!", this);
            return;
        }
        NavigationController.PopViewController(true);
    }
}
