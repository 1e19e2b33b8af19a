/*
 * Draws icons on the CPU with a small triangle rasteriser, keeping no state from one call to the
 * next. Paint and PaintPack turn data rows into template objects through TemplateOf, and both end
 * in Render. Render has Collect flatten the meshes into view-space triangles, works out a scale
 * from their bounds, then runs Fill, Outline and Downsample over one shared colour buffer. That
 * order matters: Outline reads the depths Fill wrote to tell shape from background, and Downsample
 * must come last to blend the rim too.
 */
namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// Paints a character's or ride's picture from its own 3D template: the template's meshes drawn flat-shaded from a
/// three-quarter view, fitted to the square, smoothed by drawing at twice the size, with a dark outline so it reads
/// on any cell. Works the same with and without a window.
/// </summary>
public static class IconPainter
{
    const int Supersample = 2;
    static readonly Color Ink = new(0.08f, 0.14f, 0.24f);
    /// <summary>
    /// Points from the viewer into the scene, so a larger view-space z is farther away; the depth
    /// test and the normal flip in Fill both rely on that.
    /// </summary>
    static readonly Vector3 ViewForward = Vector3.Normalize(new Vector3(-0.55f, -0.3f, 1f));
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));

    /// <summary>The picture of a character or ride row, <paramref name="size"/> pixels square; blank for rows without a template.</summary>
    public static Texture2D Paint(DataSelectable row, int size)
    {
        var root = TemplateOf(row);
        return root != null ? Render(root, size) : new Texture2D(size, size);
    }

    /// <summary>A pack's thumbnail: the first ride and character it holds side by side, else its first of either.</summary>
    public static Texture2D PaintPack(DataIAPPack pack, int size)
    {
        var sheet = GameController.DataSheet;
        var reward = pack.GetDataRewards()?.rewardData;
        GameObject? ride = null, character = null;
        // The first match ends the loop, and a ride tied to a fixed character is passed over. With
        // no reward nothing matches, and the picture stays blank.
        foreach (var item in sheet.Rides.AvailableRides)
            if (reward != null && reward.ContainsContentIdentifier(item.identifier) && item.fixedCharacter.Length == 0) { ride = TemplateOf(item); break; }
        foreach (var item in sheet.Characters.AvailableCharacters)
            if (reward != null && reward.ContainsContentIdentifier(item.identifier) && item.fixedRide.Length == 0) { character = TemplateOf(item); break; }
        var parts = new List<(GameObject root, Vector3 offset)>();
        if (ride != null) parts.Add((ride, Vector3.Zero));
        // Beside a ride, the character moves 1.1 units along world -x. That is about 0.96 to the
        // left on screen and 0.51 deeper, so the ride covers it where they overlap.
        if (character != null) parts.Add((character, ride != null ? new Vector3(-1.1f, 0f, 0f) : Vector3.Zero));
        return parts.Count > 0 ? Render(parts, size) : new Texture2D(size, size);
    }

    static GameObject? TemplateOf(DataSelectable row)
    {
        // The lookups below find only what has been registered, and an icon may be asked for
        // before any race has done it.
        RiderTemplates.EnsureRegistered();
        string id = row.identifier;
        // The override replaces the id before its kind is tested, so a ride row can end up on the
        // character path below.
        if (row is DataRide { characterIconOverride.Length: > 0 } overridden) id = overridden.characterIconOverride;
        if (IdentifierUtil.IsRideId(id)) return Templates.Get("IPSpecific/" + Constants.C_PATH_PLAYER_RIDES + id);
        return Resources.Load<CharacterScriptable>("IPSpecific/" + Constants.C_PATH_PLAYER_CHARACTERS + id) is { template: { } t } ? t : null;
    }

    static Texture2D Render(GameObject root, int size) => Render([(root, Vector3.Zero)], size);

    readonly record struct Tri(Vector3 a, Vector3 b, Vector3 c, Color colour);

    static Texture2D Render(List<(GameObject root, Vector3 offset)> roots, int size)
    {
        // Right, up and ViewForward are perpendicular unit vectors, so projecting onto them keeps
        // lengths and the picture has no perspective.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ViewForward));
        var up = Vector3.Cross(ViewForward, right);
        var tris = new List<Tri>();
        foreach (var (root, offset) in roots) Collect(root, offset, right, up, tris);
        var texture = new Texture2D(size, size);
        // Without triangles the bounds below would keep their extreme start values and give a
        // meaningless scale.
        if (tris.Count == 0) return texture;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var t in tris)
            foreach (var v in (ReadOnlySpan<Vector3>)[t.a, t.b, t.c])
            {
                minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
                minY = MathF.Min(minY, v.Y); maxY = MathF.Max(maxY, v.Y);
            }
        int n = size * Supersample;
        // A margin for the outline; the longer side fills the rest.
        float scale = n * 0.86f / MathF.Max(1e-4f, MathF.Max(maxX - minX, maxY - minY));
        var centre = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        var colour = new Color[n * n];
        var depth = new float[n * n];
        // A depth still at MaxValue marks a pixel no triangle covered; Outline depends on this
        // too.
        Array.Fill(depth, float.MaxValue);
        foreach (var t in tris) Fill(t, centre, scale, n, colour, depth);
        Outline(colour, depth, n);
        Downsample(colour, n, texture, size);
        texture.Apply();
        return texture;
    }

    static void Collect(GameObject root, Vector3 offset, Vector3 right, Vector3 up, List<Tri> into)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.gameObject.activeSelf || renderer.GetComponent<MeshFilter>() is not { sharedMesh: { } mesh }) continue;
            var tint = renderer.sharedMaterial is { } m ? m.color : Color.white;
            var matrix = renderer.transform.localToWorldMatrix;
            var verts = mesh.vertices;
            var colours = mesh.colors;
            var indices = mesh.triangles;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                int ia = indices[i], ib = indices[i + 1], ic = indices[i + 2];
                // Vertex colours count only when there is one per vertex; otherwise the material
                // tint alone colours the face. Alpha is forced to 1, so see-through materials come
                // out solid.
                var c = colours.Length == verts.Length ? Average(colours[ia], colours[ib], colours[ic]) : Color.white;
                into.Add(new Tri(View(verts[ia], matrix, offset, right, up), View(verts[ib], matrix, offset, right, up),
                    View(verts[ic], matrix, offset, right, up), new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, 1f)));
            }
        }
    }

    static Color Average(Color a, Color b, Color c) => new((a.r + b.r + c.r) / 3f, (a.g + b.g + c.g) / 3f, (a.b + b.b + c.b) / 3f, 1f);

    static Vector3 View(Vector3 local, Matrix4x4 toWorld, Vector3 offset, Vector3 right, Vector3 up)
    {
        var p = Vector3.Transform(local, toWorld) + offset;
        return new Vector3(Vector3.Dot(p, right), Vector3.Dot(p, up), Vector3.Dot(p, ViewForward));
    }

    static void Fill(Tri t, Vector2 centre, float scale, int n, Color[] colour, float[] depth)
    {
        var a = ToPixel(t.a, centre, scale, n);
        var b = ToPixel(t.b, centre, scale, n);
        var c = ToPixel(t.c, centre, scale, n);
        // Twice the signed area; its sign depends on the winding. An edge-on triangle has almost
        // none and is skipped, as the weights divide by it.
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        // The face's normal in view space, turned towards the viewer (meshes may be open or double-sided).
        var normal = Vector3.Cross(t.b - t.a, t.c - t.a);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        if (normal.Z > 0) normal = -normal;
        // Its components are read along the view axes, with z forced negative to shine from the
        // viewer's side, where the normals are turned as well.
        var light = new Vector3(Vector3.Dot(LightDirection, Vector3.UnitX), LightDirection.Y, -MathF.Abs(LightDirection.Z));
        float lambert = 0.5f + 0.55f * MathF.Max(0f, Vector3.Dot(normal, Vector3.Normalize(light)));
        var shaded = new Color(MathF.Min(1f, t.colour.r * lambert), MathF.Min(1f, t.colour.g * lambert), MathF.Min(1f, t.colour.b * lambert), 1f);
        // The bounding box is clipped to the picture, so the pixel indices stay inside the
        // buffers.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes all three weights positive inside the triangle
                // for either winding. They sum to 1, so they also blend the corner depths.
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * t.a.Z + w1 * t.b.Z + w2 * t.c.Z;
                int i = y * n + x;
                // At equal depth the triangle drawn first stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = shaded;
            }
    }

    static Vector2 ToPixel(Vector3 v, Vector2 centre, float scale, int n) =>
        new((v.X - centre.X) * scale + n * 0.5f, (v.Y - centre.Y) * scale + n * 0.5f);

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Empty pixels near a filled one become ink, so the shape keeps a dark rim on light and dark cells.</summary>
    static void Outline(Color[] colour, float[] depth, int n)
    {
        // Six pixels here become three in the finished picture.
        int r = 3 * Supersample;
        // A square dilation in two passes: along rows, then along columns.
        var rows = new bool[n * n];
        for (int y = 0; y < n; y++)
        {
            // Starts just out of reach: with r = 6 it is -7, and x = 0 is 7 away, so nothing is
            // marked before a filled pixel is met.
            int last = -1 - r;
            for (int x = 0; x < n; x++)
            {
                if (depth[y * n + x] < float.MaxValue) last = x;
                if (x - last <= r) rows[y * n + x] = true;
            }
            last = n + r;
            for (int x = n - 1; x >= 0; x--)
            {
                if (depth[y * n + x] < float.MaxValue) last = x;
                if (last - x <= r) rows[y * n + x] = true;
            }
        }
        // Spreads the marked rows rather than the shape itself, which fills the corners: one
        // filled pixel gets a 13 by 13 square. Only uncovered pixels take ink.
        for (int x = 0; x < n; x++)
        {
            int last = -1 - r;
            for (int y = 0; y < n; y++)
            {
                if (rows[y * n + x]) last = y;
                if (y - last <= r && depth[y * n + x] == float.MaxValue) colour[y * n + x] = Ink;
            }
            last = n + r;
            for (int y = n - 1; y >= 0; y--)
            {
                if (rows[y * n + x]) last = y;
                if (last - y <= r && depth[y * n + x] == float.MaxValue) colour[y * n + x] = Ink;
            }
        }
    }

    static void Downsample(Color[] colour, int n, Texture2D into, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        var c = colour[(y * Supersample + sy) * n + x * Supersample + sx];
                        // Premultiplied, so the transparent black around the shape doesn't darken its edge.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                float k = Supersample * Supersample;
                // Dividing by summed alpha undoes the premultiplying. One opaque red sample among
                // three empty ones gives full red at alpha 0.25.
                into.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / k) : new Color(0, 0, 0, 0));
            }
    }
}
