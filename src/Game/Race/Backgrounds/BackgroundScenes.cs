namespace Flume.Game.Race;

using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The worlds' background scenes: a background camera with its three probe sets, and a treadmill of one segment of
/// far scenery, mid props and ground, each world in its own palette and sky (the low-end variants leave the mid
/// props out).
/// </summary>
public static partial class BackgroundScenes
{
    /// <summary>The layer only the background camera draws.</summary>
    public const int BackgroundLayer = 20;
    /// <summary>A segment's length along the course, in background units.</summary>
    public const float SegmentLength = 90f;

    /// <summary>One world's look: sky (and fog), ground, two slide colours, far scenery and accent.</summary>
    public sealed record Palette(Color Sky, Color Ground, Color Far, Color FarTop, Color Accent1, Color Accent2, Color Water, Prop Props);

    public enum Prop { Palms, Neon, Pines }

    public static readonly Palette[] Worlds =
    [
        // A daytime tropical park: turquoise, yellow and coral.
        new(new Color(0.56f, 0.84f, 0.98f), new Color(0.93f, 0.86f, 0.62f), new Color(0.36f, 0.66f, 0.42f), new Color(0.5f, 0.78f, 0.5f),
            new Color(1f, 0.45f, 0.38f), new Color(1f, 0.85f, 0.2f), new Color(0.2f, 0.82f, 0.85f, 0.8f), Prop.Palms),
        // A night neon park: deep blue sky, magenta and cyan glow.
        new(new Color(0.05f, 0.06f, 0.2f), new Color(0.1f, 0.1f, 0.22f), new Color(0.12f, 0.12f, 0.3f), new Color(0.9f, 0.2f, 0.8f),
            new Color(1f, 0.2f, 0.85f), new Color(0.1f, 0.95f, 1f), new Color(0.15f, 0.5f, 0.9f, 0.8f), Prop.Neon),
        // A mountain park at golden hour: orange sky, pine green, ice blue.
        new(new Color(1f, 0.64f, 0.36f), new Color(0.55f, 0.5f, 0.36f), new Color(0.55f, 0.45f, 0.5f), new Color(0.98f, 0.95f, 0.95f),
            new Color(0.16f, 0.42f, 0.26f), new Color(0.65f, 0.88f, 1f), new Color(0.55f, 0.85f, 1f, 0.8f), Prop.Pines),
    ];

    /// <summary>Registers the builders of "GameBackground_World_1".."_3" and their low-end variants.</summary>
    public static void Register()
    {
        for (int w = 1; w <= Worlds.Length; w++)
        {
            int world = w;
            SceneCatalog.Register(IngameBackgroundLoader.SceneName(world, lowEnd: false), () => Build(world, lowEnd: false));
            SceneCatalog.Register(IngameBackgroundLoader.SceneName(world, lowEnd: true), () => Build(world, lowEnd: true));
        }
    }

    public static void Build(int world, bool lowEnd)
    {
        var palette = Worlds[Math.Clamp(world, 1, Worlds.Length) - 1];
        var root = new GameObject("Background");

        var probes = new GameObject("Probes");
        probes.transform.SetParent(root.transform, false);
        var background = Probes(probes, "BackgroundProbes", palette.Sky, Color.white, 60f, 420f);
        var editor = Probes(probes, "EditorBGProbes", palette.Sky, new Color(0.8f, 0.8f, 0.8f), 60f, 420f);
        background.enabled = false;
        editor.enabled = false;
        // Last, so the race draws with its own values until the background camera first draws.
        var foreground = Probes(probes, "ForegroundProbes", palette.Sky, Color.white, 90f, 600f);
        FogBands(probes, foreground, palette);
        var water = WaterMaterial(root, palette);

        var camObject = new GameObject("BackgroundCamera");
        camObject.SetActive(false);
        camObject.transform.SetParent(root.transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.depth = -10;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = palette.Sky;
        cam.cullingMask = 1 << BackgroundLayer;
        cam.farClipPlane = 1500f;
        camObject.AddComponent<Backdrop>().Texture = SkyGradient(palette);
        var bgCamera = camObject.AddComponent<BackgroundCamera>();
        bgCamera.MovementRatio = new Vector3(0.35f, 0.35f, 1f);
        bgCamera.BackgroundProbes = background;
        bgCamera.ForegroundProbes = foreground;
        bgCamera.EditorBGProbes = editor;
        camObject.transform.localPosition = new Vector3(0, 6f, -20f);
        camObject.SetActive(true);

        var strip = new GameObject("BackgroundController");
        strip.SetActive(false);
        strip.transform.SetParent(root.transform, false);
        var controller = strip.AddComponent<BackgroundController>();
        controller.BackgroundCamera = bgCamera;
        controller.BackgroundSegmentTemplate = Segment(strip, palette, water, lowEnd);
        controller.lightprobeSettings =
        [
            new BackgroundController.LightprobeSettings
            {
                probe = background,
                shadingSettings =
                [
                    new() { type = ShadingType.Default, color = Color.white, skybox = Sky(palette.Sky) },
                    new() { type = ShadingType.NEON, color = new Color(0.85f, 0.8f, 1f), skybox = Sky(palette.Sky * 0.8f) },
                    new() { type = ShadingType.Christmas, color = new Color(0.92f, 0.95f, 1f), skybox = Sky(palette.Sky) },
                ],
            },
        ];
        strip.SetActive(true);
    }

    static LightProbes Probes(GameObject parent, string name, Color sky, Color tint, float fogStart, float fogEnd)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var set = go.AddComponent<LightProbes>();
        set.GlobalColor = tint;
        set.Skybox = Sky(sky);
        set.IsFogEnabled = true;
        // Fog in the sky's colour, so the distance fades into it instead of cutting off.
        set.FogColor = sky;
        set.FogMode = FogMode.Linear;
        set.FogStartDistance = fogStart;
        set.FogEndDistance = fogEnd;
        set.UpdateProbes();
        return set;
    }

    /// <summary>
    /// The painted sky behind the scenery: the world's sky colour up to the horizon (where the fog fades into it), then
    /// deepening towards the top of the view: blue by day, black-violet at night, dusk violet over the mountains.
    /// </summary>
    static Texture2D SkyGradient(Palette p)
    {
        var zenith = Zenith(p);
        const int rows = 64;
        var tex = new Texture2D(2, rows);
        for (int y = 0; y < rows; y++)
        {
            // Row 0 is the bottom of the view; the horizon sits a little below the middle.
            float t = Mathf.Clamp01((y / (float)(rows - 1) - 0.42f) / 0.58f);
            var c = Color.Lerp(p.Sky, zenith, t * t * (3f - 2f * t));
            c.a = 1f;
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The colour the world's sky deepens to at the top of the view.</summary>
    public static Color Zenith(Palette p) => p.Props switch
    {
        Prop.Palms => new Color(0.22f, 0.5f, 0.93f),
        Prop.Neon => new Color(0.01f, 0.0f, 0.05f),
        _ => new Color(0.42f, 0.3f, 0.62f),
    };

    static Material Sky(Color color) => new(Shader.Find("Unlit/Color")) { name = "Sky", color = color };

    /// <summary>One segment, centred on its origin along x; the race's origin lies 12 units above its ground.</summary>
    static BackgroundSegment Segment(GameObject parent, Palette p, Material water, bool lowEnd)
    {
        var go = new GameObject("BackgroundSegment");
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        var segment = go.AddComponent<BackgroundSegment>();
        float half = SegmentLength / 2;
        segment.start = TemplateParts.Child(go, "Start", new Vector3(-half, 0, 0)).transform;
        segment.end = TemplateParts.Child(go, "End", new Vector3(half, 0, 0)).transform;
        segment.trackSpaceOrigin = TemplateParts.Child(go, "TrackSpaceOrigin", new Vector3(0, 12f, 0)).transform;

        TemplateParts.Visual(go, "Ground", PropMeshes.Box(new Vector3(SegmentLength + 0.5f, 1f, 400f), p.Ground), Color.white, new Vector3(0, -0.5f, 190f));
        TemplateParts.Visual(go, "Pool", PropMeshes.Box(new Vector3(SegmentLength * 0.45f, 0.3f, 18f), p.Water), Color.white, new Vector3(-10f, 0.1f, 40f));

        int seed = 1000 * (1 + (int)p.Props);
        // Far scenery: hills, skyline or mountains along the horizon.
        for (int i = 0; i < 5; i++)
        {
            float x = -half + (i + 0.5f) * SegmentLength / 5 + (Scatter(seed + i) - 0.5f) * 6;
            float h = 25f + Scatter(seed + 10 + i) * 35f;
            float z = 230f + Scatter(seed + 20 + i) * 60f;
            switch (p.Props)
            {
                case Prop.Palms:
                    TemplateParts.Visual(go, "Hill", PropMeshes.Octahedron(30f, h * 1.4f, p.Far), Color.white, new Vector3(x, 0, z));
                    break;
                case Prop.Neon:
                    TemplateParts.Visual(go, "Tower", PropMeshes.Box(new Vector3(12f, h * 1.6f, 12f), p.Far), Color.white, new Vector3(x, h * 0.8f, z));
                    TemplateParts.Visual(go, "TowerGlow", PropMeshes.Box(new Vector3(12.4f, 1.2f, 12.4f), i % 2 == 0 ? p.Accent1 : p.Accent2), Color.white, new Vector3(x, h * 1.2f, z));
                    TemplateParts.Visual(go, "TowerGlow", PropMeshes.Box(new Vector3(12.4f, 1.2f, 12.4f), i % 2 == 0 ? p.Accent2 : p.Accent1), Color.white, new Vector3(x, h * 0.6f, z));
                    break;
                default:
                    TemplateParts.Visual(go, "Mountain", PropMeshes.Octahedron(38f, h * 2.6f, p.Far), Color.white, new Vector3(x, 0, z));
                    TemplateParts.Visual(go, "Snow", PropMeshes.Octahedron(13f, h * 0.9f, p.FarTop), Color.white, new Vector3(x, h * 0.88f, z - 4f));
                    break;
            }
        }
        if (!lowEnd)
        {
            // Mid props, nearer and so moving faster against the horizon.
            for (int i = 0; i < 7; i++)
            {
                float x = -half + (i + 0.5f) * SegmentLength / 7;
                float z = 60f + Scatter(seed + 30 + i) * 90f;
                MidProp(go, p, i, new Vector3(x, 0, z));
            }
        }
        Dress(go, p, water, lowEnd);
        SetLayer(go.transform, BackgroundLayer);
        return segment;
    }

    static void MidProp(GameObject parent, Palette p, int i, Vector3 at)
    {
        switch (p.Props)
        {
            case Prop.Palms:
                TemplateParts.Visual(parent, "PalmTrunk", PropMeshes.Cylinder(0.7f, 14f, 6, new Color(0.6f, 0.42f, 0.25f)), Color.white, at + new Vector3(0, 7f, 0));
                TemplateParts.Visual(parent, "PalmLeaves", PropMeshes.Octahedron(5f, 3f, new Color(0.2f, 0.7f, 0.3f)), Color.white, at + new Vector3(0, 14.5f, 0));
                if (i % 2 == 0)
                    TemplateParts.Visual(parent, "Umbrella", PropMeshes.Octahedron(4f, 2f, i % 4 == 0 ? p.Accent1 : p.Accent2), Color.white, at + new Vector3(6f, 4f, -6f));
                break;
            case Prop.Neon:
                TemplateParts.Visual(parent, "NeonPole", PropMeshes.Cylinder(0.4f, 16f, 6, new Color(0.15f, 0.15f, 0.3f)), Color.white, at + new Vector3(0, 8f, 0));
                TemplateParts.Visual(parent, "NeonRing", PropMeshes.Cylinder(3.5f, 0.8f, 10, i % 2 == 0 ? p.Accent1 : p.Accent2), Color.white, at + new Vector3(0, 16f, 0));
                break;
            default:
                TemplateParts.Visual(parent, "PineTrunk", PropMeshes.Cylinder(0.6f, 4f, 6, new Color(0.4f, 0.28f, 0.18f)), Color.white, at + new Vector3(0, 2f, 0));
                TemplateParts.Visual(parent, "Pine", PropMeshes.Octahedron(4.5f, 16f, p.Accent1), Color.white, at + new Vector3(0, 10f, 0));
                if (i % 3 == 0)
                    TemplateParts.Visual(parent, "IceRock", PropMeshes.Box(new Vector3(5f, 3f, 4f), p.Accent2), Color.white, at + new Vector3(7f, 1.5f, -8f));
                break;
        }
    }

    // A fixed scatter of the props: the same scenery every run, with no draw on the game's generator.
    static float Scatter(int n) => ((uint)n * 2654435761u >> 8 & 0xFFFF) / 65535f;

    static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
