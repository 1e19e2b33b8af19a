/*
 * Keeps a full-canvas graphic around its parent rectangle and decides which touches it swallows.
 * Enabling it, or any later transform change, starts a coroutine that resizes and recentres the
 * graphic on the root canvas and then requests a new mesh. The mesh and the touch test both work
 * from parentRectTransform, so the visible hole and the touchable one follow the same element.
 */
namespace Flume.Game.Screens;

using System.Collections;

/// <summary>
/// The tutorial's dimmer: it covers the whole canvas but for a hole over one element, its picture stretched over the
/// hole and its edge texels over the frame around it. Touches pass wherever the picture is transparent.
/// </summary>
public class TutorialMask : Image
{
    public RectTransform? parentRectTransform;
    Coroutine? dirtyRoutine;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (parentRectTransform == null) parentRectTransform = transform.parent as RectTransform;
        MarkDirty();
    }

    protected override void OnDisable()
    {
        SetLayoutDirty();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!transform.hasChanged) return;
        MarkDirty();
        transform.hasChanged = false;
    }

    /// <summary>
    /// An inactive object cannot run coroutines, so the request is dropped here and OnEnable makes
    /// it again. A routine still waiting is stopped first, so two never compete.
    /// </summary>
    void MarkDirty()
    {
        if (!gameObject.activeInHierarchy) return;
        if (dirtyRoutine != null) StopCoroutine(dirtyRoutine);
        dirtyRoutine = StartCoroutine(CoverCanvasRoutine());
    }

    IEnumerator CoverCanvasRoutine()
    {
        while (canvas == null) yield return null;
        var canvasRect = (RectTransform)canvas!.rootCanvas.transform;
        var rt = rectTransform;
        // With both anchors on one point, sizeDelta is the absolute size, so the canvas size can
        // be copied straight in although the parent is only as large as the hole.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = canvasRect.rect.size;
        rt.position = canvasRect.position;
        // The placement above sets this flag itself; left set, Update would start the routine
        // again every frame.
        transform.hasChanged = false;
        SetVerticesDirty();
        dirtyRoutine = null;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var outer = rectTransform.rect;
        var inner = InnerRect();
        var c = color;
        // Even indices are inner corners, odd ones the outer corners with the same UV, so each
        // frame quad repeats the picture's border outwards. The last two triangles fill the inner
        // rectangle.
        vh.AddVert(new Vector3(inner.xMin, inner.yMin, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(outer.xMin, outer.yMin, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(inner.xMax, inner.yMin, 0), c, new Vector2(1, 0));
        vh.AddVert(new Vector3(outer.xMax, outer.yMin, 0), c, new Vector2(1, 0));
        vh.AddVert(new Vector3(inner.xMax, inner.yMax, 0), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(outer.xMax, outer.yMax, 0), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(inner.xMin, inner.yMax, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(outer.xMin, outer.yMax, 0), c, new Vector2(0, 1));
        vh.AddTriangle(0, 1, 2); vh.AddTriangle(2, 1, 3);
        vh.AddTriangle(2, 3, 4); vh.AddTriangle(4, 3, 5);
        vh.AddTriangle(4, 5, 6); vh.AddTriangle(6, 5, 7);
        vh.AddTriangle(6, 7, 0); vh.AddTriangle(0, 7, 1);
        vh.AddTriangle(0, 2, 4); vh.AddTriangle(0, 4, 6);
    }

    /// <summary>The open rectangle: the parent's corners in the mask's own space.</summary>
    Rect InnerRect()
    {
        if (parentRectTransform == null) return rectTransform.rect;
        var r = parentRectTransform.rect;
        // Vectors multiply from the left here, so the parent's matrix comes first: parent to
        // world, then world to mask.
        var toMask = parentRectTransform.localToWorldMatrix * transform.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toMask);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toMask);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public override bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!base.Raycast(sp, eventCamera)) return false;
        var tex = sprite?.texture;
        if (tex == null || parentRectTransform == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRectTransform, sp, eventCamera, out var local)) return false;
        var size = parentRectTransform.sizeDelta;
        var pivot = parentRectTransform.pivot;
        // For a 440 wide parent with pivot 0.5, local x -220 gives u 0 and 110 gives 0.75. This
        // needs coinciding parent anchors, since only then is sizeDelta the real size.
        float u = local.X / size.X + pivot.X, v = local.Y / size.Y + pivot.Y;
        return tex.GetPixelBilinear(u, v).a > 0.5f;
    }
}
