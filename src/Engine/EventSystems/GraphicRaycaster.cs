namespace Flume.Engine;

/// <summary>
/// Hits the graphics of the canvas on its object: raycast targets under the pointer whose filters accept it
/// (blocking canvas groups and masks refuse), topmost (highest depth) first. Graphics facing away from the viewer are
/// dropped unless <see cref="ignoreReversedGraphics"/> is off.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    public enum BlockingObjects { None = 0, TwoD = 1, ThreeD = 2, All = 3 }

    [SerializeField] bool m_IgnoreReversedGraphics = true;
    [SerializeField] BlockingObjects m_BlockingObjects;
    [SerializeField] int m_BlockingMask = -1;

    static readonly List<Graphic> sorted = new();

    public bool ignoreReversedGraphics { get => m_IgnoreReversedGraphics; set => m_IgnoreReversedGraphics = value; }
    /// <summary>Colliders in front of a camera or world canvas that hide it from the pointer (3D physics; there is no 2D physics).</summary>
    public BlockingObjects blockingObjects { get => m_BlockingObjects; set => m_BlockingObjects = value; }
    public int blockingMask { get => m_BlockingMask; set => m_BlockingMask = value; }

    Canvas? canvas => GetComponent<Canvas>();

    public override Camera? eventCamera => canvas?.viewCamera;

    public override int sortOrderPriority => canvas is { } c && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.sortingOrder : base.sortOrderPriority;

    public override int renderOrderPriority => canvas is { } c && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.rootCanvas.renderOrder : base.renderOrderPriority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c == null || !c.isActiveAndEnabled) return;
        var cam = eventCamera;
        var pos = eventData.position;
        if (pos.X < 0 || pos.Y < 0 || pos.X > Screen.width || pos.Y > Screen.height) return;
        RectTransformUtility.ScreenRay(cam, pos, out var origin, out var dir);
        float hitDistance = BlockingDistance(cam, c.renderMode, m_BlockingObjects is BlockingObjects.ThreeD or BlockingObjects.All,
            origin, dir, m_BlockingMask);

        var graphics = GraphicRegistry.GetGraphicsForCanvas(c);
        for (int k = 0; k < graphics.Count; k++)
        {
            var g = graphics[k];
            if (!g.raycastTarget || g.depth == -1 || !g.isActiveAndEnabled) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, pos, cam)) continue;
            if (!g.Raycast(pos, cam)) continue;
            int i = sorted.Count;
            while (i > 0 && sorted[i - 1].depth < g.depth) i--;
            sorted.Insert(i, g);
        }
        foreach (var g in sorted)
        {
            var t = g.transform;
            var fwd = t.forward;
            if (!TryGraphicDistance(t, cam, c.renderMode, origin, dir, m_IgnoreReversedGraphics, hitDistance, out float distance)) continue;
            resultAppendList.Add(new RaycastResult
            {
                gameObject = g.gameObject,
                module = this,
                distance = distance,
                index = resultAppendList.Count,
                depth = g.depth,
                sortingLayer = c.sortingLayerID,
                sortingOrder = c.sortingOrder,
                screenPosition = pos,
                worldPosition = origin + dir * distance,
                worldNormal = -fwd,
            });
        }
        sorted.Clear();
    }

    /// <summary>
    /// How far along the pointer ray a 3D blocker lies (a physics hit on <paramref name="mask"/>), or float.MaxValue when
    /// nothing blocks; overlay canvases and canvases without an event camera are never blocked.
    /// </summary>
    public static float BlockingDistance(Camera? cam, RenderMode mode, bool blockBy3D, Vector3 origin, Vector3 dir, int mask)
    {
        if (cam != null && mode != RenderMode.ScreenSpaceOverlay && blockBy3D
            && Physics.Raycast(origin, dir, out var block, cam.farClipPlane - cam.nearClipPlane, mask))
            return block.distance;
        return float.MaxValue;
    }

    /// <summary>
    /// The distance along the pointer ray at which it meets a graphic's plane (0 on an overlay canvas or without a
    /// camera); false when the graphic faces away (with <paramref name="ignoreReversed"/>), lies behind the ray or
    /// edge-on to it, or beyond <paramref name="hitDistance"/>.
    /// </summary>
    public static bool TryGraphicDistance(Transform graphic, Camera? cam, RenderMode mode, Vector3 origin, Vector3 dir,
        bool ignoreReversed, float hitDistance, out float distance)
    {
        distance = 0;
        var fwd = graphic.forward;
        var viewDir = cam != null ? cam.transform.forward : Vector3.UnitZ;
        if (ignoreReversed && Vector3.Dot(viewDir, fwd) <= 0) return false;
        if (cam != null && mode != RenderMode.ScreenSpaceOverlay)
        {
            float denom = Vector3.Dot(fwd, dir);
            if (MathF.Abs(denom) < 1e-6f) return false;
            distance = Vector3.Dot(fwd, graphic.position - origin) / denom;
            if (distance < 0) return false;
        }
        return distance < hitDistance;
    }
}
