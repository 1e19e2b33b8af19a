namespace Flume.Engine;

/// <summary>
/// The UI toolkit's per-host state and frame work. Before events (right after input is polled) and again before
/// drawing (after LateUpdate) it applies canvas scalers, places root canvases on the screen, runs the layout pass and
/// rebuilds the draw lists (draw order, depths, group alpha, mask clips); between the two, the current event system
/// processes input, so handlers run before any Update of the frame.
/// </summary>
internal sealed class UISystem
{
    internal readonly List<Canvas> canvases = new();
    /// <summary>Canvases that sort on their own, in draw order (non-overlay first, then overlay by sorting order).</summary>
    internal readonly List<Canvas> drawOrder = new();
    internal readonly List<Selectable> selectables = new();
    internal readonly List<EventSystem> eventSystems = new();
    internal readonly List<BaseRaycaster> raycasters = new();
    internal readonly List<Graphic> fading = new();
    readonly List<Graphic> graphicScratch = new();
    readonly Vector3[] corners = new Vector3[4];
    int depthCounter;

    public UISystem()
    {
        var rt = EngineRuntime.Current;
        rt.Systems.Add(EngineSystem.UIEvents, EarlyFrame);
        rt.Systems.Add(EngineSystem.UILayout, UpdateCanvases);
    }

    public static UISystem Get() => EngineRuntime.Current.Service<UISystem>();

    void EarlyFrame()
    {
        UpdateCanvases();
        if (eventSystems.Count > 0) eventSystems[0].Tick();
    }

    /// <summary>Scalers, placement, layout, then the draw lists.</summary>
    internal void UpdateCanvases()
    {
        AdvanceFades();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isRootCanvas) continue;
            var scaler = c.GetComponent<CanvasScaler>();
            if (scaler != null && scaler.isActiveAndEnabled) scaler.Apply(c);
            PlaceRootCanvas(c);
            LayoutRebuilder.Run(c.rectTransform);
        }
        CanvasUpdateRegistry.Run();
        BuildDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            foreach (var g in canvases[i].graphics) g.depthValue = -1;
            canvases[i].graphics.Clear();
        }
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var root = drawOrder[i];
            root.renderOrder = i;
            root.drawItems.Clear();
            depthCounter = 0;
            Visit(root, root.transform, 1f, default, false, root);
        }
    }

    void BuildDrawOrder()
    {
        drawOrder.Clear();
        foreach (var c in canvases)
        {
            if (!c.isSortingRoot) continue;
            // Stable insertion by (overlay last, sorting order): equal keys keep the order the canvases were enabled in.
            int i = drawOrder.Count;
            while (i > 0 && Compare(drawOrder[i - 1], c) > 0) i--;
            drawOrder.Insert(i, c);
        }
    }

    static int Compare(Canvas a, Canvas b)
    {
        bool ao = a.renderMode == RenderMode.ScreenSpaceOverlay, bo = b.renderMode == RenderMode.ScreenSpaceOverlay;
        if (ao != bo) return ao ? 1 : -1;
        return a.sortingOrder.CompareTo(b.sortingOrder);
    }

    void Visit(Canvas sortingRoot, Transform t, float alpha, Rect clip, bool clipped, Canvas nearest)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (t != sortingRoot.transform && go.GetComponent<Canvas>() is { } nested && nested.isActiveAndEnabled)
        {
            if (nested.overrideSorting) return;
            nearest = nested;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.isActiveAndEnabled) alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;

        var cr = go.GetComponent<CanvasRenderer>();
        var rm = go.GetComponent<RectMask2D>();
        var mask = go.GetComponent<Mask>();
        bool hideOwn = mask != null && mask.isActiveAndEnabled && !mask.showMaskGraphic;
        go.GetComponents(graphicScratch);
        int firstDepth = -1;
        foreach (var g in graphicScratch)
        {
            if (!g.isActiveAndEnabled) continue;
            g.depthValue = depthCounter++;
            g.drawCanvas = nearest;
            g.drawAlpha = alpha;
            if (firstDepth < 0) firstDepth = g.depthValue;
            nearest.graphics.Add(g);
            if (!hideOwn && (cr == null || !cr.cull)) sortingRoot.drawItems.Add(new CanvasDrawItem(g, alpha, clip, clipped));
        }
        if (cr != null) cr.absoluteDepth = firstDepth >= 0 ? firstDepth : depthCounter++;

        if ((rm != null && rm.isActiveAndEnabled || mask != null && mask.isActiveAndEnabled) && t is RectTransform mrt)
        {
            var r = ScreenRect(sortingRoot, mrt);
            clip = clipped ? Rect.Intersect(clip, r) : r;
            clipped = true;
        }
        for (int i = 0; i < t.childCount; i++) Visit(sortingRoot, t.GetChild(i), alpha, clip, clipped, nearest);
    }

    /// <summary>The screen-space bounding box of a rect under a canvas.</summary>
    internal Rect ScreenRect(Canvas canvas, RectTransform rt) => RectTransformUtility.ScreenBounds(rt, canvas.viewCamera, corners);

    /// <summary>Lays a root canvas over the screen, or in front of its camera.</summary>
    internal void PlaceRootCanvas(Canvas c)
    {
        if (!c.isRootCanvas || c.transform is not RectTransform rt) return;
        var mode = c.renderMode;
        if (mode == RenderMode.WorldSpace) return;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height), s = c.scaleFactor;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / s, h / s);
        var cam = c.worldCamera;
        if (mode == RenderMode.ScreenSpaceOverlay || cam == null)
        {
            SetPose(rt, new Vector3(w * 0.5f, h * 0.5f, 0), Quaternion.Identity, new Vector3(s, s, 1));
            return;
        }
        float d = c.planeDistance;
        float worldHeight = cam.orthographic ? 2f * cam.orthographicSize : 2f * d * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float k = worldHeight / h * s;
        var ct = cam.transform;
        SetPose(rt, ct.position + ct.forward * d, ct.rotation, new Vector3(k, k, k));
    }

    static void SetPose(Transform t, Vector3 p, Quaternion r, Vector3 s)
    {
        if (t.localScale != s) t.localScale = s;
        if (t.rotation != r) t.rotation = r;
        if (t.position != p) t.position = p;
    }

    void AdvanceFades()
    {
        for (int i = fading.Count - 1; i >= 0; i--)
            if (!fading[i].AdvanceFade()) fading.RemoveAt(i);
    }
}

/// <summary>One graphic to draw: the effective canvas-group alpha and, under masks, the screen-space clip.</summary>
public readonly record struct CanvasDrawItem(Graphic graphic, float alpha, Rect clip, bool clipped);
