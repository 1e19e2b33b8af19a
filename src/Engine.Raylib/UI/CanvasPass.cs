using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Flume.Engine.Raylib;

/// <summary>
/// Draws the canvases, in their draw order (camera canvases inside their camera's pass, the rest after every camera): each graphic's mesh (sliced images as
/// nine-patches, filled bars and radials, raw images) with its texture, tint and canvas-group alpha, text glyph by
/// glyph in the bundled font, and masks as scissor rectangles. Canvas space maps to the window through the canvas's
/// camera (screen pixels for overlays, y flipped to the window's top-left origin).
/// </summary>
sealed class CanvasPass : IRenderPass
{
    public int Order => 1000;

    readonly VertexHelper vh = new();
    readonly TextCopies textCopies = new();
    UiFont? font;
    bool fontTried;
    bool scissorOn;
    Rect scissor;

    public CanvasPass() => Flume.Engine.Font.SetDefaultMetricsSource(LoadFont);

    /// <summary>The bundled font, loaded once the window (and with it the GPU) is ready; text measures with it from then on.</summary>
    UiFont? LoadFont()
    {
        if (fontTried || !RL.IsWindowReady()) return font;
        fontTried = true;
        return font = UiFont.Load();
    }

    /// <summary>Every canvas that no camera's pass draws, after all cameras.</summary>
    public void Draw(RaylibHost host) => DrawCanvases(host, null);

    /// <summary>
    /// The canvases whose pass camera is <paramref name="passCamera"/> (null: those of no camera), in draw order,
    /// flat on the window over whatever was drawn before them.
    /// </summary>
    public void DrawCanvases(RaylibHost host, Camera? passCamera)
    {
        LoadFont();
        var canvases = HostSurface.Canvases;
        if (canvases.Count == 0) return;
        bool begun = false;
        int screenH = Screen.height;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas == null || !canvas.isActiveAndEnabled || HostSurface.PassCamera(canvas) != passCamera) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
                begun = true;
            }
            var cam = canvas.viewCamera;
            var items = canvas.drawList;
            for (int k = 0; k < items.Count; k++)
            {
                var item = items[k];
                var g = item.graphic;
                if (g == null || !g.isActiveAndEnabled) continue;
                bool clip = item.clipped && (g is not MaskableGraphic mg || mg.maskable);
                SetScissor(clip, item.clip, screenH);
                if (clip && (item.clip.width <= 0 || item.clip.height <= 0)) continue;
                var tint = g.tintColor;
                float alpha = item.alpha;
                if (g is Text text) DrawText(text, cam, tint, alpha, screenH);
                else DrawMesh(host, g, cam, tint, alpha, screenH);
            }
        }
        if (!begun) return;
        SetScissor(false, default, screenH);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // The cameras after a camera's own canvases test depth again.
        if (passCamera != null) Rlgl.EnableDepthTest();
    }

    void SetScissor(bool on, Rect r, int screenH)
    {
        if (on == scissorOn && (!on || r == scissor)) return;
        if (scissorOn) RL.EndScissorMode();
        scissorOn = on;
        scissor = r;
        if (on)
            RL.BeginScissorMode((int)MathF.Floor(r.xMin), (int)MathF.Floor(screenH - r.yMax),
                (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    static Vector2 ToWindow(Camera? cam, Vector3 world, int screenH)
    {
        var s = RectTransformUtility.WorldToScreenPoint(cam, world);
        return new Vector2(s.X, screenH - s.Y);
    }

    void DrawMesh(RaylibHost host, Graphic g, Camera? cam, Flume.Engine.Color tint, float alpha, int screenH)
    {
        g.BuildMesh(vh);
        int n = vh.currentIndexCount;
        if (n == 0) return;
        var tex = host.GpuTexture(g.mainTexture);
        bool ownProgram = host.BeginUiMaterial(g, cam);
        var m = g.transform.localToWorldMatrix;
        // Triangles go in as degenerate quads: the batch keeps a texture only across draws of the same mode, and the
        // library's own textured shapes are quads.
        Rlgl.CheckRenderBatchLimit(n / 3 * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            Emit(vh.GetVertex(vh.GetIndex(i)), m, cam, tint, alpha, screenH);
            if (i % 3 == 2) Emit(vh.GetVertex(vh.GetIndex(i)), m, cam, tint, alpha, screenH);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (ownProgram) host.EndUiMaterial();
    }

    static void Emit(UIVertex v, Matrix4x4 m, Camera? cam, Flume.Engine.Color tint, float alpha, int screenH)
    {
        var c = v.color * tint;
        Rlgl.Color4f(c.r, c.g, c.b, c.a * alpha);
        // Engine textures keep their bottom row first, as GL samples them.
        Rlgl.TexCoord2f(v.uv0.X, v.uv0.Y);
        var p = ToWindow(cam, Vector3.Transform(v.position, m), screenH);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawText(Text text, Camera? cam, Flume.Engine.Color tint, float alpha, int screenH)
    {
        var gen = text.cachedTextGenerator;
        if (gen.characterCount == 0) return;
        var m = text.transform.localToWorldMatrix;
        // Pixels per canvas unit at the text, from two projected points.
        var o = ToWindow(cam, Vector3.Transform(Vector3.Zero, m), screenH);
        var u = ToWindow(cam, Vector3.Transform(Vector3.UnitY, m), screenH);
        float scale = (u - o).Length();
        float em = gen.fontSizeUsedForBestFit * scale;
        var c = text.color * tint;
        if (textCopies.Gather(text))
            foreach (var (offset, copyColor) in textCopies.copies)
                DrawGlyphs(gen, m, cam, screenH, em, ToWindow(cam, Vector3.Transform(offset, m), screenH) - o, ToColor(copyColor * tint, alpha));
        DrawGlyphs(gen, m, cam, screenH, em, Vector2.Zero, ToColor(c, alpha));
    }

    static RColor ToColor(Flume.Engine.Color c, float alpha) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255),
            (byte)(Math.Clamp(c.a * alpha, 0, 1) * 255));

    void DrawGlyphs(TextGenerator gen, Matrix4x4 m, Camera? cam, int screenH, float em, Vector2 shift, RColor color)
    {
        for (int i = 0; i < gen.characterCount; i++)
        {
            var ch = gen.characters[i];
            if (ch.codepoint is ' ' or '\t') continue;
            var baseline = ToWindow(cam, Vector3.Transform(new Vector3(ch.cursorPos, 0), m), screenH) + shift;
            if (font != null)
            {
                var top = new Vector2(baseline.X, baseline.Y - font.AscentPerEm * em);
                float size = font.RaylibSize(em);
                RL.DrawTextCodepoint(font.For(size), ch.codepoint, top, size, color);
            }
            else RL.DrawTextCodepoint(RL.GetFontDefault(), ch.codepoint, new Vector2(baseline.X, baseline.Y - em * 0.8f), em, color);
        }
    }

}
