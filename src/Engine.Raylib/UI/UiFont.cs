using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flume.Engine.Raylib;

/// <summary>
/// The bundled UI font, rasterised once at a large size with the glyphs the translations need (Latin-1, Latin
/// Extended-A, general punctuation, the euro and trade marks), and its metrics for text layout. A font size means
/// the em size in canvas units, as text layout expects.
/// </summary>
sealed unsafe class UiFont : IFontMetrics, IDisposable
{
    const int AtlasSize = 64;
    // Titles are drawn from a second, larger atlas: scaling the small one up blurs them.
    const int LargeAtlasSize = 192;
    const string RelativePath = "fonts/DejaVuSans.ttf";

    public Raylib_cs.Font font;
    Raylib_cs.Font large;
    readonly float[] advance = new float[0x2200];
    float heightPerEm, ascentPerEm, linePerEm, fallbackAdvance;

    /// <summary>Raylib sizes a font by ascender to descender; this converts an em size to that.</summary>
    public float RaylibSize(float emSize) => emSize * heightPerEm;

    public float AscentPerEm => ascentPerEm;

    public static UiFont? Load()
    {
        var path = Path.Combine(Resources.ContentRoot, RelativePath);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"UI font '{path}' could not be read ({e.Message}); text uses the built-in font.");
            return null;
        }
        if (TrueTypeHeader.Read(bytes) is not { } h)
        {
            Debug.LogError($"UI font '{path}' is not a readable TrueType file; text uses the built-in font.");
            return null;
        }
        var f = new UiFont();
        float upem = h.unitsPerEm;
        f.heightPerEm = (h.ascender - h.descender) / upem;
        f.ascentPerEm = h.ascender / upem;
        f.linePerEm = (h.ascender - h.descender + h.lineGap) / upem;
        var cps = Codepoints();
        f.font = RL.LoadFontEx(path, AtlasSize, cps, cps.Length);
        RL.SetTextureFilter(f.font.Texture, TextureFilter.Bilinear);
        f.large = RL.LoadFontEx(path, LargeAtlasSize, cps, cps.Length);
        RL.SetTextureFilter(f.large.Texture, TextureFilter.Bilinear);
        // Raylib's advances are in atlas pixels of a font sized by ascender-to-descender.
        float perEm = 1f / (AtlasSize / f.heightPerEm);
        for (int i = 0; i < f.font.GlyphCount; i++)
        {
            var g = f.font.Glyphs[i];
            if (g.Value < 0 || g.Value >= f.advance.Length) continue;
            float adv = g.AdvanceX != 0 ? g.AdvanceX : f.font.Recs[i].Width;
            f.advance[g.Value] = adv * perEm;
        }
        f.fallbackAdvance = f.advance['?'] > 0 ? f.advance['?'] : 0.6f;
        return f;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        list.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public float GetAdvance(int codepoint, int fontSize)
    {
        if (codepoint == '\n') return 0;
        float a = codepoint >= 0 && codepoint < advance.Length ? advance[codepoint] : 0;
        return (a > 0 ? a : fallbackAdvance) * fontSize;
    }

    public float GetLineHeight(int fontSize) => linePerEm * fontSize;

    public float GetAscent(int fontSize) => ascentPerEm * fontSize;

    /// <summary>The atlas to draw a glyph of <paramref name="raylibSize"/> pixels from.</summary>
    public Raylib_cs.Font For(float raylibSize) =>
        raylibSize > AtlasSize * 1.5f && large.Texture.Id != 0 ? large : font;

    public void Dispose()
    {
        if (large.Texture.Id != 0) RL.UnloadFont(large);
        if (font.Texture.Id != 0) RL.UnloadFont(font);
        font = default;
    }
}
