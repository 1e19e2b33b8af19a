/*
 * Turns a pointer position into raycast results for the canvas on the same object. The instance
 * Raycast picks the camera, rejects points outside the viewport and works out how far away a
 * blocking collider is. The static Raycast then collects the hit elements from the graphic and
 * raycastable registries and sorts them by depth. Back in the instance method, each hit is checked
 * for distance and facing before it is appended to the caller's list.
 */
namespace KWGUI;

/// <summary>
/// Finds the elements of one canvas under a pointer: its drawn raycast targets and its invisible raycast targets
/// (<see cref="Raycastable"/>), topmost first. Navigation controllers switch it off while a screen changes.
/// </summary>
public class KWGraphicRaycaster : BaseRaycaster
{
    public enum BlockingObjects
    {
        None = 0,
        TwoD = 1,
        ThreeD = 2,
        All = 3,
    }

    public struct RaycastedObject
    {
        public GameObject go;
        public int depth;

        public RaycastedObject(GameObject go, int depth)
        {
            this.go = go;
            this.depth = depth;
        }
    }

    [SerializeField] bool m_IgnoreReversedGraphics = true;
    [SerializeField] BlockingObjects m_BlockingObjects = BlockingObjects.None;
    [SerializeField] int m_BlockingMask = Physics.AllLayers;
    Canvas? m_Canvas;
    public Camera? directEventCamera;
    public bool cacheCanvasRenderMode;
    /// <summary>
    /// Filled on the first read while caching is on and not refreshed afterwards, so a later change
    /// of the canvas's render mode goes unnoticed.
    /// </summary>
    RenderMode? cachedCanvasRenderMode;
    readonly List<RaycastedObject> m_RaycastedResults = new();
    /// <summary>
    /// Scratch list shared by all instances; it has to be empty between calls, so the static
    /// Raycast must not be re-entered while it is filling the list.
    /// </summary>
    static readonly List<RaycastedObject> s_SortedRaycastedObjects = new();
    static readonly Comparison<RaycastedObject> byDepthDescending = (a, b) => b.depth.CompareTo(a.depth);

    public bool ignoreReversedGraphics { get => m_IgnoreReversedGraphics; set => m_IgnoreReversedGraphics = value; }
    /// <summary>Colliders in front of a camera or world canvas that hide it; the engine has 3D physics only, so TwoD blocks nothing.</summary>
    public BlockingObjects blockingObjects { get => m_BlockingObjects; set => m_BlockingObjects = value; }
    public int blockingMask { get => m_BlockingMask; set => m_BlockingMask = value; }

    Canvas? canvas => m_Canvas != null ? m_Canvas : m_Canvas = GetComponent<Canvas>();

    RenderMode CanvasRenderMode(Canvas c)
    {
        if (!cacheCanvasRenderMode) return c.renderMode;
        return cachedCanvasRenderMode ??= c.renderMode;
    }

    public override Camera? eventCamera
    {
        get
        {
            var c = canvas;
            if (c == null) return null;
            var mode = CanvasRenderMode(c);
            if (cacheCanvasRenderMode)
            {
                // With caching on, an overlay canvas still gets a camera if one is assigned
                // directly or on the canvas. With caching off, an overlay canvas has none, and a
                // camera canvas without its world camera has none either, even when
                // directEventCamera is set.
                if (mode == RenderMode.ScreenSpaceOverlay && directEventCamera == null && c.worldCamera == null) return null;
            }
            else if (mode == RenderMode.ScreenSpaceOverlay || (mode == RenderMode.ScreenSpaceCamera && c.worldCamera == null)) return null;
            if (directEventCamera != null) return directEventCamera;
            return c.worldCamera != null ? c.worldCamera : Camera.main;
        }
    }

    /// <summary>
    /// Only overlay canvases rank by their own sorting order; other modes, or a missing canvas, use
    /// the base value.
    /// </summary>
    public override int sortOrderPriority =>
        canvas is { } c && CanvasRenderMode(c) == RenderMode.ScreenSpaceOverlay ? c.sortingOrder : base.sortOrderPriority;

    public override int renderOrderPriority =>
        canvas is { } c && CanvasRenderMode(c) == RenderMode.ScreenSpaceOverlay ? c.rootCanvas.renderOrder : base.renderOrderPriority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c == null) return;
        var cam = eventCamera;
        var pos = eventData.position;
        // Both branches give 0..1 across the view: without a camera, x = 480 on a screen 1920 wide
        // becomes 0.25. The edges 0 and 1 still count as inside.
        var viewport = cam != null ? cam.ScreenToViewportPoint(new Vector3(pos, 0)) : new Vector3(pos.X / Screen.width, pos.Y / Screen.height, 0);
        if (viewport.X < 0 || viewport.X > 1 || viewport.Y < 0 || viewport.Y > 1) return;

        var ray = cam != null ? cam.ScreenPointToRay(pos) : default;
        var mode = CanvasRenderMode(c);
        // Without an event camera the ray is empty and can hit nothing.
        float hitDistance = GraphicRaycaster.BlockingDistance(cam, mode, m_BlockingObjects is BlockingObjects.ThreeD or BlockingObjects.All,
            ray.origin, ray.direction, m_BlockingMask);

        m_RaycastedResults.Clear();
        Raycast(c, cam, pos, m_RaycastedResults);
        foreach (var r in m_RaycastedResults)
        {
            if (!GraphicRaycaster.TryGraphicDistance(r.go.transform, cam, mode, ray.origin, ray.direction, m_IgnoreReversedGraphics,
                    hitDistance, out float distance)) continue;
            // The index continues from what the list already holds: after three earlier results,
            // the first hit here gets index 3.
            resultAppendList.Add(new RaycastResult
            {
                gameObject = r.go,
                module = this,
                distance = distance,
                index = resultAppendList.Count,
                depth = r.depth,
                sortingLayer = c.sortingLayerID,
                sortingOrder = c.sortingOrder,
                screenPosition = pos,
            });
        }
        m_RaycastedResults.Clear();
    }

    /// <summary>The elements of <paramref name="canvas"/> under the pointer, drawn and invisible ones alike, highest depth first.</summary>
    public static void Raycast(Canvas canvas, Camera? eventCamera, Vector2 pointerPosition, List<RaycastedObject> results)
    {
        var graphics = GraphicRegistry.GetGraphicsForCanvas(canvas);
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            // A depth of -1 marks an element without a place in the canvas's drawing order, so it
            // can't be ranked. The rectangle test comes next, ahead of the filter check in
            // g.Raycast.
            if (!g.raycastTarget || g.depth == -1) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, pointerPosition, eventCamera)) continue;
            if (!g.Raycast(pointerPosition, eventCamera)) continue;
            s_SortedRaycastedObjects.Add(new RaycastedObject(g.gameObject, g.depth));
        }
        // This lookup also places raycastables that were enabled before they had a canvas, so they
        // can be hit in this same call.
        var raycastables = RaycastableRegistry.instance.GetRaycastablesForCanvas(canvas);
        for (int i = 0; i < raycastables.Count; i++)
        {
            var r = raycastables[i];
            int depth = r.depth;
            if (depth == -1) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(r.rectTransform, pointerPosition, eventCamera)) continue;
            if (!r.Raycast(pointerPosition, eventCamera)) continue;
            s_SortedRaycastedObjects.Add(new RaycastedObject(r.gameObject, depth));
        }
        // The sort is not stable: elements of equal depth, drawn or invisible, may come out in
        // either order.
        s_SortedRaycastedObjects.Sort(byDepthDescending);
        // Appends without clearing, so the caller must pass an empty list if it wants only this
        // call's hits.
        results.AddRange(s_SortedRaycastedObjects);
        s_SortedRaycastedObjects.Clear();
    }
}
