namespace Flume.Engine;

/// <summary>
/// Something a canvas draws: a rect with a colour. The host walks each canvas's draw list and asks every graphic for
/// its mesh (<see cref="BuildMesh"/>); the vertex colours are multiplied by <see cref="tintColor"/> (cross-fades) and
/// by the canvas-group alpha. Drawn and hit-tested only while enabled and under an enabled canvas.
/// </summary>
public abstract class Graphic : UIBehaviour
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

    Color tint = Color.white;
    Color fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeUnscaled, fading;

    /// <summary>The cross-fade colour the host multiplies into the vertex colours.</summary>
    public Color tintColor => tint;

    /// <summary>Fades the tint towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds (real time when <paramref name="ignoreTimeScale"/>); 0 applies it at once.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useRGB && !useAlpha) return;
        var target = new Color(useRGB ? targetColor.r : tint.r, useRGB ? targetColor.g : tint.g, useRGB ? targetColor.b : tint.b,
            useAlpha ? targetColor.a : tint.a);
        StartFade(target, duration, ignoreTimeScale);
    }

    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(tint.r, tint.g, tint.b, alpha), duration, ignoreTimeScale, true, false);

    void StartFade(Color target, float duration, bool unscaled)
    {
        if (duration <= 0f || !isActiveAndEnabled)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeUnscaled = unscaled;
        if (!fading) UISystem.Get().fading.Add(this);
        fading = true;
    }

    /// <summary>Advances a running fade by this frame's time; false once it has finished.</summary>
    internal bool AdvanceFade()
    {
        if (!fading || this == null) { fading = false; return false; }
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float k = Mathf.Clamp01(fadeElapsed / fadeDuration);
        tint = Color.Lerp(fadeFrom, fadeTo, k);
        if (k >= 1f) fading = false;
        return fading;
    }
}
