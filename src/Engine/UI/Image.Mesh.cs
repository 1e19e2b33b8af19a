/*
 * Builds the vertices and triangles an Image draws from its sprite, rect, colour and fill
 * settings. OnPopulateMesh takes the pixel-adjusted rect and the sprite's texture coordinates,
 * then follows one path by m_Type: a partial fill, a nine-patch or a single quad. Straight fills
 * trim that quad, while radial ones go through RadialBox, RadialFan and OnBox, which work in a
 * small box around the origin before Filled maps the result onto the rect. The fan is handed over
 * in two static arrays shared by all images, so it has to be turned into vertices before the next
 * fan is computed.
 */
namespace Flume.Engine;

public partial class Image
{
    /// <summary>
    /// A fan uses at most six slots: the start point, up to four box corners and the end point.
    /// RadialFan overwrites them from index 0 and returns how many are valid; entries past that
    /// count are left from earlier fans.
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
            if (m_PreserveAspect && s != null) PreserveAspect(ref r, s.rect.size);
            vh.AddRect(r.min, r.max, uv0, uv1, color);
        }
    }

    /// <summary>Texture coordinates of the sprite's rect in its texture (the whole texture without one).</summary>
    static void GetOuterUV(Sprite? s, out Vector2 uv0, out Vector2 uv1)
    {
        uv0 = Vector2.Zero; uv1 = Vector2.One;
        if (s?.texture is not { width: > 0, height: > 0 } tex) return;
        var tr = s.textureRect;
        var size = new Vector2(tex.width, tex.height);
        uv0 = tr.min / size;
        uv1 = tr.max / size;
    }

    void PreserveAspect(ref Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.height <= 0) return;
        float spriteRatio = spriteSize.X / spriteSize.Y, rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        // A relatively wider sprite keeps the width and gives up height: 200x100 in a 100x100 rect
        // makes the height 50, and with a pivot of 0.5 y moves by 25, so the rect shrinks around
        // its pivot.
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
        if (sw > r.width && sw > 0) { float k = r.width / sw; b.X *= k; b.Z *= k; }
        if (sh > r.height && sh > 0) { float k = r.height / sh; b.Y *= k; b.W *= k; }
        var size = s.rect.size;
        var uvSize = uv1 - uv0;
        var ib = size.X > 0 && size.Y > 0 ? s.border : Vector4.Zero;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X, r.xMax - b.Z, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y, r.yMax - b.W, r.yMax };
        // The texture is cut at the unshrunk border in sprite pixels: a left border of 16 in a
        // sprite 64 wide ends a quarter of the way from uv0 to uv1. A border shrunk on screen
        // therefore squeezes its corner instead of cropping it.
        Span<float> us = stackalloc float[] { uv0.X, uv0.X + uvSize.X * Div(ib.X, size.X), uv1.X - uvSize.X * Div(ib.Z, size.X), uv1.X };
        Span<float> vs = stackalloc float[] { uv0.Y, uv0.Y + uvSize.Y * Div(ib.Y, size.Y), uv1.Y - uvSize.Y * Div(ib.W, size.Y), uv1.Y };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !m_FillCenter) continue;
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
            // Rect and texture coordinates are trimmed by the same fraction, so the image is
            // uncovered rather than squashed. With x from 0 to 200, a fill of 0.25 and origin 1,
            // the quad runs from 150 to 200 and its texture from 0.75 to 1.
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
        // RadialBox gives the start for a clockwise fill; the other direction begins at the far
        // end of the range. Radial90 with origin 0 sweeps from 90 down to 0 clockwise, and from 0
        // up to 90 otherwise.
        if (!m_FillClockwise) start -= range;
        int n = RadialFan(boxMin, boxMax, start, sweep);
        int c = vh.currentVertCount;
        var boxSize = boxMax - boxMin;
        vh.AddVert(Map(Vector2.Zero), color, MapUV(Vector2.Zero));
        for (int i = 0; i < n; i++) vh.AddVert(Map(fanPoints[i]), color, MapUV(fanPoints[i]));
        for (int i = 0; i + 1 < n; i++) vh.AddTriangle(c, c + 1 + i, c + 2 + i);

        Vector3 Map(Vector2 p)
        {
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
        int o = m_FillOrigin & 3;
        switch (m_FillMethod)
        {
            case FillMethod.Radial90:
                min = new Vector2(o >= 2 ? -1 : 0, o is 1 or 2 ? -1 : 0);
                max = min + Vector2.One;
                start = 90 - 90 * o; range = 90;
                break;
            case FillMethod.Radial180:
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
            if (corner.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(corner.Y, corner.X) * Mathf.Rad2Deg;
            // Degrees from the start to this corner, measured in the direction of the sweep and
            // brought into 0 to 360. The second remainder is needed because % keeps the sign of
            // its left operand: start 90, clockwise, corner at 135 gives -45, then 315.
            float rel = ((a - start) * dir % 360 + 360) % 360;
            if (rel <= 1e-3f || rel >= len - 1e-3f) continue;
            int j = n++;
            // Insertion by angle; j stops at 1 so that the start point stays in slot 0.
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
        // Near-zero components are skipped because an angle such as 90 gives a cosine that is tiny
        // but not exactly 0. In a box whose min.X is 0, dividing by it could yield t = 0 and pull
        // the point onto the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, max.X / d.X); else if (d.X < -1e-6f) t = MathF.Min(t, min.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, max.Y / d.Y); else if (d.Y < -1e-6f) t = MathF.Min(t, min.Y / d.Y);
        return d * MathF.Max(0, t);
    }
}
