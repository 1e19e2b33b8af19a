namespace Flume.Engine;

/// <summary>
/// The root of a tree of UI graphics. A root canvas in screen-space overlay mode covers the screen: its rect is the
/// screen size divided by <see cref="scaleFactor"/> and its world space is screen pixels (origin bottom-left, y up).
/// In camera mode it stands <see cref="planeDistance"/> in front of <see cref="worldCamera"/> (or acts as an overlay
/// without one); in world mode it is placed like any object. Nested canvases draw inside their parent's order unless
/// they set <see cref="overrideSorting"/>. Placement is refreshed before events and before drawing each frame.
/// </summary>
public class Canvas : UIBehaviour
{
    [SerializeField] RenderMode m_RenderMode;
    [SerializeField] Camera? m_Camera;
    [SerializeField] float m_PlaneDistance = 100f;
    [SerializeField] int m_SortingOrder;
    [SerializeField] int m_SortingLayerID;
    [SerializeField] bool m_OverrideSorting;
    [SerializeField] float m_ScaleFactor = 1f;
    [SerializeField] float m_ReferencePixelsPerUnit = 100f;

    public RenderMode renderMode
    {
        get => isRootCanvas ? m_RenderMode : rootCanvas.renderMode;
        set => m_RenderMode = value;
    }

    public Camera? worldCamera { get => m_Camera; set => m_Camera = value; }

    /// <summary>Distance from the camera in camera mode, in world units.</summary>
    public float planeDistance { get => m_PlaneDistance; set => m_PlaneDistance = value; }

    /// <summary>Higher draws later (on top) and receives pointer events first among overlay canvases.</summary>
    public int sortingOrder
    {
        get => isRootCanvas || m_OverrideSorting ? m_SortingOrder : rootCanvas.sortingOrder;
        set => m_SortingOrder = value;
    }

    public int sortingLayerID { get => m_SortingLayerID; set => m_SortingLayerID = value; }

    /// <summary>A nested canvas with this set sorts on its own order instead of drawing inside its parent's.</summary>
    public bool overrideSorting { get => m_OverrideSorting; set => m_OverrideSorting = value; }

    /// <summary>Screen pixels per canvas unit of a root canvas; a canvas scaler sets it each frame.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? m_ScaleFactor : rootCanvas.scaleFactor;
        set => m_ScaleFactor = value > 0.0001f ? value : 0.0001f;
    }

    public float referencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value; }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>No enabled canvas above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    /// <summary>The topmost enabled canvas of this hierarchy (this one when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Order in which root canvases were last drawn (0 first); -1 before the first frame.</summary>
    public int renderOrder { get; internal set; } = -1;

    /// <summary>Sorting order as the raycasters and the draw pass see it (own when sorting on its own, else the root's).</summary>
    internal bool isSortingRoot => m_OverrideSorting || isRootCanvas;

    Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    protected override void OnEnable()
    {
        if (transform is not RectTransform)
        {
            Debug.LogError($"Canvas on '{name}' needs a RectTransform; adding one", this);
            gameObject.AddComponent<RectTransform>();
        }
        UISystem.Get().canvases.Add(this);
        UISystem.Get().PlaceRootCanvas(this);
    }

    protected override void OnDisable() => UISystem.Get().canvases.Remove(this);

    /// <summary>Runs the layout pass and refreshes draw order and depths now instead of before the next draw.</summary>
    public static void ForceUpdateCanvases() => UISystem.Get().UpdateCanvases();

    /// <summary>Graphics whose nearest canvas is this one, in draw order; rebuilt each frame.</summary>
    internal readonly List<Graphic> graphics = new();
    /// <summary>For a canvas that sorts on its own: everything it draws this frame, in order.</summary>
    internal readonly List<CanvasDrawItem> drawItems = new();

    /// <summary>What this canvas draws this frame, in order (empty for a nested canvas drawn inside its parent's list).</summary>
    public IReadOnlyList<CanvasDrawItem> drawList => drawItems;

    /// <summary>
    /// The camera that maps this canvas to the screen: none for an overlay (or a camera canvas without a camera, which
    /// acts as one); a world canvas without its own camera is seen through the main camera.
    /// </summary>
    public Camera? viewCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.worldCamera,
                _ => root.worldCamera ?? Camera.main,
            };
        }
    }
}
