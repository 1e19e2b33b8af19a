namespace Flume.Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched over the rect (Simple), as a nine-patch from the
/// sprite's border (Sliced), or partly, by <see cref="fillAmount"/> along a direction or an angle (Filled).
/// </summary>
public partial class Image : MaskableGraphic, ICanvasRaycastFilter, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    [SerializeField] Sprite? m_Sprite;
    [NonSerialized] Sprite? m_OverrideSprite;
    [SerializeField] Type m_Type;
    [SerializeField] bool m_PreserveAspect;
    [SerializeField] bool m_FillCenter = true;
    [SerializeField] FillMethod m_FillMethod = FillMethod.Radial360;
    [SerializeField] float m_FillAmount = 1f;
    [SerializeField] bool m_FillClockwise = true;
    [SerializeField] int m_FillOrigin;
    [SerializeField] float m_PixelsPerUnitMultiplier = 1f;
    [SerializeField] float m_AlphaHitTestMinimumThreshold;

    public Sprite? sprite { get => m_Sprite; set => m_Sprite = value; }

    /// <summary>Shown instead of <see cref="sprite"/> while set (state transitions swap sprites through it).</summary>
    public Sprite? overrideSprite { get => activeSprite; set => m_OverrideSprite = value; }

    Sprite? activeSprite => m_OverrideSprite != null ? m_OverrideSprite : m_Sprite;

    public Type type { get => m_Type; set => m_Type = value; }
    public bool preserveAspect { get => m_PreserveAspect; set => m_PreserveAspect = value; }
    public bool fillCenter { get => m_FillCenter; set => m_FillCenter = value; }
    public FillMethod fillMethod { get => m_FillMethod; set => m_FillMethod = value; }
    /// <summary>Fraction shown by a filled image, 0 to 1.</summary>
    public float fillAmount { get => m_FillAmount; set => m_FillAmount = Mathf.Clamp01(value); }
    public bool fillClockwise { get => m_FillClockwise; set => m_FillClockwise = value; }
    /// <summary>Where the fill starts: an Origin… value matching <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get => m_FillOrigin; set => m_FillOrigin = value; }
    public float pixelsPerUnitMultiplier { get => m_PixelsPerUnitMultiplier; set => m_PixelsPerUnitMultiplier = MathF.Max(0.01f, value); }
    /// <summary>Kept for callers; hits are tested against the rect, not the sprite's pixels.</summary>
    public float alphaHitTestMinimumThreshold { get => m_AlphaHitTestMinimumThreshold; set => m_AlphaHitTestMinimumThreshold = value; }

    public bool hasBorder => activeSprite is { } s && s.border != Vector4.Zero;

    public override Texture? mainTexture => activeSprite?.texture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePpu = activeSprite?.pixelsPerUnit ?? 100f;
            float refPpu = canvas?.referencePixelsPerUnit ?? 100f;
            return spritePpu / refPpu * m_PixelsPerUnitMultiplier;
        }
    }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (activeSprite is not { } s) return;
        var size = s.rect.size / pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    // Layout: a sprite's natural size is its preferred size; a sliced image cannot shrink below its borders.
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => m_Type == Type.Sliced && activeSprite is { } s ? (s.border.X + s.border.Z) / pixelsPerUnit : 0;
    public virtual float preferredWidth => activeSprite is { } s ? s.rect.width / pixelsPerUnit : 0;
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => m_Type == Type.Sliced && activeSprite is { } s ? (s.border.Y + s.border.W) / pixelsPerUnit : 0;
    public virtual float preferredHeight => activeSprite is { } s ? s.rect.height / pixelsPerUnit : 0;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;
}
