namespace Flume.Engine;

/// <summary>
/// Something a canvas draws: a rect with a colour. The host walks each canvas's draw list and asks every graphic for
/// its mesh (<see cref="BuildMesh"/>); the vertex colours are multiplied by <see cref="tintColor"/> (cross-fades) and
/// by the canvas-group alpha. Drawn and hit-tested only while enabled and under an enabled canvas.
/// </summary>
public abstract partial class Graphic : UIBehaviour
{
    [SerializeField] protected Color m_Color = Color.white;
    [SerializeField] bool m_RaycastTarget = true;
    [SerializeField] protected Material? m_Material;

    internal int depthValue = -1;
    internal Canvas? drawCanvas;
    internal float drawAlpha = 1f;

    public virtual Color color { get => m_Color; set => m_Color = value; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public virtual bool raycastTarget { get => m_RaycastTarget; set => m_RaycastTarget = value; }

    public virtual Material? material { get => m_Material; set => m_Material = value; }

    public virtual Material? materialForRendering => material;

    /// <summary>The texture the host draws the mesh with; null for a plain colour (or a procedural shape).</summary>
    public virtual Texture? mainTexture => null;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.isActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Place in the draw order of the canvas that sorts it (higher is drawn later, on top); -1 when not drawn.</summary>
    public int depth => depthValue;

    public CanvasRenderer canvasRenderer => GetComponent<CanvasRenderer>() ?? gameObject.AddComponent<CanvasRenderer>();

    // Meshes are rebuilt whenever the host draws, so these only exist for callers that expect them.
    public virtual void SetAllDirty() { }
    public virtual void SetVerticesDirty() { }
    public virtual void SetMaterialDirty() { }
    public virtual void SetLayoutDirty() { }

    /// <summary>The rect the mesh fills, in local space.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>Fills <paramref name="vh"/> with this graphic's mesh in local space, then lets mesh effects rewrite it.</summary>
    public void BuildMesh(VertexHelper vh)
    {
        vh.Clear();
        OnPopulateMesh(vh);
        gameObject.GetComponents(modifiers);
        foreach (var m in modifiers)
            if (m is not Behaviour b || b.isActiveAndEnabled) m.ModifyMesh(vh);
        modifiers.Clear();
    }

    static readonly List<IMeshModifier> modifiers = new();

    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.AddRect(r.min, r.max, Vector2.Zero, Vector2.One, color);
    }

    static readonly List<Component> filterScratch = new();

    /// <summary>
    /// Whether the raycast filters on this object and its parents accept the point: canvas groups that block, masks,
    /// custom filters. Groups above one that ignores its parent groups are skipped; the walk stops at a canvas that sorts on its own.
    /// </summary>
    public virtual bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!isActiveAndEnabled) return false;
        bool ignoreParentGroups = false;
        for (var t = transform; t != null;)
        {
            bool stop = false;
            t.gameObject.GetComponents(filterScratch);
            foreach (var c in filterScratch)
            {
                if (c is Canvas cv && cv.isActiveAndEnabled && cv.overrideSorting) stop = true;
                if (c is not ICanvasRaycastFilter filter) continue;
                if (c is CanvasGroup group)
                {
                    if (!group.enabled || ignoreParentGroups) continue;
                    if (group.ignoreParentGroups) ignoreParentGroups = true;
                }
                if (!filter.IsRaycastLocationValid(sp, eventCamera)) { filterScratch.Clear(); return false; }
            }
            t = stop ? null : t.parent;
        }
        filterScratch.Clear();
        return true;
    }
}
