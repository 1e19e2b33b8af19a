namespace Flume.Game.Screens;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The world map's scenes: "Level_selection" with the controller, the bounded camera and the avatar, and one scene
/// per world with its twenty nodes along a winding path over that world's ground.
/// </summary>
public static class WorldMapScenes
{
    public const int NodesPerWorld = 20;
    public const float NodeSpacing = 4.5f;
    const float Amplitude = 2.2f;

    /// <summary>Per world: ground, path and accent colours (tropical day, neon night, golden mountains).</summary>
    static readonly (Color ground, Color path, Color accent)[] looks =
    [
        (new Color(0.35f, 0.78f, 0.55f), new Color(0.98f, 0.88f, 0.45f), new Color(0.98f, 0.45f, 0.4f)),
        (new Color(0.12f, 0.14f, 0.35f), new Color(0.2f, 0.9f, 0.95f), new Color(0.95f, 0.25f, 0.8f)),
        (new Color(0.25f, 0.45f, 0.3f), new Color(0.7f, 0.9f, 1f), new Color(0.98f, 0.6f, 0.25f)),
    ];

    /// <summary>Where level <paramref name="levelId"/>'s node stands: the path winds up and down as it runs right.</summary>
    public static Vector3 NodePosition(int levelId)
    {
        int i = levelId - 1;
        return new Vector3(i * NodeSpacing, MathF.Sin(i * 0.7f) * Amplitude, 0f);
    }

    public static void BuildSelection()
    {
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = Constants.C_SCENE_LEVELSELECTION;
        var root = new GameObject("Level_selection");
        root.SetActive(false);
        root.AddComponent<SceneContainerObject>().startingSceneName = Constants.C_SCENE_LEVELSELECTION;
        var controller = root.AddComponent<WorldController>();
        // The camera rig that pans along the path, the sun, the player's marker, the air in front, the gate popup.
        var rig = BuildCameraRig(root);
        var sun = TemplateParts.Child(root, "Sun", Vector3.Zero).AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = MathUtil.Euler(30f, 20f, 0f);
        BuildAvatar(root);
        BuildAmbience(root, rig);
        var gate = BuildLevelGate(root);

        controller.levelGatePopup = gate;
        root.SetActive(true);
    }

    static GameObject BuildCameraRig(GameObject root)
    {
        var rig = TemplateParts.Child(root, "WorldCamera", Vector3.Zero);
        var worldCamera = rig.AddComponent<WorldCamera>();
        worldCamera.BoundsLower = new Vector3(0f, -1f, 0f);
        worldCamera.BoundsUpper = new Vector3((3 * NodesPerWorld - 1) * NodeSpacing, 1f, 0f);
        var camObject = TemplateParts.Child(rig, "MapCamera", new Vector3(0f, 0f, -26f));
        camObject.tag = "MainCamera";
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.5f, 0.8f, 0.98f);
        cam.fieldOfView = 40f;
        camObject.AddComponent<PhysicsRaycaster>();
        return rig;
    }

    /// <summary>The player's marker on the map: a body and a head over the current node.</summary>
    static void BuildAvatar(GameObject root)
    {
        var avatar = TemplateParts.Child(root, "Avatar", Vector3.Zero);
        avatar.AddComponent<WorldAvatar>();
        var body = PropMeshes.Box(new Vector3(0.8f, 1.1f, 0.6f), Color.white);
        TemplateParts.Visual(avatar, "Body", body, new Color(0.98f, 0.45f, 0.3f), new Vector3(0f, 1.2f, -0.8f));
        var head = PropMeshes.Box(new Vector3(0.6f, 0.6f, 0.6f), Color.white);
        TemplateParts.Visual(avatar, "Head", head, new Color(0.96f, 0.8f, 0.66f), new Vector3(0f, 2.1f, -0.8f));
    }

    /// <summary>
    /// Air that drifts in front of the map in the mood of the world being played: warm bubbles by day, pink sparks at
    /// night, snow in the mountains. Each world's group rides with the camera and waits inactive until the map's
    /// content switch turns it on.
    /// </summary>
    static void BuildAmbience(GameObject root, GameObject cameraRig)
    {
        var content = root.AddComponent<ContentSwitch>();
        (Color colour, float size, float speed, float gravity)[] moods =
        [
            (new Color(1f, 0.97f, 0.8f, 0.55f), 0.35f, 0.6f, -0.02f),
            (new Color(1f, 0.4f, 0.9f, 0.75f), 0.22f, 0.9f, 0f),
            (new Color(1f, 1f, 1f, 0.85f), 0.28f, 0.4f, 0.05f),
        ];
        for (int w = 0; w < moods.Length; w++)
        {
            var (colour, size, speed, gravity) = moods[w];
            var group = TemplateParts.Child(cameraRig, "Ambience_World" + (w + 1), new Vector3(0f, 0f, -2f));
            group.SetActive(false);
            var ps = group.AddComponent<ParticleSystem>();
            var main = ps.main;
            main.loop = true;
            main.duration = 5f;
            main.startLifetime = new MinMaxCurve(4f, 7f);
            main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
            main.startSize = new MinMaxCurve(size * 0.6f, size);
            main.startColor = colour;
            main.gravityModifier = gravity;
            main.simulationSpace = ParticleSystemSimulationSpace.World;
            main.maxParticles = 120;
            ps.emission.rateOverTime = 14f;
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.shape.radius = 13f;
            content.ContentGroups.Add(new ContentSwitch.Group { Name = "World " + (w + 1), Contents = [group] });
        }
    }

    /// <summary>The level gate on a small canvas of the map's own, above the menu's screens; hidden until opened.</summary>
    static LevelGateViewController BuildLevelGate(GameObject root)
    {
        var canvas = Ui.Canvas("LevelGateCanvas", 60);
        canvas.SetParent(root.transform, false);
        canvas.gameObject.AddComponent<KWGUI.KWGraphicRaycaster>();
        var gateRoot = Ui.Stretch(canvas, "LevelGate", typeof(CanvasGroup));
        gateRoot.gameObject.SetActive(false);
        var gate = gateRoot.gameObject.AddComponent<LevelGateViewController>();
        var panel = Ui.Panel(gateRoot, "Panel", Ui.At(0f, 0f, 620f, 360f), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Level locked", 44, Ui.At(0f, 120f, 560f, 60f), Ui.Ink, translationKey: "levelgate_title");
        Ui.Label(panel, "RequiredCaption", "Needs player level", 28, Ui.At(-130f, 30f, 300f, 40f), Ui.Ink, translationKey: "levelgate_required");
        var required = Ui.Label(panel, "RequiredLevel", "", 52, Ui.At(-130f, -25f, 200f, 64f), Ui.Water);
        Ui.Label(panel, "CurrentCaption", "Your level", 28, Ui.At(130f, 30f, 300f, 40f), Ui.Ink, translationKey: "levelgate_current");
        var current = Ui.Label(panel, "CurrentLevel", "", 52, Ui.At(130f, -25f, 200f, 64f), Ui.Ink);
        Ui.Button(panel, "Close", "OK", Ui.At(0f, -125f, 220f, 70f), ButtonStyle.Filled(Ui.Water), gate.StartTransitionOut, "popup_ok");

        gate.canvasGroup = gateRoot.GetComponent<CanvasGroup>();
        gate.textRequiredLevel = required;
        gate.textCurrentLevel = current;
        return gate;
    }

    public static void BuildWorld1() => BuildWorld(1, Constants.C_SCENE_LEVELSELECTION_WORLD_1);
    public static void BuildWorld2() => BuildWorld(2, Constants.C_SCENE_LEVELSELECTION_WORLD_2);
    public static void BuildWorld3() => BuildWorld(3, Constants.C_SCENE_LEVELSELECTION_WORLD_3);

    /// <summary>Map units of ground past the first world's first node and the last world's last one: over half a screen.</summary>
    const float GroundBeyondEnds = 40f;

    static void BuildWorld(int world, string scene)
    {
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = scene;
        var root = new GameObject(scene);
        root.SetActive(false);
        root.AddComponent<SceneContainerObject>().startingSceneName = scene;
        var (ground, path, accent) = looks[world - 1];
        int first = (world - 1) * NodesPerWorld + 1;
        BuildGround(root, world, first, ground, accent);
        var container = root.AddComponent<LevelNodesContainer>();
        for (int n = 0; n < NodesPerWorld; n++)
        {
            int id = first + n;
            container.levelNodes.Add(BuildNode(root, id, path, accent));
            if (n < NodesPerWorld - 1) BuildPathLink(root, id, path);
        }
        root.SetActive(true);
    }

    /// <summary>The world's ground under its stretch of the path, with its scenery.</summary>
    static void BuildGround(GameObject root, int world, int first, Color ground, Color accent)
    {
        float x0 = (first - 1) * NodeSpacing - NodeSpacing * 0.5f;
        float width = NodesPerWorld * NodeSpacing;
        // The map opens centred on the first node and can end centred on the last: the ground runs on past both
        // ends of the path, so neither view shows half a screen of empty sky.
        float before = world == 1 ? GroundBeyondEnds : 0f, after = world == 3 ? GroundBeyondEnds : 0f;
        var groundSize = new Vector3(width + before + after, 30f, 0.5f);
        var backdrop = TemplateParts.Visual(root, "Ground", PropMeshes.Box(groundSize, Color.white), ground,
            new Vector3(x0 - before + groundSize.X * 0.5f, 0f, 3f));
        backdrop.AddComponent<BoxCollider>().size = groundSize;
        backdrop.AddComponent<WorldMapDragSurface>();
        for (int k = 0; k < 8; k++)
        {
            // Scenery: palms by day, glowing posts at night, pines in the mountains.
            float x = x0 + (k + 0.5f) * width / 8f;
            float y = (k % 2 == 0 ? 6.5f : -6.5f);
            TemplateParts.Visual(root, "Scenery" + k, PropMeshes.Octahedron(1.4f, 4f, Color.white), accent * 0.85f, new Vector3(x, y, 2f));
        }
    }

    /// <summary>The strip of path from node <paramref name="id"/> to the next one.</summary>
    static void BuildPathLink(GameObject root, int id, Color path)
    {
        var a = NodePosition(id);
        var b = NodePosition(id + 1);
        var mid = (a + b) * 0.5f;
        var dir = b - a;
        var strip = PropMeshes.Box(new Vector3(dir.Length(), 0.35f, 0.3f), Color.white);
        var link = TemplateParts.Visual(root, "Path" + id, strip, path * 0.9f, new Vector3(mid.X, mid.Y, 0.6f));
        link.transform.rotation = MathUtil.Euler(0f, 0f, MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI);
    }


    static WorldLevelNode BuildNode(GameObject root, int id, Color path, Color accent)
    {
        var go = TemplateParts.Child(root, "Node" + id.ToString(CultureInfo.InvariantCulture), NodePosition(id));
        go.AddComponent<BoxCollider>().size = new Vector3(2.4f, 2.4f, 1f);
        var node = go.AddComponent<WorldLevelNode>();
        node.SelectedScale = 1.3f;

        var geometry = go.AddComponent<WorldLevelNodeGeometry>();
        var pad = TemplateParts.Visual(go, "Pad", PropMeshes.Cylinder(1f, 0.4f, 24, path, accent), Color.white, Vector3.Zero);
        pad.transform.rotation = MathUtil.Euler(-90f, 0f, 0f);
        var lockBody = PropMeshes.Box(new Vector3(1.3f, 1.1f, 0.5f), Color.white);
        var padLocked = TemplateParts.Visual(go, "Lock", lockBody, new Color(0.55f, 0.58f, 0.62f), new Vector3(0f, -0.1f, -0.2f));
        var shackle = PropMeshes.Box(new Vector3(0.8f, 0.6f, 0.3f), Color.white);
        TemplateParts.Visual(padLocked, "Shackle", shackle, new Color(0.4f, 0.42f, 0.46f), new Vector3(0f, 0.8f, 0f));
        var ringMesh = PropMeshes.Cylinder(1.5f, 0.1f, 32, new Color(1f, 1f, 0.7f, 0.7f));
        var ring = TemplateParts.Visual(go, "Ring", ringMesh, Color.white, new Vector3(0f, 0f, 0.3f));
        ring.transform.rotation = MathUtil.Euler(-90f, 0f, 0f);
        var glow = ring.AddComponent<GlowRingAnimation>();
        var (number, stars) = BuildNodeLabel(go, id);

        geometry.UnlockedMesh = pad.GetComponent<MeshRenderer>();
        geometry.LockedMesh = padLocked.GetComponent<MeshRenderer>();
        glow.RevealSpeed = 0.3f;
        glow.HideSpeed = 0.2f;
        node.GeometryObject = geometry;
        node.NewLevelEffect = glow;
        node.IndexText = number;
        node.StarsObject = stars;
        return node;
    }

    /// <summary>The number and the stars on a small world-space canvas in front of the node.</summary>
    static (Text number, WorldLevelNodeStars stars) BuildNodeLabel(GameObject go, int id)
    {
        var canvasObject = new GameObject("Label", typeof(RectTransform), typeof(Flume.Engine.Canvas));
        canvasObject.transform.SetParent(go.transform, false);
        var canvas = canvasObject.GetComponent<Flume.Engine.Canvas>()!;
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvasObject.transform;
        rt.sizeDelta = new Vector2(300, 300);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rt.localPosition = new Vector3(0f, 0f, -0.6f);
        var number = Ui.Label(rt, "Number", id.ToString(CultureInfo.InvariantCulture), 90, Ui.At(0, 0, 300, 120), Ui.Ink);
        var starsObject = Ui.Box(rt, "Stars", Ui.At(0, -150, 300, 80), typeof(CanvasGroup));
        var stars = starsObject.gameObject.AddComponent<WorldLevelNodeStars>();
        stars.CanvasGroup = starsObject.GetComponent<CanvasGroup>();
        stars.StarObjects = new WorldLevelNodeStar?[3];
        for (int s = 0; s < 3; s++)
        {
            var starRt = Ui.Box(starsObject, "Star" + s, Ui.At(-90 + 90 * s, 0, 80, 80));
            var star = starRt.gameObject.AddComponent<WorldLevelNodeStar>();
            star.ImageOff = Ui.Panel(starRt, "Off", Ui.At(0, 0, 64, 64), new Color(0.3f, 0.3f, 0.35f, 0.8f));
            star.ImageOn = Ui.Panel(starRt, "On", Ui.At(0, 0, 64, 64), new Color(1f, 0.85f, 0.2f));
            star.ImageOn.raycastTarget = star.ImageOff.raycastTarget = false;
            star.On = false;
            stars.StarObjects[s] = star;
        }
        stars.CanvasGroup!.alpha = 0f;
        return (number, stars);
    }
}
