namespace KWGUI;

using System.Collections.ObjectModel;

/// <summary>
/// One screen area of a canvas: a root screen and a stack of screens or nested navigation controllers above it.
/// Every change of the visible screen is a command run as a routine; commands that arrive during a transition are
/// queued (or refused), and the canvas's raycaster is off while a transition runs so no touch reaches a half-shown
/// screen.
/// </summary>
public partial class KWNavigationController : KWBaseViewController
{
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
        public KWBaseViewController? baseViewController;
        public bool animated = true;
        /// <summary>Kept so that a queued push of a nested controller replays as it was asked for.</summary>
        public bool transitionOutCurrent;

        public TransitionCommand() { }

        public TransitionCommand(TransitionType transitionType, KWBaseViewController? baseViewController = null, bool animated = true)
        {
            this.transitionType = transitionType;
            this.baseViewController = baseViewController;
            this.animated = animated;
        }
    }

    readonly List<TransitionCommand> transitionQueue = new();
    // The screen a player's press has the running transition bring in, while it runs.
    KWViewController? incoming;
    public KWViewController? rootViewController;
    public bool allowTransitionQueueing = true;
    public bool IsNavigationBlocked;
    int raycastDisableCount;
    [SerializeField] KWGraphicRaycaster? graphicRayCaster;
    [SerializeField] Canvas? canvas;
    readonly List<KWBaseViewController> navigationStack = new();
    ReadOnlyCollection<KWBaseViewController>? stackView;
    KWGUIInputContext? inputContext;

    public KWGraphicRaycaster? GraphicRayCaster
    {
        get
        {
            if (graphicRayCaster == null && Canvas is { } c) graphicRayCaster = c.GetComponent<KWGraphicRaycaster>();
            return graphicRayCaster;
        }
        set => graphicRayCaster = value;
    }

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

    public IReadOnlyList<KWBaseViewController> NavigationStack => stackView ??= navigationStack.AsReadOnly();

    public int NavigationStackCount => navigationStack.Count;

    /// <summary>The screen shown on top, looking into nested navigation controllers.</summary>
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

    /// <summary>The topmost screen of this stack only; nested controllers are skipped.</summary>
    public KWViewController? LocalTopViewController
    {
        get
        {
            for (int i = navigationStack.Count - 1; i >= 0; i--)
                if (navigationStack[i] is KWViewController vc) return vc;
            return rootViewController;
        }
    }

    public bool IsTopNavigationController => TopViewController is { } top && top.NavigationController == this;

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

    /// <summary>Every reason to keep the canvas unresponsive counts; the raycaster comes back when none is left and this controller shows the top screen.</summary>
    public override void SetIsInTransition(bool value)
    {
        if (GraphicRayCaster is { } raycaster)
        {
            if (value)
            {
                raycastDisableCount++;
                raycaster.enabled = false;
            }
            else
            {
                if (raycastDisableCount > 0) raycastDisableCount--;
                raycaster.enabled = raycastDisableCount == 0 && IsTopNavigationController;
            }
        }
        if (!value) incoming = null;
        base.SetIsInTransition(value);
    }

    protected override void Awake()
    {
        if (rootViewController != null) rootViewController.NavigationController = this;
        inputContext = KWGUIInput.CreateContext(this);
        _ = new UIInputButtonPress(inputContext, InputKeys.BACK, OnPressedBack);
    }

    protected override void OnDestroy()
    {
        if (inputContext != null) KWGUIInput.DeleteContext(inputContext);
        inputContext = null;
    }

    /// <summary>Only the controller whose stack directly holds the top screen reacts.</summary>
    void OnPressedBack()
    {
        var top = TopViewController;
        if (top != null && top.NavigationController == this) top.HandleBackPress();
    }
}
