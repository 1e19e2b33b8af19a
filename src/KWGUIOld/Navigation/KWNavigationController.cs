namespace KWGUIOld;

using System.Collections;
using System.Collections.ObjectModel;
using TransitionType = KWGUIOld.TransitionCommand.TransitionType;

/// <summary>
/// The legacy stack of screens of one screen area. Every change is a transition: the top screen goes out, the stack
/// changes, the new top comes in. Operations called during a transition are queued (or refused), nested controllers
/// own what is pushed onto them, and the canvas's raycaster is off while a transition runs, its earlier state saved
/// and restored.
/// </summary>
public partial class KWNavigationController : KWBaseViewController
{
    static KWNavigationController()
    {
        KWMemberRegistry.RegisterMethod<KWNavigationController, bool>(nameof(PopViewController), (n, animated) => n.PopViewController(animated));
        KWMemberRegistry.RegisterMethod<KWNavigationController, bool>(nameof(PopToRootViewController), (n, animated) => n.PopToRootViewController(animated));
    }

    readonly List<TransitionCommand> transitionQueue = new();
    public KWViewController? rootViewController;
    public bool allowTransitionQueueing = true;
    readonly List<KWBaseViewController> navigationStack = new();
    ReadOnlyCollection<KWBaseViewController>? stackView;
    bool? previousRaycasterState;
    GraphicRaycaster? graphicRayCaster;
    [SerializeField] Canvas? canvas;

    public IReadOnlyList<KWBaseViewController> NavigationStack => stackView ??= navigationStack.AsReadOnly();

    /// <summary>The commands waiting for the running transition, first in first out.</summary>
    public int QueuedCommandCount => transitionQueue.Count;

    public Canvas? Canvas
    {
        get
        {
            if (canvas == null)
            {
                KWGUIDebug.LogWarning("KWNavigationController::Canvas: canvas is null, attempting to find a canvas object. This is inefficient!", this);
                canvas = FindObjectOfType<Canvas>();
            }
            return canvas;
        }
        set => canvas = value;
    }

    public GraphicRaycaster? GraphicRayCaster =>
        graphicRayCaster != null ? graphicRayCaster : graphicRayCaster = Canvas is { } c ? c.GetComponent<GraphicRaycaster>() : null;

    /// <summary>The screen shown on top, looking into nested controllers; the root when nothing is found.</summary>
    public KWViewController? TopViewController
    {
        get
        {
            for (int i = navigationStack.Count - 1; i >= 0; i--)
            {
                switch (navigationStack[i])
                {
                    case KWViewController vc: return vc;
                    case KWNavigationController nc when nc.TopViewController is { } top: return top;
                }
            }
            return rootViewController;
        }
    }

    /// <summary>The topmost screen of this stack itself, nested controllers skipped; the root when there is none.</summary>
    public KWViewController? LocalTopViewController
    {
        get
        {
            for (int i = navigationStack.Count - 1; i >= 0; i--)
                if (navigationStack[i] is KWViewController vc) return vc;
            return rootViewController;
        }
    }

    /// <summary>Every controller nested in the given one, depth first from the top of its stack down; not the controller itself.</summary>
    public static List<KWNavigationController> GetAllNavigationControllersInside(KWNavigationController navigationController)
    {
        var all = new List<KWNavigationController>();
        CollectInside(navigationController, all);
        return all;
    }

    static void CollectInside(KWNavigationController owner, List<KWNavigationController> into)
    {
        for (int i = owner.navigationStack.Count - 1; i >= 0; i--)
        {
            if (owner.navigationStack[i] is not KWNavigationController nc) continue;
            into.Add(nc);
            CollectInside(nc, into);
        }
    }

    /// <summary>Empties this stack from the top down; every entry loses its link, nested controllers are emptied too.</summary>
    public void PopAllFromStack()
    {
        for (int i = navigationStack.Count - 1; i >= 0; i--)
        {
            var entry = navigationStack[i];
            entry.NavigationController = null;
            if (entry is KWNavigationController nc) nc.PopAllFromStack();
            navigationStack.RemoveAt(i);
        }
    }

    /// <summary>
    /// Each level remembers the raycaster state it found, so nested controllers sharing one raycaster and clearing
    /// their flags innermost first give back what the outermost level saw.
    /// </summary>
    public override void SetIsInTransition(bool value)
    {
        if (GraphicRayCaster is { } raycaster)
        {
            if (value)
            {
                previousRaycasterState = raycaster.enabled;
                raycaster.enabled = false;
            }
            else raycaster.enabled = previousRaycasterState ?? true;
        }
        base.SetIsInTransition(value);
    }

    protected override void Awake()
    {
        if (rootViewController != null) rootViewController.NavigationController = this;
    }

    /// <summary>
    /// Deactivation stops the running routine, which would never clear the flag: the controller would refuse or queue
    /// every later operation and the canvas would stay without input. The flag is cleared and the raycaster given back.
    /// </summary>
    protected override void OnDisable()
    {
        if (isInTransition) SetIsInTransition(false);
    }

    /// <summary>
    /// Only the controller whose own stack (or root) holds the top screen lets it handle input: an outer controller
    /// sees the same top screen through its nested one, and asking it twice would turn one back press into two pops.
    /// </summary>
    protected override void Update()
    {
        if (TopViewController is { } top && top.NavigationController == this) top.HandleInput();
    }
}
