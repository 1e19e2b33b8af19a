/*
 * Builds the track's props as template objects: coins, diamonds, breakable obstacles, a pool, a
 * diving board, moving hazards and fireworks. The factory table in this class calls each builder
 * by template name. A builder starts from PropPiece, hangs parts under it with Child and Visual,
 * then adds triggers and behaviours and wires their references by hand. Pickups, obstacles and
 * fireworks also enter their component in the piece's ResettableComponents. Dimensions are written
 * as numbers in local units, with x along the course, y up and z across it, so a mesh and its
 * collider must be changed together.
 */
namespace Flume.Game.Track;

using Flume.Game.Core;

public static partial class PieceTemplates
{
    /// <summary>
    /// Selects the part list in Obstacle, so templates may share a shape and differ in identifier
    /// and colour: Barrel and Buoy are both Drum. Crate has no arm of its own there and takes the
    /// default one, as would a new value added without an arm.
    /// </summary>
    enum ObstacleShape { Drum, Crate, Cone, Wall, Sign }

    static readonly Color gold = new(1f, 0.86f, 0.2f);

    /// <summary>A plain piece: what props are made of (no curve, no neighbours).</summary>
    static Piece PropPiece(string name, FixtureType fixture)
    {
        // The template name doubles as the UI name. The fixture type depends on the prop: Pickup
        // for coins, diamonds and obstacles, Support for the windmill and propeller, None for the
        // rest.
        var go = new GameObject(name);
        var piece = go.AddComponent<Piece>();
        piece.UIName = name;
        piece.AvailableInEditor = true;
        piece.fixtureType = fixture;
        return piece;
    }

    /// <summary>One coin, or a stack of them, spinning over the slide; collected by the ride.</summary>
    static GameObject CoinPiece(string name, string identifier, int coins)
    {
        var piece = PropPiece(name, FixtureType.Pickup);
        // The trigger sits on the root while the coins hang under the spinning Mesh child, so one
        // spinner turns the whole stack and the collider stays still.
        var sphere = piece.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.9f;
        var mesh = Child(piece.gameObject, "Mesh", Vector3.Zero);
        var spin = mesh.AddComponent<SpitRoast_02>();
        spin.Axis = Vector3.UnitY;
        spin.RPS = 0.5f;
        // Holds the renderer of the lowest coin, whose material becomes the normal look below. It
        // stays null if coins is 0, and reading its material would then throw, so coins must be at
        // least 1.
        MeshRenderer? first = null;
        // The coins of a stack share one mesh, as every copy of the template shares the template's.
        var disc = PropMeshes.Cylinder(0.6f, 0.14f, 14, Color.white);
        for (int i = 0; i < coins; i++)
        {
            // Coins rise by 0.35 from the root: a stack of three has its centres at 0, 0.35 and
            // 0.7.
            var coin = Visual(mesh, "Coin", disc, gold, new Vector3(0f, i * 0.35f, 0f));
            // The cylinder's axis is upright by default; a quarter turn about x stands the disc on
            // its edge, so that the spin about y shows its faces in turn.
            coin.transform.localRotation = MathUtil.Euler(90f, 0f, 0f);
            first ??= coin.GetComponent<MeshRenderer>();
        }
        var pickup = piece.gameObject.AddComponent<Pickup>();
        pickup.pickupIdentifier = identifier;
        pickup.colliderComponent = sphere;
        pickup.meshParentObj = mesh;
        pickup.pickupAudioIdentifier = "sfx_pickup_coin";
        pickup.scale = [0, 200, 400, 500, 700, 900, 1100, 1200];
        pickup.timeout = 0.5f;
        var look = piece.gameObject.AddComponent<Coin>();
        look.meshRenderer = first;
        look.pickupScript = pickup;
        look.coinNormal = first!.sharedMaterial;
        look.coinDoubled = new Material(Shader.Find("Standard")) { name = "Coin Doubled", color = new Color(1f, 0.45f, 0.9f) };
        piece.ResettableComponents.Add(pickup);
        return piece.gameObject;
    }

    static GameObject DiamondPiece()
    {
        var piece = PropPiece("Diamond", FixtureType.Pickup);
        var sphere = piece.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1f;
        // Centred at 0.3 with a height of 1.4, the gem reaches from -0.4 to 1.0, so its upper tip
        // just meets the trigger sphere of radius 1 around the root.
        var mesh = Visual(piece.gameObject, "Mesh", PropMeshes.Octahedron(0.6f, 1.4f, Color.white), new Color(0.4f, 0.95f, 1f), new Vector3(0f, 0.3f, 0f));
        mesh.AddComponent<SpitRoast_02>().RPS = 0.3f;
        var pickup = piece.gameObject.AddComponent<Pickup>();
        pickup.pickupIdentifier = Pickup.DiamondIdentifier;
        pickup.colliderComponent = sphere;
        pickup.meshParentObj = mesh;
        pickup.pickupAudioIdentifier = "sfx_pickup_diamond";
        piece.ResettableComponents.Add(pickup);
        return piece.gameObject;
    }

    /// <summary>An obstacle standing on the slide: a trigger that breaks it into parts flung from the impact.</summary>
    static GameObject Obstacle(string identifier, Color color, ObstacleShape shape)
    {
        var piece = PropPiece(identifier, FixtureType.Pickup);
        // Only the root gets this layer, which is enough for the trigger added to the root below;
        // the drawn parts are separate objects and don't inherit it.
        piece.gameObject.layer = ZorbelHash.LAYER_DESTRUCTIBLE;
        // Parts of one shape share their mesh, as every copy of the template shares the template's.
        var parts = shape switch
        {
            ObstacleShape.Drum => PartsOf(PropMeshes.Cylinder(0.5f, 0.6f, 10, Color.white), new Vector3(0, 0.3f, 0), new Vector3(0, 0.9f, 0)),
            ObstacleShape.Cone => [(PropMeshes.Cylinder(0.45f, 0.15f, 10, Color.white), new Vector3(0, 0.08f, 0)), (PropMeshes.Cylinder(0.22f, 0.9f, 8, Color.white), new Vector3(0, 0.6f, 0))],
            ObstacleShape.Wall => [.. PartsOf(PropMeshes.Box(new Vector3(0.3f, 0.6f, 1.4f), Color.white), new Vector3(0, 0.3f, -0.7f), new Vector3(0, 0.3f, 0.7f)),
                (PropMeshes.Box(new Vector3(0.3f, 0.5f, 2.8f), Color.white), new Vector3(0, 0.9f, 0))],
            ObstacleShape.Sign => [(PropMeshes.Cylinder(0.08f, 1.4f, 6, Color.white), new Vector3(0, 0.7f, 0)), (PropMeshes.Box(new Vector3(0.1f, 0.8f, 1.2f), Color.white), new Vector3(0, 1.6f, 0))],
            _ => [(PropMeshes.Box(new Vector3(0.9f, 0.9f, 0.9f), Color.white), new Vector3(0, 0.45f, 0)), (PropMeshes.Box(new Vector3(0.7f, 0.7f, 0.7f), Color.white), new Vector3(0, 1.25f, 0))],
        };
        var destructible = piece.gameObject.AddComponent<Destructible>();
        var box = piece.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // One volume serves every shape: from the ground at y 0 up to 1.8, and 1 to each side
        // across the course.
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(1.2f, 1.8f, 2f);
        destructible.Identifier = identifier;
        destructible.ownCollider = box;
        destructible.Jump = 4f;
        destructible.InheritVelocity = 0.4f;
        destructible.Impulse = 0.3f;
        destructible.Spin = 0.2f;
        destructible.RandomImpulse = 1f;
        destructible.RandomSpin = 2f;
        destructible.destructibleAudioIdentifier = "sfx_obstacle_" + identifier.ToLowerInvariant();
        foreach (var (mesh, position) in parts)
        {
            var part = Visual(piece.gameObject, "Part", mesh, color, position);
            var motion = part.AddComponent<SimpleMotion>();
            // Motion starts disabled so that the parts stay in place while the obstacle is whole;
            // the destructible gets each one through its children list.
            motion.enabled = false;
            destructible.children.Add(motion);
        }
        piece.ResettableComponents.Add(destructible);
        return piece.gameObject;
    }

    /// <summary>
    /// Pairs one mesh with several positions, in the order given, so the mesh is built once however
    /// many parts use it.
    /// </summary>
    static (Mesh, Vector3)[] PartsOf(Mesh mesh, params Vector3[] positions) => [.. positions.Select(p => (mesh, p))];

    /// <summary>A pool of water for landings, sunk below the course.</summary>
    static GameObject Pool()
    {
        var piece = PropPiece("Pool", FixtureType.None);
        var rim = new Color(0.9f, 0.9f, 0.85f);
        Visual(piece.gameObject, "Floor", PropMeshes.Box(new Vector3(20f, 0.4f, 12f), Color.white), new Color(0.2f, 0.5f, 0.75f), new Vector3(0f, -2.2f, 0f));
        // The rims are 0.4 thick and stand outside the 20 by 12 basin, hence lengths of 20.8 and
        // 12.8, which close the corners. They reach from y -2.3 to 0.3.
        var longRim = PropMeshes.Box(new Vector3(20.8f, 2.6f, 0.4f), Color.white);
        var shortRim = PropMeshes.Box(new Vector3(0.4f, 2.6f, 12.8f), Color.white);
        for (int side = -1; side <= 1; side += 2)
        {
            Visual(piece.gameObject, "Rim", longRim, rim, new Vector3(0f, -1f, side * 6.2f));
            Visual(piece.gameObject, "Rim", shortRim, rim, new Vector3(side * 10.2f, -1f, 0f));
        }
        // The water spans y -2.1 to -0.1: its bottom dips 0.1 into the floor, whose top is at -2,
        // and its surface lies 0.4 below the rim's edge.
        WaterVolume(piece.gameObject, new Vector3(0f, -1.1f, 0f), new Vector3(20f, 2f, 12f));
        return piece.gameObject;
    }

    /// <summary>A springy board that pushes whatever stands on its end upwards.</summary>
    static GameObject DivingBoardPiece()
    {
        var piece = PropPiece("DivingBoard", FixtureType.None);
        Visual(piece.gameObject, "Board", PropMeshes.Box(new Vector3(4f, 0.2f, 1f), Color.white), new Color(0.95f, 0.95f, 1f), new Vector3(2f, 0f, 0f));
        Visual(piece.gameObject, "Stand", PropMeshes.Box(new Vector3(0.6f, 1.5f, 0.8f), Color.white), new Color(0.6f, 0.6f, 0.65f), new Vector3(0.3f, -0.85f, 0f));
        // The trigger covers the last unit of the board, x 3 to 4, and begins at y 0.1, exactly on
        // the board's upper face.
        var spring = Child(piece.gameObject, "Spring", new Vector3(3.5f, 0.6f, 0f));
        var box = spring.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 1f);
        spring.AddComponent<DivingBoard>().Strength = 30f;
        return piece.gameObject;
    }

    /// <summary>A windmill beside the course whose sails turn about the course's direction.</summary>
    static GameObject Windmill()
    {
        var piece = PropPiece("Windmill", FixtureType.Support);
        piece.gameObject.layer = ZorbelHash.LAYER_OBSTACLE;
        // Beside the slide, so that the sails sweep past the rider without crossing the course.
        Visual(piece.gameObject, "Tower", PropMeshes.Cylinder(0.8f, 14f, 8, Color.white), new Color(0.85f, 0.8f, 0.7f), new Vector3(0f, 1f, 8f));
        // The hub stands 1 nearer the course than the tower's axis. With a tower radius of 0.8,
        // the thin sails turn clear of it.
        var hub = Child(piece.gameObject, "Hub", new Vector3(0f, 7f, 7f));
        var spin = hub.AddComponent<SpitRoast_02>();
        // The axis is z, across the course, so the sails turn in an upright plane parallel to the
        // slide.
        spin.Axis = Vector3.UnitZ;
        spin.Space = Space.Self;
        spin.RPS = 0.25f;
        var sailMesh = PropMeshes.Box(new Vector3(0.8f, 4f, 0.1f), Color.white);
        for (int k = 0; k < 4; k++)
        {
            var sail = Visual(hub, "Sail", sailMesh, new Color(0.95f, 0.4f, 0.3f), Vector3.Zero);
            sail.transform.localRotation = MathUtil.Euler(0f, 0f, 90f * k);
            // The offset is turned by the sail's own rotation so that each sail points outwards
            // from the hub: at k = 1 the 2.2 upwards becomes 2.2 sideways along x. Being 4 long, a
            // sail covers 0.2 to 4.2 from the hub, so its tip comes down to y 2.8.
            sail.transform.localPosition = Vector3.Transform(new Vector3(0f, 2.2f, 0f), sail.transform.localRotation);
        }
        return piece.gameObject;
    }

    /// <summary>A tumbling block hanging over the course.</summary>
    static GameObject Tumbler()
    {
        var piece = PropPiece("Tumbler", FixtureType.None);
        piece.gameObject.layer = ZorbelHash.LAYER_OBSTACLE;
        var block = Visual(piece.gameObject, "Block", PropMeshes.Box(new Vector3(1.2f, 1.2f, 1.2f), Color.white), new Color(0.55f, 0.35f, 0.85f), new Vector3(0f, 4f, 0f));
        block.AddComponent<Tumble>().Angles = new Vector3(45f, 90f, 30f);
        // The size repeats the mesh's, since Deadly doesn't read it from the mesh; change both
        // together.
        Deadly(block, new Vector3(1.2f, 1.2f, 1.2f));
        return piece.gameObject;
    }

    /// <summary>A propeller that turns with the rider's forward speed.</summary>
    static GameObject Propeller()
    {
        var piece = PropPiece("Propeller", FixtureType.Support);
        piece.gameObject.layer = ZorbelHash.LAYER_OBSTACLE;
        Visual(piece.gameObject, "Mast", PropMeshes.Cylinder(0.15f, 5f, 6, Color.white), new Color(0.5f, 0.5f, 0.55f), new Vector3(0f, 1.5f, -4f));
        var rotor = Child(piece.gameObject, "Rotor", new Vector3(0f, 4f, -4f));
        var spin = rotor.AddComponent<VelocityBasedSpitRoast>();
        spin.Axis = Vector3.UnitX;
        spin.Space = Space.Self;
        spin.vehicleTransform = piece.transform;
        var bladeMesh = PropMeshes.Box(new Vector3(0.1f, 2.4f, 0.3f), Color.white);
        // Two blades make a cross of four arms, because each is centred on the rotor and reaches
        // 1.2 both ways, unlike the windmill's sails, which start at the hub.
        for (int k = 0; k < 2; k++)
        {
            var blade = Visual(rotor, "Blade", bladeMesh, new Color(0.2f, 0.8f, 0.4f), Vector3.Zero);
            blade.transform.localRotation = MathUtil.Euler(90f * k, 0f, 0f);
            Deadly(blade, new Vector3(0.1f, 2.4f, 0.3f));
        }
        return piece.gameObject;
    }

    /// <summary>
    /// A moving part that ends the run on any touch: a trigger of the part's own size, turning with it, so the ride
    /// is never stopped by it and the head's own sweep (which skips triggers) does not count it twice.
    /// </summary>
    static void Deadly(GameObject part, Vector3 size)
    {
        // The layer is set on the part itself, as children made by Visual don't take over the one
        // given to the root.
        part.layer = ZorbelHash.LAYER_OBSTACLE;
        var box = part.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        part.AddComponent<HitHeadEnforcer>();
    }

    /// <summary>Fireworks at the finish that sound each time they are switched on.</summary>
    static GameObject FireworksPiece()
    {
        var piece = PropPiece("Fireworks", FixtureType.None);
        var burst = Child(piece.gameObject, "Burst", new Vector3(0f, 6f, 0f));
        var ps = burst.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startColor = new Color(1f, 0.6f, 0.2f);
        var fireworks = burst.AddComponent<ResettableFireworks>();
        fireworks.SoundEffect = "sfx_game_fireworks";
        // The component sits on the Burst child beside its particle system but is listed on the
        // root piece, like the resettable parts of the other props.
        piece.ResettableComponents.Add(fireworks);
        return piece.gameObject;
    }
}
