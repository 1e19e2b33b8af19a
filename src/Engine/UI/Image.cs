/*
 * Holds the settings of a sprite graphic, answers layout queries from the sprite's size, and
 * builds the mesh that shows it. Drawing, texture and sizes go through activeSprite, so an
 * override replaces the assigned sprite in each of them, and pixelsPerUnit converts sprite pixels
 * to canvas units for layout, native size and nine-patch borders alike. OnPopulateMesh chooses
 * between a fill, a nine-patch and one quad. Radial fills are computed by RadialBox and RadialFan
 * around an origin-centred box, left in static scratch arrays, and read back by Filled straight
 * away.
 */
namespace Flume.Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched over the rect (Simple), as a nine-patch from the
/// sprite's border (Sliced), or partly, by <see cref="fillAmount"/> along a direction or an angle (Filled).
/// </summary>
public class Image : MaskableGraphic, ICanvasRaycastFilter, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>
    /// m_FillOrigin is a plain integer read through the enum that fits the fill method, so the same
    /// number changes meaning with the method: 1 is the right edge for Horizontal, the top edge for
    /// Vertical and the top left corner for Radial90. Changing fillMethod leaves the number as it
    /// is.
    /// </summary>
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

    /// <summary>
    /// Clearing the override with null brings m_Sprite back. The getter of overrideSprite reads
    /// this too, so without an override it returns the assigned sprite, not null.
    /// </summary>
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
    /// <summary>
    /// The lower bound keeps the multiplier positive, since pixelsPerUnit is used as a divisor for
    /// borders and sizes.
    /// </summary>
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
            // A sprite of 200 pixels per unit on a canvas with a reference of 100 gives 2, so 64
            // sprite pixels take 32 canvas units. A missing sprite or canvas counts as 100.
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
        // The anchors are brought together first, because sizeDelta equals the rect's size only
        // when they coincide; with stretched anchors it is a difference from the anchored area.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    // Layout: a sprite's natural size is its preferred size; a sliced image cannot shrink below its borders.
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    /// <summary>
    /// Computed from the active sprite on each read, which is why the two Calculate methods have
    /// nothing to do. Left and right borders of 16 pixels at 2 pixels per unit give a minimum of
    /// 16.
    /// </summary>
    public virtual float minWidth => m_Type == Type.Sliced && activeSprite is { } s ? (s.border.X + s.border.Z) / pixelsPerUnit : 0;
    public virtual float preferredWidth => activeSprite is { } s ? s.rect.width / pixelsPerUnit : 0;
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => m_Type == Type.Sliced && activeSprite is { } s ? (s.border.Y + s.border.W) / pixelsPerUnit : 0;
    public virtual float preferredHeight => activeSprite is { } s ? s.rect.height / pixelsPerUnit : 0;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;

    /// <summary>
    /// Scratch space written by RadialFan and read by Filled. The two run back to back, and the
    /// contents mean nothing once Filled has returned.
    /// </summary>
    static readonly Vector2[] fanPoints = new Vector2[8];
    static readonly float[] fanAngles = new float[8];

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = activeSprite;
        var r = GetPixelAdjustedRect();
        GetOuterUV(s, out var uv0, out var uv1);
        if (m_Type == Type.Filled)
        {
            if (m_PreserveAspect && s != null) PreserveAspect(ref r, s.rect.size);
            Filled(vh, r, uv0, uv1);
        }
        else if (m_Type == Type.Sliced && s != null && hasBorder) Sliced(vh, s, r, uv0, uv1);
        else
        {
            // Fills and plain quads can keep the sprite's proportions; the nine-patch path does
            // not, as it stretches its middle to fit the rect.
            if (m_PreserveAspect && s != null) PreserveAspect(ref r, s.rect.size);
            vh.AddRect(r.min, r.max, uv0, uv1, color);
        }
    }

    /// <summary>Texture coordinates of the sprite's rect in its texture (the whole texture without one).</summary>
    static void GetOuterUV(Sprite? s, out Vector2 uv0, out Vector2 uv1)
    {
        uv0 = Vector2.Zero; uv1 = Vector2.One;
        // Without a sprite, or with a texture that has no size to divide by, the full 0 to 1 range
        // stands.
        if (s?.texture is not { width: > 0, height: > 0 } tex) return;
        var tr = s.textureRect;
        var size = new Vector2(tex.width, tex.height);
        uv0 = tr.min / size;
        uv1 = tr.max / size;
    }

    void PreserveAspect(ref Rect r, Vector2 spriteSize)
    {
        // Leaves the rect alone when a ratio could not be formed; each of these sizes ends up as a
        // divisor below.
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.height <= 0) return;
        float spriteRatio = spriteSize.X / spriteSize.Y, rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            float old = r.height;
            r.height = r.width / spriteRatio;
            r.y += (old - r.height) * pivot.Y;
        }
        else
        {
            float old = r.width;
            r.width = r.height * spriteRatio;
            r.x += (old - r.width) * pivot.X;
        }
    }

    void Sliced(VertexHelper vh, Sprite s, Rect r, Vector2 uv0, Vector2 uv1)
    {
        // Border in canvas units; when the rect is smaller than both borders they shrink in proportion.
        var b = s.border / pixelsPerUnit;
        float sw = b.X + b.Z, sh = b.Y + b.W;
        // Borders of 20 and 20 in a rect 30 wide are scaled by 0.75 to 15 each, which leaves a
        // middle column of width 0. Without this the left and right columns would overlap.
        if (sw > r.width && sw > 0) { float k = r.width / sw; b.X *= k; b.Z *= k; }
        if (sh > r.height && sh > 0) { float k = r.height / sh; b.Y *= k; b.W *= k; }
        var size = s.rect.size;
        var uvSize = uv1 - uv0;
        var ib = size.X > 0 && size.Y > 0 ? s.border : Vector4.Zero;
        // Four cut lines per axis make three columns and three rows; xs and ys are positions, us
        // and vs the matching texture coordinates, so index x must mean the same cut in both.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X, r.xMax - b.Z, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y, r.yMax - b.W, r.yMax };
        Span<float> us = stackalloc float[] { uv0.X, uv0.X + uvSize.X * Div(ib.X, size.X), uv1.X - uvSize.X * Div(ib.Z, size.X), uv1.X };
        Span<float> vs = stackalloc float[] { uv0.Y, uv0.Y + uvSize.Y * Div(ib.Y, size.Y), uv1.Y - uvSize.Y * Div(ib.W, size.Y), uv1.Y };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !m_FillCenter) continue;
                // Drops cells without area, such as the outer column of a side with no border or a
                // middle squeezed to nothing.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                vh.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    void Filled(VertexHelper vh, Rect r, Vector2 uv0, Vector2 uv1)
    {
        float f = m_FillAmount;
        if (f <= 0.001f) return;
        if (m_FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            int axis = m_FillMethod == FillMethod.Horizontal ? 0 : 1;
            Vector2 min = r.min, max = r.max, tmin = uv0, tmax = uv1;
            // Straight fills compare only with 1, so other values start from the left or bottom
            // edge.
            if (m_FillOrigin == 1)
            {
                min[axis] = max[axis] - (max[axis] - min[axis]) * f;
                tmin[axis] = tmax[axis] - (tmax[axis] - tmin[axis]) * f;
            }
            else
            {
                max[axis] = min[axis] + (max[axis] - min[axis]) * f;
                tmax[axis] = tmin[axis] + (tmax[axis] - tmin[axis]) * f;
            }
            vh.AddRect(min, max, tmin, tmax, color);
            return;
        }
        RadialBox(out var boxMin, out var boxMax, out float start, out float range);
        float sweep = range * f * (m_FillClockwise ? -1 : 1);
        if (!m_FillClockwise) start -= range;
        int n = RadialFan(boxMin, boxMax, start, sweep);
        int c = vh.currentVertCount;
        var boxSize = boxMax - boxMin;
        // The first vertex is the fan's centre, with the n boundary points after it. Triangle i
        // joins the centre with points i and i + 1, so n points make n - 1 triangles; c offsets
        // the indices past vertices already in the helper.
        vh.AddVert(Map(Vector2.Zero), color, MapUV(Vector2.Zero));
        for (int i = 0; i < n; i++) vh.AddVert(Map(fanPoints[i]), color, MapUV(fanPoints[i]));
        for (int i = 0; i + 1 < n; i++) vh.AddTriangle(c, c + 1 + i, c + 2 + i);

        Vector3 Map(Vector2 p)
        {
            // Position inside the box as a fraction from 0 to 1 per axis, then stretched over the
            // rect. MapUV uses the same fraction, which keeps the texture fixed while the fill
            // moves across it.
            var k = (p - boxMin) / boxSize;
            return new Vector3(r.xMin + k.X * r.width, r.yMin + k.Y * r.height, 0);
        }
        Vector2 MapUV(Vector2 p) => uv0 + (p - boxMin) / boxSize * (uv1 - uv0);
    }

    /// <summary>
    /// The rect in angle space, with the fan's centre at the origin: each 90° of sweep covers a unit square, so the fill
    /// grows with the angle the way it looks on screen for a square image. Start angle for a clockwise fill, and the full range.
    /// </summary>
    void RadialBox(out Vector2 min, out Vector2 max, out float start, out float range)
    {
        // The mask keeps the origin within 0 to 3, so each switch below covers it.
        int o = m_FillOrigin & 3;
        switch (m_FillMethod)
        {
            case FillMethod.Radial90:
                // The box is placed so that the chosen corner lies on the origin: origin 2, top
                // right, gives -1 to 0 on both axes, and its clockwise quarter runs from -90 to
                // -180 degrees.
                min = new Vector2(o >= 2 ? -1 : 0, o is 1 or 2 ? -1 : 0);
                max = min + Vector2.One;
                start = 90 - 90 * o; range = 90;
                break;
            case FillMethod.Radial180:
                // Here the middle of an edge lies on the origin. Origin 0 gives a box 2 wide and 1
                // high, swept clockwise from 180 to 0 degrees.
                min = o switch { 0 => new(-1, 0), 1 => new(0, -1), 2 => new(-1, -1), _ => new(-1, -1) };
                max = o switch { 0 => new(1, 1), 1 => new(1, 1), 2 => new(1, 0), _ => new(0, 1) };
                start = 180 - 90 * o; range = 180;
                break;
            default:
                min = new Vector2(-1, -1); max = Vector2.One;
                start = -90 + 90 * o; range = 360;
                break;
        }
    }

    /// <summary>Boundary points of the sector from <paramref name="start"/> over <paramref name="sweep"/> degrees, in order.</summary>
    static int RadialFan(Vector2 min, Vector2 max, float start, float sweep)
    {
        int n = 0;
        fanPoints[n] = OnBox(min, max, start); fanAngles[n++] = 0;
        float dir = MathF.Sign(sweep), len = MathF.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? max.X : min.X, i >= 2 ? max.Y : min.Y);
            // In the 90 degree boxes one corner is the centre itself, which has no angle and is
            // already the fan's first vertex.
            if (corner.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(corner.Y, corner.X) * Mathf.Rad2Deg;
            float rel = ((a - start) * dir % 360 + 360) % 360;
            // Corners at either end of the sweep are left out because the start and end points
            // already stand there, and those beyond it are not covered. A clockwise half of
            // Radial360 from the top keeps the corners at 45 and 135 degrees from the start,
            // giving four points in total.
            if (rel <= 1e-3f || rel >= len - 1e-3f) continue;
            int j = n++;
            while (j > 1 && fanAngles[j - 1] > rel) { fanAngles[j] = fanAngles[j - 1]; fanPoints[j] = fanPoints[j - 1]; j--; }
            fanAngles[j] = rel; fanPoints[j] = corner;
        }
        fanPoints[n] = OnBox(min, max, start + sweep); fanAngles[n++] = len;
        return n;
    }

    static Vector2 OnBox(Vector2 min, Vector2 max, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = float.MaxValue;
        // Distance along the ray to the side it faces on each axis; the smaller one is where the
        // ray leaves the box. At 45 degrees in a unit box both are about 1.414, which lands on the
        // corner (1, 1).
        if (d.X > 1e-6f) t = MathF.Min(t, max.X / d.X); else if (d.X < -1e-6f) t = MathF.Min(t, min.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, max.Y / d.Y); else if (d.Y < -1e-6f) t = MathF.Min(t, min.Y / d.Y);
        return d * MathF.Max(0, t);
    }
}
