using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;
using RRenderTexture = Raylib_cs.RenderTexture2D;

namespace Flume.Engine.Raylib;

/// <summary>GPU copies of engine textures and the render targets of cameras, refreshed when a texture's version changes.</summary>
sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public int version = -1;
        public RTexture texture;
        public RRenderTexture target;
        public bool isTarget;
        /// <summary>The last sweep before which the texture was drawn.</summary>
        public int seenInSweep;
    }

    /// <summary>
    /// Sweeps a texture may go undrawn before its copy is freed: long enough that a screen shown now and then keeps
    /// its pictures, short enough that a finished race's do not stay for the session.
    /// </summary>
    const int IdleSweeps = 5;

    int sweep;

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> dead = new();

    /// <summary>A 1×1 white texture: what a material without a texture samples.</summary>
    public RTexture White { get; private set; }

    public void Init()
    {
        White = new RTexture
        {
            Id = Raylib_cs.Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The GPU texture of an engine texture (a render texture gives its colour buffer).</summary>
    public RTexture Get(Texture? tex)
    {
        if (tex == null || tex.IsDestroyed) return White;
        if (tex is RenderTexture rt) return Target(rt).Texture;
        if (tex is not Texture2D t2) return White;
        if (!entries.TryGetValue(tex, out var e)) entries[tex] = e = new Entry();
        e.seenInSweep = sweep;
        if (e.version != tex.version)
        {
            var pixels = t2.PixelSpan;
            fixed (Color32* p = pixels)
            {
                if (e.texture.Id != 0 && e.texture.Width == t2.width && e.texture.Height == t2.height)
                {
                    RL.UpdateTexture(e.texture, p);
                }
                else
                {
                    if (e.texture.Id != 0) RL.UnloadTexture(e.texture);
                    uint id = Raylib_cs.Rlgl.LoadTexture(p, t2.width, t2.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                    e.texture = new RTexture { Id = id, Width = t2.width, Height = t2.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                }
            }
            ApplySampling(e.texture, tex);
            e.version = tex.version;
        }
        return e.texture;
    }

    /// <summary>The render target of a camera's target texture, made (again) at its current size.</summary>
    public RRenderTexture Target(RenderTexture rt)
    {
        if (!entries.TryGetValue(rt, out var e)) entries[rt] = e = new Entry { isTarget = true };
        e.seenInSweep = sweep;
        if (e.version != rt.version || e.target.Texture.Width != rt.width || e.target.Texture.Height != rt.height)
        {
            if (e.target.Id != 0) RL.UnloadRenderTexture(e.target);
            e.target = RL.LoadRenderTexture(rt.width, rt.height);
            ApplySampling(e.target.Texture, rt);
            e.version = rt.version;
        }
        return e.target;
    }

    static void ApplySampling(RTexture t, Texture src)
    {
        RL.SetTextureFilter(t, src.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(t, src.wrapMode switch
        {
            TextureWrapMode.Clamp => Raylib_cs.TextureWrap.Clamp,
            TextureWrapMode.Mirror => Raylib_cs.TextureWrap.MirrorRepeat,
            _ => Raylib_cs.TextureWrap.Repeat,
        });
    }

    /// <summary>Frees the copies of textures that were destroyed or have not been drawn for a while.</summary>
    public void Sweep()
    {
        foreach (var (t, e) in entries)
            if (t.IsDestroyed || sweep - e.seenInSweep >= IdleSweeps) dead.Add(t);
        foreach (var t in dead)
        {
            Free(entries[t]);
            entries.Remove(t);
        }
        dead.Clear();
        sweep++;
    }

    static void Free(Entry e)
    {
        if (e.isTarget) { if (e.target.Id != 0) RL.UnloadRenderTexture(e.target); }
        else if (e.texture.Id != 0) RL.UnloadTexture(e.texture);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }
}
