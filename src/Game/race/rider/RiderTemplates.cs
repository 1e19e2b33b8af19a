namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The rig template and a rider and a ride for every row of the data sheet, registered under the paths the race
/// loads them from. Riders and rides are low-poly blocks coloured per identifier.
/// </summary>
public static class RiderTemplates
{
    /// <summary>The rider rig, instantiated for each spawn.</summary>
    public const string PlayerTemplatePath = "Player/Player";
    const string EditionFolder = "IPSpecific/";
    const string CharacterModelFolder = "Player/CharacterModels/";

    /// <summary>Registers the templates once per engine run; later calls do nothing.</summary>
    public static void EnsureRegistered()
    {
        if (Templates.IsRegistered(PlayerTemplatePath)) return;
        Templates.Register(PlayerTemplatePath, BuildRig);
        var sheet = GameController.DataSheet;
        foreach (var row in sheet.Characters.characters)
        {
            string id = row.identifier;
            string modelPath = CharacterModelFolder + id;
            var colour = ColourOf(id);
            Templates.Register(modelPath, () => BuildRider(id, colour, row.sex));
            var data = ScriptableObject.CreateInstance<CharacterScriptable>();
            data.name = id;
            data.characterName = row.name;
            data.bodyType = row.sex.ToString();
            data.template = Templates.Get(modelPath);
            Resources.Register(EditionFolder + Constants.C_PATH_PLAYER_CHARACTERS + id, data);
        }
        foreach (var row in sheet.Rides.rides)
        {
            string id = row.identifier;
            var colour = ColourOf(id);
            Templates.Register(EditionFolder + Constants.C_PATH_PLAYER_RIDES + id, () => WithCamera(RideTemplates.Build(id) ?? BuildRide(id, colour)));
        }
    }

    static readonly Color[] palette =
    [
        new(0.95f, 0.35f, 0.3f), new(0.98f, 0.62f, 0.2f), new(0.95f, 0.85f, 0.25f), new(0.45f, 0.8f, 0.35f),
        new(0.25f, 0.75f, 0.8f), new(0.35f, 0.5f, 0.95f), new(0.65f, 0.4f, 0.9f), new(0.95f, 0.45f, 0.7f),
    ];

    // A stable colour per identifier, so each rider and ride looks the same in every run.
    static Color ColourOf(string id)
    {
        uint h = 2166136261;
        foreach (char c in id) h = (h ^ c) * 16777619;
        return palette[h % (uint)palette.Length];
    }

    static GameObject BuildRig()
    {
        var root = new GameObject("Player");
        var rig = root.AddComponent<Player>();

        var bodyObject = Child(root, "Body", Vector3.Zero);
        var physical = RideBody.Build(bodyObject);
        Visual(physical.ShieldCollider!, "ShieldBubble", PropMeshes.Octahedron(0.9f, 1.8f, new Color(0.5f, 0.85f, 1f, 0.35f)), new Color(0.5f, 0.85f, 1f, 0.35f), new Vector3(0, 0.6f, 0));

        var drawn = Child(root, "Drawn", Vector3.Zero);
        drawn.AddComponent<DrawnPose>().Body = physical;
        var rideContainer = Child(drawn, "RideContainer", Vector3.Zero);
        physical.RideBounce = rideContainer.AddComponent<RideBounce>();
        var characterContainer = Child(drawn, "CharacterContainer", new Vector3(0f, 0.1f, 0f));

        rig.PhysicalPlayer = physical;
        rig.rideContainer = rideContainer.transform;
        rig.characterContainer = characterContainer.transform;
        return root;
    }

    /// <summary>A plain board for a ride row that has no model of its own.</summary>
    static GameObject BuildRide(string id, Color colour)
    {
        var root = new GameObject(id);
        root.AddComponent<Ride>().colliderType = RideColliderType.NORMAL;
        // Forward is +x: the body faces along the slide.
        Visual(root, "Board", PropMeshes.Box(new Vector3(1.6f, 0.14f, 0.7f), Color.white), colour, Vector3.Zero);
        Visual(root, "Nose", PropMeshes.Box(new Vector3(0.3f, 0.14f, 0.5f), Color.white), colour * 0.8f, new Vector3(0.8f, 0.08f, 0f));
        return root;
    }

    /// <summary>The race camera every ride carries, framing the rider from the side.</summary>
    static GameObject WithCamera(GameObject root)
    {
        var ride = root.GetComponent<Ride>()!;
        ride.rideIdentifier = root.name;
        var followable = root.AddComponent<Followable>();
        var cameraObject = Child(root, "FollowingCamera", new Vector3(0f, 1f, -10f));
        var cam = cameraObject.AddComponent<Camera>();
        cam.enabled = false;
        cam.fieldOfView = 40f;
        var follow = cameraObject.AddComponent<FollowingCamera>();
        follow.cameraComponent = cam;
        follow.Target = followable;
        // The horizon point sits above the view so the camera looks down into the slide over its near wall.
        follow.DistanceRange = new Vector2(9f, 15f);
        follow.DistanceAdjustment = 0.05f;
        follow.HorizonScreenArea = new Rect(0f, 1.5f, 0.35f, 0.3f);
        follow.HorizonAdjustment = 0.08f;
        follow.PlayerScreenArea = new Rect(0f, -0.1f, 0.3f, 0.25f);
        follow.PlayerAdjustment = 0.08f;
        ride.FollowingCamera = cam;
        return root;
    }

    static GameObject BuildRider(string id, Color colour, Sex sex)
    {
        var root = new GameObject(id) { layer = ZorbelHash.LAYER_CHARACTER };
        var rider = root.AddComponent<Character>();
        var skin = new Color(0.96f, 0.8f, 0.66f);
        float torsoWidth = sex == Sex.Female ? 0.38f : 0.44f;
        Visual(root, "Legs", PropMeshes.Box(new Vector3(0.36f, 0.5f, 0.3f), Color.white), new Color(0.15f, 0.2f, 0.35f), new Vector3(0f, 0.3f, 0f));
        Visual(root, "Torso", PropMeshes.Box(new Vector3(torsoWidth, 0.55f, 0.28f), Color.white), colour, new Vector3(0f, 0.82f, 0f));
        Visual(root, "Head", PropMeshes.Box(new Vector3(0.26f, 0.28f, 0.26f), Color.white), skin, new Vector3(0f, 1.27f, 0f));
        var shield = Child(root, "ShieldGlow", Vector3.Zero);
        shield.SetActive(false);
        rider.shieldObject = shield;
        return root;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = TemplateParts.Child(parent, name, localPosition);
        go.layer = parent.layer;
        return go;
    }

    static GameObject Visual(GameObject parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = TemplateParts.Visual(parent, name, mesh, color, localPosition);
        go.layer = parent.layer;
        return go;
    }
}
