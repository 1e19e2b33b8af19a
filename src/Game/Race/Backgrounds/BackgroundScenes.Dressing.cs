namespace Flume.Game.Race;

using Flume.Game.Track;

/// <summary>
/// The moving and fading touches of a world's background: the pool's water scrolls, the neon world's signs flicker
/// through a flip-book, clouds turn to the race camera, the far scenery is handed over as static geometry, and the
/// race's fog and tint drift from band to band along the course.
/// </summary>
public static partial class BackgroundScenes
{
    /// <summary>Course positions of the fog bands; past the last one its look holds.</summary>
    public static readonly float[] FogBandX = [0f, 1200f, 2400f];

    /// <summary>Flip-book tiles of a neon sign, across the sign's texture.</summary>
    public const int SignTiles = 4;

    /// <summary>The water's drift, in texture units a second: downstream and a little across.</summary>
    public static readonly Vector2 WaterDrift = new(0.12f, 0.04f);

    /// <summary>Bands of fog and tint along the course, blended into the race's own probe set every frame.</summary>
    static void FogBands(GameObject probes, LightProbes foreground, Palette p)
    {
        var fader = foreground.gameObject.AddComponent<LightProbeFader>();
        fader.lightProbe = foreground;
        // Clear at the start, a haze in the world's far colour half-way, then clear again with the sky's tint.
        var haze = Color.Lerp(p.Sky, p.Far, 0.45f);
        haze.a = 1f;
        fader.Bands =
        [
            Band(probes, FogBandX[0], Color.white, p.Sky, 90f, 600f),
            Band(probes, FogBandX[1], Color.Lerp(Color.white, p.Far, 0.25f), haze, 40f, 320f),
            Band(probes, FogBandX[2], Color.Lerp(Color.white, p.Sky, 0.2f), p.Sky, 110f, 700f),
        ];
    }

    static LightProbeFader.LightProbeBand Band(GameObject parent, float x, Color tint, Color fog, float start, float end)
    {
        tint.a = 1f;
        return new LightProbeFader.LightProbeBand
        {
            GlobalColor = tint,
            FogColor = fog,
            FogStartDistance = start,
            FogEndDistance = end,
            Weight = TemplateParts.Child(parent, "FogBand", new Vector3(x, 0, 0)).transform,
        };
    }

    /// <summary>The scrolling water of every segment's pool: one shared material, panned once for the whole strip.</summary>
    static Material WaterMaterial(GameObject root, Palette p)
    {
        var water = new Material(Shader.Find("Standard")) { name = "PoolWater", color = Color.white, mainTexture = Ripples(p.Water) };
        var panner = root.AddComponent<UVPanner>();
        panner.Material = water;
        panner.xSpeed = WaterDrift.X;
        panner.ySpeed = WaterDrift.Y;
        return water;
    }

    static void Dress(GameObject segment, Palette p, Material water, bool lowEnd)
    {
        var surface = TemplateParts.Child(segment, "PoolSurface", new Vector3(-10f, 0.27f, 40f));
        surface.AddComponent<MeshFilter>().sharedMesh = Card(new Vector2(SegmentLength * 0.45f, 18f), new Vector2(6f, 2.5f), Vector3.UnitY);
        surface.AddComponent<MeshRenderer>().sharedMaterial = water;

        if (p.Props == Prop.Neon) NeonSigns(segment, p);
        if (!lowEnd) Clouds(segment, p);
        segment.AddComponent<Batch>();
    }

    /// <summary>A sign on every second tower, flickering through its flip-book in step with every other sign.</summary>
    static void NeonSigns(GameObject segment, Palette p)
    {
        var sign = new Material(Shader.Find("Standard")) { name = "NeonSign", color = Color.white, mainTexture = SignStrip(p) };
        sign.mainTextureScale = new Vector2(1f / SignTiles, 1f);
        var tiles = new Vector2[SignTiles];
        for (int i = 0; i < SignTiles; i++) tiles[i] = new Vector2(i / (float)SignTiles, 0f);
        var mesh = Card(new Vector2(10f, 5f), Vector2.One, -Vector3.UnitZ);
        float half = SegmentLength / 2;
        for (int i = 0; i < 5; i += 2)
        {
            float x = -half + (i + 0.5f) * SegmentLength / 5;
            var go = TemplateParts.Child(segment, "NeonSign", new Vector3(x, 30f, 215f));
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = sign;
            var animator = go.AddComponent<TextureAnimator>();
            animator.materialToAnimate = sign;
            animator.tileOffsets = tiles;
            animator.fps = 3f;
        }
    }

    /// <summary>Flat clouds above the far scenery, turned to the race camera.</summary>
    static void Clouds(GameObject segment, Palette p)
    {
        var cloud = Color.Lerp(Color.white, p.Sky, p.Props == Prop.Neon ? 0.7f : 0.15f);
        var mesh = Card(new Vector2(34f, 9f), Vector2.One, Vector3.UnitZ, cloud);
        var material = new Material(Shader.Find("Standard")) { name = "Cloud", color = Color.white };
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3((i - 0.5f) * SegmentLength * 0.5f, 70f + 12f * i, 260f + 20f * i);
            var go = TemplateParts.Child(segment, "Cloud", at);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            go.AddComponent<Billboard>();
        }
    }

    /// <summary>A flat card of <paramref name="size"/> facing <paramref name="facing"/>, its texture repeated <paramref name="tiles"/> times.</summary>
    static Mesh Card(Vector2 size, Vector2 tiles, Vector3 facing) => Card(size, tiles, facing, Color.white);

    static Mesh Card(Vector2 size, Vector2 tiles, Vector3 facing, Color color)
    {
        var b = new MeshBuilder(4, 6);
        // Across x always; the second axis is depth for a flat card, height for an upright one.
        var w = MathF.Abs(facing.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var du = Vector3.UnitX * size.X * 0.5f;
        var dw = w * size.Y * 0.5f;
        b.Add(-du - dw, facing, Vector2.Zero, Vector2.Zero, color);
        b.Add(du - dw, facing, new Vector2(tiles.X, 0), Vector2.Zero, color);
        b.Add(-du + dw, facing, new Vector2(0, tiles.Y), Vector2.Zero, color);
        b.Add(du + dw, facing, tiles, Vector2.Zero, color);
        b.Quad(0, 1, 2, 3, facing);
        return b.ToMesh("Card");
    }

    /// <summary>Bands of light and dark in the water's colour, so its drift shows.</summary>
    static Texture2D Ripples(Color water)
    {
        const int size = 32;
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin((x + 3f * MathF.Sin(y * 0.4f)) * MathF.PI * 2f / size * 2f);
            var c = Color.Lerp(water * 0.8f, Color.Lerp(water, Color.white, 0.55f), wave * wave);
            c.a = water.a;
            tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The sign's flip-book: one tile per frame, lit in turn in the two accent colours and dark between.</summary>
    static Texture2D SignStrip(Palette p)
    {
        const int tile = 8;
        var tex = new Texture2D(tile * SignTiles, tile);
        for (int t = 0; t < SignTiles; t++)
        {
            var lit = t switch { 0 => p.Accent1, 2 => p.Accent2, _ => p.Far };
            for (int y = 0; y < tile; y++)
            for (int x = 0; x < tile; x++)
            {
                bool border = x == 0 || y == 0 || x == tile - 1 || y == tile - 1;
                var c = border ? Color.Lerp(lit, Color.white, 0.4f) : lit;
                c.a = 1f;
                tex.SetPixel(t * tile + x, y, c);
            }
        }
        tex.Apply();
        tex.filterMode = FilterMode.Point;
        return tex;
    }
}
