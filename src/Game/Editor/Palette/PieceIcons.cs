/*
 * Turns a piece template into a 128 by 128 sprite, which LevelEditorTableViewHandler.BuildEntries
 * stores on templates that have no icon yet. For looks the sprite up by template name and
 * otherwise paints one colour array in steps, each drawing over the last: body, badge, rim. Alpha
 * is what the steps share: zero means untouched, and Outline reads it to find the silhouette, so
 * it has to run last. Curves and meshes are scaled through Fit, while the badge and the fallback
 * block use fixed pixel positions.
 */
namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The palette's piece icons, drawn once per run from the templates themselves: a slide as its path seen from the
/// side, anything else as the side silhouette of its meshes in their vertex colours, both with a dark outline.
/// </summary>
public static class PieceIcons
{
    const int Size = 128;
    /// <summary>
    /// Leaves 104 of the 128 pixels for fitted points. The 12 on each side hold the path's stroke
    /// radius of 9 and the rim of 2; a stroke wider than 10 would lose part of its rim at the
    /// border.
    /// </summary>
    const int Margin = 12;
    const string Folder = "UI/Generated/EditorPieces/";
    static readonly Color Ink = new(0.08f, 0.14f, 0.24f);
    static readonly Color SlideColor = new(0.16f, 0.62f, 0.9f);

    public static Sprite? For(Piece template)
    {
        // The name alone is the key, so two templates with the same name share one icon.
        string path = Folder + template.name;
        var existing = Resources.Load<Sprite>(path);
        if (existing != null) return existing;
        var tex = new Texture2D(Size, Size);
        var fill = new Color[Size * Size];
        // A slide without a curve falls back to its meshes, but one whose curve cannot be fitted
        // goes straight to the plain block.
        bool drawn = template is TrackPiece { Curve: { } curve } ? DrawPath(curve, fill) : DrawMeshes(template, fill);
        if (!drawn) DrawGlyph(fill);
        DrawBadge(template, fill);
        Outline(fill);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) tex.SetPixel(x, y, fill[y * Size + x]);
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
        // Registered under the path looked up at the top; a null sprite is not, so the next call
        // draws again.
        if (sprite != null) Resources.RegisterSprite(path, sprite);
        return sprite;
    }

    /// <summary>The curve sampled along its length and drawn as a thick stroke, fitted into the icon.</summary>
    static bool DrawPath(Curve3D curve, Color[] fill)
    {
        const int samples = 48;
        var points = new Vector2[samples + 1];
        for (int i = 0; i <= samples; i++)
        {
            // The cast matters: integer division would give 0 for every sample but the last.
            // Dropping Z below gives the side view.
            var p = curve.Evaluate((double)i / samples);
            points[i] = new Vector2(p.X, p.Y);
        }
        if (!Fit(points, out var map)) return false;
        for (int i = 0; i < samples; i++)
            Stroke(fill, map(points[i]), map(points[i + 1]), 9f, SlideColor);
        return true;
    }

    /// <summary>
    /// Flattens every mesh, inactive children included, before drawing any, because one mapping
    /// must fit them all together. There is no depth test: where triangles overlap, the one drawn
    /// later wins.
    /// </summary>
    static bool DrawMeshes(Piece template, Color[] fill)
    {
        var filters = template.GetComponentsInChildren<MeshFilter>(true);
        var world = new List<(Vector2[] v, int[] tris, Color[] colors, Color tint)>();
        var all = new List<Vector2>();
        var toRoot = template.transform.worldToLocalMatrix;
        foreach (var f in filters)
        {
            if (f.sharedMesh is not { vertexCount: > 0 } mesh) continue;
            // Vectors multiply from the left here, so this goes mesh to world, then world to
            // template; the template's own placement drops out of the icon.
            var m = f.transform.localToWorldMatrix * toRoot;
            var vs = mesh.vertices;
            var flat = new Vector2[vs.Length];
            for (int i = 0; i < vs.Length; i++)
            {
                var p = Vector3.Transform(vs[i], m);
                flat[i] = new Vector2(p.X, p.Y);
            }
            all.AddRange(flat);
            var renderer = f.GetComponent<MeshRenderer>();
            var tint = renderer != null && renderer.sharedMaterial is { } mat ? mat.color : Color.white;
            world.Add((flat, mesh.triangles, mesh.colors, tint));
        }
        if (world.Count == 0 || !Fit(all.ToArray(), out var map)) return false;
        foreach (var (v, tris, colors, tint) in world)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // One flat colour per triangle, taken from its first corner; white when the mesh
                // lacks a colour for each vertex. Alpha is forced to 1 below so that Outline
                // counts the pixel as drawn.
                var col = colors.Length == v.Length ? colors[a] : Color.white;
                Triangle(fill, map(v[a]), map(v[b]), map(v[c]), new Color(col.r * tint.r, col.g * tint.g, col.b * tint.b, 1f));
            }
        return true;
    }

    /// <summary>A mapping from the points' box into the icon, keeping the aspect; false for a box of no size.</summary>
    static bool Fit(Vector2[] points, out Func<Vector2, Vector2> map)
    {
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        var size = hi - lo;
        float extent = MathF.Max(size.X, size.Y);
        // With no finite point the box stays inverted and the extent is negative infinity; the
        // negated test catches that, and NaN too. A flat or upright line still passes, as only the
        // longer side counts.
        if (!(extent > 1e-4f))
        {
            map = p => p;
            return false;
        }
        // A box 4 wide and 2 high gets scale 104 / 4 = 26 and fills x 12 to 116 and y 38 to 90,
        // centred on 64.
        float scale = (Size - 2 * Margin) / extent;
        var centre = (lo + hi) * 0.5f;
        map = p => new Vector2(Size * 0.5f + (p.X - centre.X) * scale, Size * 0.5f + (p.Y - centre.Y) * scale);
        return true;
    }

    /// <summary>
    /// Fills the pixels whose centres lie in the triangle, edges included, so neighbours leave no
    /// gap. The bounds are clamped to the icon, which keeps the array index valid.
    /// </summary>
    static void Triangle(Color[] fill, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = Cross(b - a, c - a);
        // Faces seen edge-on have no area and would divide by zero below.
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so faces turned away are drawn as well.
                float w0 = Cross(b - a, p - a) / area, w1 = Cross(c - b, p - b) / area, w2 = Cross(a - c, p - c) / area;
                if (w0 >= 0 && w1 >= 0 && w2 >= 0) fill[y * Size + x] = color;
            }
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Colours each pixel whose centre is within the radius of the segment. Clamping t gives round
    /// ends, which close the joints between a path's segments; a segment of no length becomes a
    /// disc.
    /// </summary>
    static void Stroke(Color[] fill, Vector2 a, Vector2 b, float radius, Color color)
    {
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - radius)), x1 = Math.Min(Size - 1, (int)(MathF.Max(a.X, b.X) + radius));
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - radius)), y1 = Math.Min(Size - 1, (int)(MathF.Max(a.Y, b.Y) + radius));
        var d = b - a;
        float len2 = Vector2.Dot(d, d);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f) : 0f;
                if (Vector2.Distance(p, a + d * t) <= radius) fill[y * Size + x] = color;
            }
    }

    static readonly Color BoostColor = new(1f, 0.78f, 0.15f), GateColor = new(0.25f, 0.8f, 0.4f), LineColor = new(1f, 0.45f, 0.35f);

    /// <summary>
    /// What a straight slide carries, over its path: boosters a pair of chevrons, checkpoints a flag, the start and
    /// finish lines a flag of their own colour. Seen from the side these pieces are all the same straight stroke.
    /// </summary>
    static void DrawBadge(Piece template, Color[] fill)
    {
        if (template.GetComponentInChildren<CheckPoint>(includeInactive: true) is { } gate)
        {
            // The exact type is compared: a plain CheckPoint is green, any subclass gets the line
            // colour.
            var color = gate.GetType() == typeof(CheckPoint) ? GateColor : LineColor;
            Stroke(fill, new Vector2(52, 30), new Vector2(52, 100), 4f, color);
            Triangle(fill, new Vector2(52, 100), new Vector2(52, 70), new Vector2(92, 85), color);
        }
        else if (template.GetComponentInChildren<TriggerableForceArea>(includeInactive: true) != null)
        {
            for (int i = 0; i < 2; i++)
            {
                // The chevrons start at x = 38 and 68, each with its tip 22 further right.
                float x = 38 + 30 * i;
                Stroke(fill, new Vector2(x, 88), new Vector2(x + 22, 64), 6f, BoostColor);
                Stroke(fill, new Vector2(x + 22, 64), new Vector2(x, 40), 6f, BoostColor);
            }
        }
    }

    /// <summary>A plain block for a piece with nothing to draw, so every cell still shows something.</summary>
    static void DrawGlyph(Color[] fill)
    {
        for (int y = 40; y < Size - 40; y++)
            for (int x = 40; x < Size - 40; x++) fill[y * Size + x] = new Color(0.9f, 0.9f, 0.9f);
    }

    /// <summary>Every clear pixel next to a drawn one becomes ink, twice over, for a two-pixel rim.</summary>
    static void Outline(Color[] fill)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            // Neighbours are read from a copy; otherwise ink set in this pass would count as drawn
            // and spread across the icon. The second pass grows from the first one's ink.
            var snapshot = (Color[])fill.Clone();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    if (snapshot[y * Size + x].a > 0f) continue;
                    bool near = (x > 0 && snapshot[y * Size + x - 1].a > 0f) || (x < Size - 1 && snapshot[y * Size + x + 1].a > 0f)
                        || (y > 0 && snapshot[(y - 1) * Size + x].a > 0f) || (y < Size - 1 && snapshot[(y + 1) * Size + x].a > 0f);
                    if (near) fill[y * Size + x] = Ink;
                }
        }
    }
}
