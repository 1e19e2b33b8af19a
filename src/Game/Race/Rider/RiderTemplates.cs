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

    /// <summary>The riding pose of a ride: the pose whose name its identifier carries, else seated.</summary>
    public static CharacterPose PoseOf(string rideIdentifier)
    {
        string id = rideIdentifier.Replace("_", "", StringComparison.Ordinal)
            .Replace("Oldtimer", "VintageCar", StringComparison.OrdinalIgnoreCase).Replace("Vespa", "Scooter", StringComparison.OrdinalIgnoreCase);
        CharacterPose best = CharacterPose.SwimmingTube;
        int bestLength = 0;
        foreach (var pose in Enum.GetValues<CharacterPose>())
        {
            string name = pose.ToString();
            if (name.Length > bestLength && id.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                best = pose;
                bestLength = name.Length;
            }
        }
        return best;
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

        var spring = Child(root, "Spring", new Vector3(0f, 0.1f, 0f)).AddComponent<SpringDynamics>();
        spring.target = characterContainer.transform;
        rig.springDynamics = spring;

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

    /// <summary>A camera, off until the main camera blends to it, that follows the target from where it is placed.</summary>
    public static FollowingCamera FollowCamera(GameObject parent, string name, Followable target, Vector3 at)
    {
        var cameraObject = Child(parent, name, at);
        var cam = cameraObject.AddComponent<Camera>();
        cam.enabled = false;
        cam.fieldOfView = 40f;
        var follow = cameraObject.AddComponent<FollowingCamera>();
        follow.cameraComponent = cam;
        follow.Target = target;
        return follow;
    }

    /// <summary>The race camera every ride carries, framing the rider from the side.</summary>
    static GameObject WithCamera(GameObject root)
    {
        var ride = root.GetComponent<Ride>()!;
        ride.rideIdentifier = root.name;
        var follow = FollowCamera(root, "FollowingCamera", root.AddComponent<Followable>(), new Vector3(0f, 1f, -10f));
        var cam = follow.cameraComponent!;
        // Two wants meet here: the view must look down into the slide over its near wall, and it must keep the
        // horizon in view, where the background's sky, hills and props are. The camera looks only gently down and the
        // rider sits low on the screen instead, so the line of sight to the rider is steep but the view's top is not.
        follow.DistanceRange = new Vector2(5.5f, 9f);
        follow.DistanceAdjustment = 0.05f;
        follow.HorizonScreenArea = new Rect(0f, 0.9f, 0.35f, 0.3f);
        follow.HorizonAdjustment = 0.08f;
        follow.PlayerScreenArea = new Rect(0f, -0.5f, 0.3f, 0.2f);
        follow.PlayerAdjustment = 0.08f;
        follow.KeepLandingInFrame = true;
        ride.FollowingCamera = cam;
        BlobShadow.Attach(root, length: 1.9f, width: 1f);
        if (!root.GetComponent<RideIKController>())
        {
            var ik = root.AddComponent<RideIKController>();
            ik.Pose = PoseOf(root.name);
            // Feet sway less than hands; male riders (slots 4..7) sit a little stiffer.
            ik.IKDynamics = [new(0.3f, 0.3f, 0.3f), new(0.3f, 0.3f, 0.3f), new(0.8f, 0.8f, 0.8f), new(0.8f, 0.8f, 0.8f),
                new(0.25f, 0.25f, 0.25f), new(0.25f, 0.25f, 0.25f), new(0.7f, 0.7f, 0.7f), new(0.7f, 0.7f, 0.7f)];
            ik.BodyDynamics = [Vector3.One, new(0.9f, 0.9f, 0.9f)];
            // A ride with a handlebar has its hands on the grips, which move with the ride's body as it bounces and
            // tilts; no ride here has pedals, so the feet keep their sampled places.
            if (root.transform.Find(RideTemplates.LeftGrip) is { } left && root.transform.Find(RideTemplates.RightGrip) is { } right)
                ik.DynamicIKAnchors = [null, null, left, right, null, null, left, right];
        }
        return root;
    }

    static GameObject BuildRider(string id, Color colour, Sex sex)
    {
        Physics.IgnoreLayerCollision(ZorbelHash.LAYER_CHARACTER, ZorbelHash.LAYER_CHARACTER);
        return RiderBuilder.Build(id, sex);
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
