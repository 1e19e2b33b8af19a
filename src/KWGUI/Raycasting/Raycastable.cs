/*
 * Keeps an undrawn element registered with the canvas above it, so that raycasts on that canvas
 * can find it. Enabling, disabling, reparenting and canvas changes each move the registration, and
 * m_Canvas remembers which canvas it was made under. When a raycaster asks, depth ranks the
 * element and Raycast consults the filters up the hierarchy. Size and animation changes only mark
 * the layout for a rebuild.
 */
namespace KWGUI;

/// <summary>
/// An invisible raycast target: it takes part in layout and in hits on its canvas but draws nothing. It needs a
/// canvas renderer on its object for its depth; without one it is never hit.
/// </summary>
public class Raycastable : UIBehaviour, ICanvasRaycastFilter
{
    Canvas? m_Canvas;
    CanvasRenderer? m_CanvasRender;
    RectTransform? m_RectTransform;
    [NonSerialized] public Action? m_OnDirtyLayoutCallback;

    public Canvas? canvas
    {
        get
        {
            if (m_Canvas == null) CacheCanvas();
            return m_Canvas;
        }
    }

    public CanvasRenderer? canvasRenderer => m_CanvasRender != null ? m_CanvasRender : m_CanvasRender = GetComponent<CanvasRenderer>();

    public RectTransform rectTransform => m_RectTransform != null ? m_RectTransform : m_RectTransform = (RectTransform)transform;

    public int depth => canvasRenderer is { } cr ? cr.absoluteDepth : -1;

    void CacheCanvas() => m_Canvas = GetComponentInParent<Canvas>();

    protected override void OnEnable()
    {
        CacheCanvas();
        // With no canvas above yet, the element waits in the registry, which calls TryPlace at
        // each lookup.
        if (m_Canvas == null) RaycastableRegistry.instance.AddUnplaced(this);
        else RaycastableRegistry.instance.RegisterRaycastableForCanvas(m_Canvas, this);
        SetLayoutDirty();
    }

    internal void TryPlace()
    {
        if (!IsActive()) return;
        CacheCanvas();
        // If there is still no canvas, registering does nothing and the element stays waiting for
        // the next lookup.
        RaycastableRegistry.instance.RegisterRaycastableForCanvas(m_Canvas, this);
    }

    protected override void OnDisable()
    {
        // Also takes the element off the waiting list, which is why a null canvas is passed on
        // rather than checked here.
        RaycastableRegistry.instance.UnregisterRaycastableForCanvas(m_Canvas, this);
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (gameObject.activeInHierarchy) SetLayoutDirty();
    }

    protected override void OnBeforeTransformParentChanged()
    {
        // Must happen before the move, while m_Canvas still names the old canvas; afterwards the
        // lookup would find the new one.
        RaycastableRegistry.instance.UnregisterRaycastableForCanvas(m_Canvas, this);
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnTransformParentChanged()
    {
        if (!IsActive()) return;
        CacheCanvas();
        RaycastableRegistry.instance.RegisterRaycastableForCanvas(m_Canvas, this);
        SetLayoutDirty();
    }

    protected override void OnDidApplyAnimationProperties() => SetLayoutDirty();

    protected override void OnCanvasHierarchyChanged()
    {
        var old = m_Canvas;
        // Cleared even when inactive, so the next read of canvas or the next enable looks it up
        // afresh. The old value is kept to remove the former registration.
        m_Canvas = null;
        if (!IsActive()) return;
        CacheCanvas();
        if (old == m_Canvas) return;
        RaycastableRegistry.instance.UnregisterRaycastableForCanvas(old, this);
        if (IsActive()) RaycastableRegistry.instance.RegisterRaycastableForCanvas(m_Canvas, this);
    }

    public void SetLayoutDirty()
    {
        if (!IsActive()) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        m_OnDirtyLayoutCallback?.Invoke();
    }

    /// <summary>
    /// An inactive element accepts each point, so it does not veto hits on elements below it in the
    /// hierarchy.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !IsActive() || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);

    /// <summary>
    /// Every raycast filter from this object up to the root must accept the point; canvas groups above one that
    /// ignores its parent groups are not asked.
    /// </summary>
    public virtual bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!IsActive()) return false;
        var components = ListPool<Component>.Get();
        try
        {
            bool ignoreParentGroups = false;
            for (var t = transform; t != null; t = t.parent)
            {
                t.gameObject.GetComponents(components);
                foreach (var c in components)
                {
                    if (c is not ICanvasRaycastFilter filter) continue;
                    if (c is CanvasGroup group)
                    {
                        if (ignoreParentGroups) continue;
                        // Set after the skip test, so this group is still asked itself. With
                        // groups A, B and C going upwards and B ignoring its parents, A and B are
                        // asked and C is not; filters that are not canvas groups are asked at each
                        // level.
                        if (group.ignoreParentGroups) ignoreParentGroups = true;
                    }
                    if (!filter.IsRaycastLocationValid(sp, eventCamera)) return false;
                }
                components.Clear();
            }
            return true;
        }
        finally
        {
            ListPool<Component>.Release(components);
        }
    }

    public virtual void Rebuild(int executing) { }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }
}
