namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The rides: bold low-poly shapes with a stripe, each with its collider size class and, where it has moving parts,
/// their animation. The rig's templates register them under the rides' resource paths.
/// </summary>
public static partial class RideTemplates
{
    static readonly Color tyre = new(0.12f, 0.12f, 0.14f), chrome = new(0.85f, 0.87f, 0.9f), white = new(0.97f, 0.97f, 0.97f);
    static readonly Color glass = new(0.55f, 0.8f, 0.95f);

    static readonly (string identifier, Func<GameObject> factory)[] factories =
    [
        ("RI_Skateboard_Skin02", Skateboard),
        ("RI_Oldtimer_Skin01", Oldtimer),
        ("RI_SwimmingTube_Skin02", SwimmingTube),
        ("RI_Vespa_Pink", Scooter),
        ("RI_Hovercraft_Skin01", Hovercraft),
        ("RI_MonsterTruck_Skin01", MonsterTruck),
        ("RI_MotorcycleArmy", ArmyBike),
        ("RI_ArcadeCar_Neon", NeonRacer),
        ("RI_RealUnicorn_Skin01", Unicorn),
        ("RI_Shark_Skin05", Shark),
        ("RI_USATruck_Christmas", SleighTruck),
        ("RI_SuperHero", HeroJet),
        ("RI_Skateboard_Skin03", Hoverboard),
    ];

    /// <summary>Every ride identifier that has a template, in data-sheet order.</summary>
    public static IEnumerable<string> Identifiers => factories.Select(f => f.identifier);

    /// <summary>A new ride object of that identifier, or null when the identifier has no model.</summary>
    public static GameObject? Build(string identifier)
    {
        foreach (var (id, factory) in factories)
            if (id == identifier)
            {
                var go = factory();
                go.name = identifier;
                return go;
            }
        return null;
    }

    /// <summary>The ride's root: the <see cref="Ride"/>, its effects and its model with one vertex-coloured material.</summary>
    static GameObject Root(string name, RideColliderType size, Mesh mesh, bool bouncing = false, bool neon = false)
    {
        var root = new GameObject(name);
        var ride = root.AddComponent<Ride>();
        ride.colliderType = size;
        ride.IsBouncing = bouncing;
        ride.EffectsManager = root.AddComponent<RideEffectsManager>();
        RideEffectTemplates.Attach(root, ride.EffectsManager);
        var model = Child(root, "Model", Vector3.Zero);
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = RideMaterial(name, neon);
        if (neon) model.AddComponent<EmissiveColors>().Renderer = model.GetComponent<MeshRenderer>();
        return root;
    }

    static Material RideMaterial(string name, bool neon) =>
        new(Shader.Find(neon ? "Unlit/VertexColor" : "Standard")) { name = name, color = Color.white };

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A wheel pair (left and right) as its own object so that it can spin about the lateral axis.</summary>
    static GameObject WheelPair(GameObject root, string name, Vector3 centre, float radius, float width, float track, Color hub)
    {
        var go = Child(root, name, centre);
        var mesh = new RideShapeBuilder()
            .Cylinder(new Vector3(0, 0, track), radius, width, tyre)
            .Cylinder(new Vector3(0, 0, -track), radius, width, tyre)
            .Cylinder(new Vector3(0, 0, track * 1.03f), radius * 0.45f, width * 1.1f, hub)
            .Cylinder(new Vector3(0, 0, -track * 1.03f), radius * 0.45f, width * 1.1f, hub)
            .Box(new Vector3(radius * 0.6f, 0, track * 1.05f), new Vector3(radius * 0.5f, radius * 0.2f, width * 0.2f), white)
            .Box(new Vector3(radius * 0.6f, 0, -track * 1.05f), new Vector3(radius * 0.5f, radius * 0.2f, width * 0.2f), white)
            .ToMesh(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = RideMaterial(name, false);
        return go;
    }

    /// <summary>The two ends of a handlebar, left (+z) and right, that the rider's hands hold; on the model, so they bounce with it.</summary>
    static void Grips(GameObject root, Vector3 barCentre, float halfWidth)
    {
        var model = root.transform.Find("Model")!.gameObject;
        Child(model, "Grip.L", barCentre + new Vector3(0, 0, halfWidth));
        Child(model, "Grip.R", barCentre - new Vector3(0, 0, halfWidth));
    }

    /// <summary>The paths of a handlebar's grips under a ride's root.</summary>
    public const string LeftGrip = "Model/Grip.L", RightGrip = "Model/Grip.R";

    /// <summary>
    /// Wheels turned by the distance the ride covers: one turn of the clip per circumference of the wheel, backwards
    /// on the screen's right-to-left side of the wheel as a rolling wheel does.
    /// </summary>
    static void RollingWheels(GameObject root, float radius, params string[] wheelNames)
    {
        var clip = new AnimationClip { name = "Roll", wrapMode = WrapMode.Loop };
        foreach (var wheel in wheelNames)
            clip.SetCurve(wheel, typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, -360f));
        var animation = root.AddComponent<Animation>();
        animation.AddClip(clip, clip.name);
        animation.clip = clip;
        animation.playAutomatically = true;
        var pedals = root.AddComponent<BicycleAnimationController>();
        pedals.animationComponent = animation;
        pedals.unitDistance = 2f * MathF.PI * radius;
        pedals.maxAnimSpeed = 40f;
    }
}
