namespace KWGUI;

/// <summary>
/// The focus handler of one canvas hierarchy, on its root object. The showing handler of highest priority owns the
/// selection and the GUI input focus; each handler remembers the element last selected inside it.
/// </summary>
public class KWCanvasEventSystemHandler : MonoBehaviour
{
    public int priority;
    public bool isShowingOnEnable;

    protected override void Awake() => KWEventSystemController.AddHandler(this, priority);

    protected override void OnDestroy() => KWEventSystemController.RemoveHandler(this);

    protected override void OnEnable()
    {
        if (isShowingOnEnable) KWEventSystemController.SetShowingHandler(this, true);
    }

    protected override void OnDisable()
    {
        if (isShowingOnEnable) KWEventSystemController.SetShowingHandler(this, false);
    }

    public void SetToShowing() => KWEventSystemController.SetShowingHandler(this, true);

    public void SetToHiding() => KWEventSystemController.SetShowingHandler(this, false);

    public bool IsHighestPriorityShowingHandler() => KWEventSystemController.IsHighestPriorityShowingHandler(this);

    /// <summary>The handler on the root object of <paramref name="go"/>'s hierarchy, or null.</summary>
    internal static KWCanvasEventSystemHandler? OnRootOf(GameObject? go) =>
        go == null ? null : go.transform.root.GetComponent<KWCanvasEventSystemHandler>();
}
