/*
 * Builds the game's rides in code, one parameterless builder per ride, which Build finds by
 * identifier in the factories table, calls, and then renames the result. A builder merges its
 * fixed shapes into a single vertex-coloured mesh and hands it to Root, which returns an object
 * with the Ride, its effects and a "Model" child. Parts that move on their own come afterwards as
 * separate children of that root, because a merged mesh can only move as a whole. Animation clips
 * and lookups reach those children by name, so the names passed to WheelPair or Child must match
 * the ones used later in the same builder. Forward is +x, up is +y and left is +z.
 */
namespace Flume.Game.Race;

using Flume.Game.Track;

public static partial class RideTemplates
{
    /// <summary>
    /// The wheels are baked into the mesh by the shape builder's Wheels call, so unlike those made
    /// with WheelPair they have no object of their own and do not turn.
    /// </summary>
    static GameObject Skateboard()
    {
        var deck = new Color(0.95f, 0.55f, 0.15f);
        // The white stripe overlaps the deck instead of lying flush with it, which would make the
        // two surfaces flicker. The deck's top is at 0.02 + 0.025 = 0.045 and the stripe's at
        // 0.048 + 0.005 = 0.053.
        var mesh = new RideShapeBuilder()
            .Box(new Vector3(0, 0.02f, 0), new Vector3(1.0f, 0.05f, 0.3f), deck)
            .Box(new Vector3(0.55f, 0.05f, 0), new Vector3(0.14f, 0.05f, 0.3f), deck, pitch: 20f)
            .Box(new Vector3(-0.55f, 0.05f, 0), new Vector3(0.14f, 0.05f, 0.3f), deck, pitch: -20f)
            .Box(new Vector3(0, 0.048f, 0), new Vector3(0.9f, 0.01f, 0.08f), white)
            .Wheels(x: 0.33f, z: 0.11f, y: -0.06f, radius: 0.05f, width: 0.05f, tyre: new Color(0.95f, 0.9f, 0.3f), hub: chrome)
            .ToMesh("Skateboard");
        // Build replaces the root's name with the ride identifier, but the name given here stays
        // on the model's material.
        return Root("Skateboard", RideColliderType.NORMAL, mesh, bouncing: true);
    }

    static GameObject SwimmingTube()
    {
        var rubber = new Color(0.98f, 0.35f, 0.3f);
        // The white bands are centred on the ring's own radius, z = ±0.42, and are 0.34 across
        // against a tube 0.32 thick (2 × 0.16), so they wrap it with 0.01 showing on each side.
        var mesh = new RideShapeBuilder()
            .Torus(new Vector3(0, 0.12f, 0), 0.42f, 0.16f, rubber)
            .Box(new Vector3(0, 0.12f, 0.42f), new Vector3(0.12f, 0.34f, 0.34f), white)
            .Box(new Vector3(0, 0.12f, -0.42f), new Vector3(0.12f, 0.34f, 0.34f), white)
            .ToMesh("SwimmingTube");
        return Root("SwimmingTube", RideColliderType.NORMAL, mesh, bouncing: true);
    }

    static GameObject Oldtimer()
    {
        var paint = new Color(0.15f, 0.45f, 0.3f);
        // One glass box makes the windows on both sides: at 0.87 it is wider than the 0.85 cabin
        // and shows through its sides, while its smaller length and height leave a dark frame
        // around it.
        var mesh = new RideShapeBuilder()
            .Box(new Vector3(0.05f, 0.2f, 0), new Vector3(2.1f, 0.35f, 0.9f), paint)
            .Box(new Vector3(-0.35f, 0.55f, 0), new Vector3(0.8f, 0.4f, 0.85f), new Color(0.1f, 0.1f, 0.1f))
            .Box(new Vector3(-0.35f, 0.55f, 0), new Vector3(0.7f, 0.3f, 0.87f), glass)
            .Box(new Vector3(0.05f, 0.3f, 0), new Vector3(2.12f, 0.07f, 0.92f), new Color(0.95f, 0.85f, 0.55f))
            .Cylinder(new Vector3(1.1f, 0.3f, 0.3f), 0.09f, 0.1f, chrome, alongX: true)
            .Cylinder(new Vector3(1.1f, 0.3f, -0.3f), 0.09f, 0.1f, chrome, alongX: true)
            .ToMesh("Oldtimer");
        var root = Root("Oldtimer", RideColliderType.LARGE, mesh);
        // One object holds both wheels of the axle, at z = ±0.42, so a single rotation curve turns
        // the two together.
        WheelPair(root, "WheelFront", new Vector3(0.75f, 0.05f, 0), 0.22f, 0.16f, 0.42f, chrome);
        WheelPair(root, "WheelBack", new Vector3(-0.7f, 0.05f, 0), 0.22f, 0.16f, 0.42f, chrome);
        // The radius must equal the one given to WheelPair, since it sets the distance covered per
        // turn: 2π × 0.22 ≈ 1.38. With a different value the wheels would appear to slip.
        RollingWheels(root, 0.22f, "WheelFront", "WheelBack");
        return root;
    }

    static GameObject Scooter()
    {
        var pink = new Color(1f, 0.55f, 0.75f);
        var mesh = new RideShapeBuilder()
            .Ellipsoid(new Vector3(-0.25f, 0.25f, 0), new Vector3(0.4f, 0.22f, 0.22f), pink)
            .Box(new Vector3(0.1f, 0.08f, 0), new Vector3(0.55f, 0.06f, 0.26f), pink)
            .Box(new Vector3(0.42f, 0.35f, 0), new Vector3(0.1f, 0.6f, 0.3f), pink, pitch: -12f)
            .Box(new Vector3(-0.25f, 0.45f, 0), new Vector3(0.45f, 0.06f, 0.24f), new Color(0.35f, 0.2f, 0.15f))
            .Cylinder(new Vector3(0.46f, 0.68f, 0), 0.025f, 0.55f, chrome)
            .Box(new Vector3(0.0f, 0.25f, 0), new Vector3(0.9f, 0.04f, 0.24f), white)
            .ToMesh("Scooter");
        var root = Root("Scooter", RideColliderType.NORMAL, mesh, bouncing: true);
        // A track of 0 puts the left and right wheels in the same place, which gives the single
        // centred wheel of a two-wheeler. The hub still shows because WheelPair makes it 1.1 times
        // as wide as the tyre.
        WheelPair(root, "WheelFront", new Vector3(0.45f, 0.0f, 0), 0.14f, 0.1f, 0f, chrome);
        WheelPair(root, "WheelBack", new Vector3(-0.4f, 0.0f, 0), 0.14f, 0.1f, 0f, chrome);
        RollingWheels(root, 0.14f, "WheelFront", "WheelBack");
        // The centre repeats that of the chrome handlebar in the mesh, so move both together. The
        // bar ends at z = ±0.275 and the grips sit just inside, at ±0.24. Root must have run
        // first, as Grips looks up its "Model" child.
        Grips(root, new Vector3(0.46f, 0.68f, 0), 0.24f);
        return root;
    }

    static GameObject Hovercraft()
    {
        var hull = new Color(0.95f, 0.8f, 0.1f);
        var mesh = new RideShapeBuilder()
            .Torus(Vector3.Zero, 0.5f, 0.17f, new Color(0.15f, 0.15f, 0.2f), stretchX: 1.9f)
            .Box(new Vector3(0, 0.17f, 0), new Vector3(1.8f, 0.16f, 0.9f), hull)
            .Box(new Vector3(0.1f, 0.26f, 0), new Vector3(1.6f, 0.03f, 0.2f), white)
            .Box(new Vector3(0.35f, 0.38f, 0), new Vector3(0.5f, 0.25f, 0.6f), glass, pitch: -15f)
            .Ellipsoid(new Vector3(-0.8f, 0.55f, 0), new Vector3(0.08f, 0.35f, 0.35f), hull)
            .ToMesh("Hovercraft");
        var root = Root("Hovercraft", RideColliderType.LARGE, mesh, bouncing: true);
        // The fan's origin is the centre of the round housing at the stern, so it turns in place
        // there.
        var fan = Child(root, "Fan", new Vector3(-0.8f, 0.55f, 0));
        // Two crossed blades, long in y and z and thin in x, centred on the origin so that a turn
        // about x keeps them in one plane.
        fan.AddComponent<MeshFilter>().sharedMesh = new RideShapeBuilder()
            .Box(Vector3.Zero, new Vector3(0.04f, 0.6f, 0.08f), tyre)
            .Box(Vector3.Zero, new Vector3(0.04f, 0.08f, 0.6f), tyre)
            .ToMesh("Fan");
        fan.AddComponent<MeshRenderer>().sharedMaterial = RideMaterial("Fan", false);
        var spin = fan.AddComponent<SpitRoast_02>();
        // A constant rate: nothing here ties the fan to the ride's speed, unlike the wheels of
        // other rides.
        spin.RPS = 4f;
        spin.Axis = Vector3.UnitX;
        spin.Space = Space.Self;
        return root;
    }

    static GameObject MonsterTruck()
    {
        var paint = new Color(0.85f, 0.15f, 0.15f);
        var mesh = new RideShapeBuilder()
            .Box(new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.4f, 1.0f), paint)
            .Box(new Vector3(-0.2f, 1.1f, 0), new Vector3(0.9f, 0.35f, 0.95f), paint)
            .Box(new Vector3(-0.2f, 1.1f, 0), new Vector3(0.8f, 0.25f, 0.97f), glass)
            .Box(new Vector3(0, 0.85f, 0), new Vector3(1.92f, 0.08f, 1.02f), new Color(1f, 0.85f, 0.1f))
            .Box(new Vector3(0, 0.45f, 0), new Vector3(1.4f, 0.12f, 0.3f), chrome)
            .ToMesh("MonsterTruck");
        var root = Root("MonsterTruck", RideColliderType.LARGE, mesh, bouncing: true);
        // One material for both axles, created anew on each build. TankTracks scrolls by changing
        // the material itself, so sharing it moves all the tyres of this truck together without
        // touching another truck's.
        var treadsMaterial = RideMaterial("Treads", false);
        foreach (var (name, x) in new[] { ("WheelFront", 0.65f), ("WheelBack", -0.65f) })
        {
            var wheel = WheelPair(root, name, new Vector3(x, 0.15f, 0), 0.38f, 0.32f, 0.55f, chrome);
            // Replaces the separate material WheelPair has just assigned; with that one left in
            // place the tyres would not follow the scroll.
            wheel.GetComponent<MeshRenderer>()!.sharedMaterial = treadsMaterial;
            var spin = wheel.AddComponent<SpitRoast_02>();
            // Negative z is the rolling direction for travel towards +x, the same sense as the 0
            // to -360 degree curve in RollingWheels.
            spin.Axis = -Vector3.UnitZ;
            spin.Space = Space.Self;
            spin.RPS = 0f;
        }
        // The tyres' tread texture scrolls with the front wheel's spin; the spin follows the ride's speed.
        var tracks = root.AddComponent<TankTracks>();
        tracks.Material = treadsMaterial;
        // Needs the loop above to have created "WheelFront" and its spin component. TankTracks
        // reads the rate with its sign reversed: an RPS of 2 scrolls the texture by -2 units per
        // second.
        tracks.wheel = root.transform.Find("WheelFront")!.GetComponent<SpitRoast_02>();
        // The same 0.38 as the wheel radius passed to WheelPair; change the two together.
        root.AddComponent<WheelSpeedDriver>().radius = 0.38f;
        return root;
    }

    static GameObject ArmyBike()
    {
        var olive = new Color(0.35f, 0.42f, 0.2f);
        var mesh = new RideShapeBuilder()
            .Ellipsoid(new Vector3(0.05f, 0.35f, 0), new Vector3(0.35f, 0.14f, 0.16f), olive)
            .Box(new Vector3(-0.3f, 0.38f, 0), new Vector3(0.45f, 0.07f, 0.22f), new Color(0.2f, 0.15f, 0.1f))
            .Box(new Vector3(0.0f, 0.18f, 0), new Vector3(0.5f, 0.2f, 0.2f), new Color(0.25f, 0.25f, 0.25f))
            .Box(new Vector3(0.48f, 0.4f, 0), new Vector3(0.06f, 0.5f, 0.06f), chrome, pitch: -20f)
            .Cylinder(new Vector3(0.55f, 0.65f, 0), 0.025f, 0.6f, tyre)
            .Box(new Vector3(0.05f, 0.44f, 0), new Vector3(0.02f, 0.03f, 0.3f), white)
            .ToMesh("ArmyBike");
        var root = Root("ArmyBike", RideColliderType.NORMAL, mesh);
        WheelPair(root, "WheelFront", new Vector3(0.55f, 0.05f, 0), 0.2f, 0.12f, 0f, olive);
        WheelPair(root, "WheelBack", new Vector3(-0.5f, 0.05f, 0), 0.2f, 0.12f, 0f, olive);
        // With a radius of 0.2 the clip completes one turn per 2π × 0.2 ≈ 1.26 units travelled.
        RollingWheels(root, 0.2f, "WheelFront", "WheelBack");
        // The centre matches the handlebar cylinder in the mesh, whose ends lie at z = ±0.3; the
        // grips go to ±0.26.
        Grips(root, new Vector3(0.55f, 0.65f, 0), 0.26f);
        return root;
    }

    static GameObject NeonRacer()
    {
        var body = new Color(0.1f, 0.05f, 0.25f);
        var glow = new Color(0.1f, 1f, 1f);
        var mesh = new RideShapeBuilder()
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1.9f, 0.22f, 0.85f), body)
            .Box(new Vector3(0.7f, 0.2f, 0), new Vector3(0.6f, 0.15f, 0.8f), body, pitch: -12f)
            .Box(new Vector3(-0.2f, 0.35f, 0), new Vector3(0.7f, 0.2f, 0.7f), new Color(0.8f, 0.1f, 0.9f), pitch: 8f)
            .Box(new Vector3(0, 0.2f, 0.43f), new Vector3(1.9f, 0.04f, 0.02f), glow)
            .Box(new Vector3(0, 0.2f, -0.43f), new Vector3(1.9f, 0.04f, 0.02f), glow)
            .Box(new Vector3(-0.9f, 0.45f, 0), new Vector3(0.15f, 0.05f, 0.9f), new Color(1f, 0.2f, 0.8f))
            .Wheels(x: 0.6f, z: 0.4f, y: 0.02f, radius: 0.16f, width: 0.14f, tyre: tyre, hub: glow)
            .ToMesh("NeonRacer");
        // The neon flag selects the unlit vertex-colour shader and makes Root add an
        // EmissiveColors to the model, which the lines below rely on.
        var root = Root("NeonRacer", RideColliderType.LARGE, mesh, neon: true);
        // The component sits on the "Model" child and not on the root, hence the search through
        // children. Without neon: true there would be none and the next line would throw.
        var colors = root.GetComponentInChildren<EmissiveColors>()!;
        // Writes into existing entries, so Colors must already hold at least two.
        colors.Colors[0] = glow;
        colors.Colors[1] = new Color(1f, 0.2f, 0.8f);
        // Comes after both writes so that it sees the final pair of colours.
        colors.OnColorsEdited();
        return root;
    }

    static GameObject Unicorn()
    {
        var coat = new Color(0.98f, 0.95f, 1f);
        var mane = new Color(0.9f, 0.4f, 0.95f);
        var mesh = new RideShapeBuilder()
            .Ellipsoid(new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.25f, 0.25f), coat)
            .Ellipsoid(new Vector3(0.6f, 0.8f, 0), new Vector3(0.22f, 0.14f, 0.13f), coat)
            .Box(new Vector3(0.45f, 0.65f, 0), new Vector3(0.18f, 0.35f, 0.16f), coat, pitch: -30f)
            .Cone(new Vector3(0.68f, 0.92f, 0), 0.04f, new Vector3(0.12f, 0.3f, 0), new Color(1f, 0.85f, 0.3f))
            .Box(new Vector3(0.38f, 0.8f, 0), new Vector3(0.3f, 0.1f, 0.06f), mane, pitch: -35f)
            .Cone(new Vector3(-0.55f, 0.5f, 0), 0.09f, new Vector3(-0.35f, -0.2f, 0), mane)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.3f, 0.06f, 0.52f), new Color(0.3f, 0.7f, 1f))
            .ToMesh("Unicorn");
        var root = Root("Unicorn", RideColliderType.LARGE, mesh, bouncing: true);
        // Legs swing from the hips: the clip runs one stride per metre of track.
        var clip = new AnimationClip { name = "Gallop", wrapMode = WrapMode.Loop };
        // Diagonal legs share a phase: front left moves with back right, front right with back
        // left. The phase is only compared with 0 below, so it picks one of two opposite swings
        // and is not a time offset.
        foreach (var (name, x, z, phase) in new[] { ("LegFL", 0.35f, 0.12f, 0f), ("LegFR", 0.35f, -0.12f, 0.5f), ("LegBL", -0.35f, 0.12f, 0.5f), ("LegBR", -0.35f, -0.12f, 0f) })
        {
            // The leg's origin is the hip at y = 0.4. Its box is centred at -0.2 with a height of
            // 0.4, so its top meets the origin and a rotation swings the leg from there.
            var leg = Child(root, name, new Vector3(x, 0.4f, z));
            leg.AddComponent<MeshFilter>().sharedMesh = new RideShapeBuilder()
                .Box(new Vector3(0, -0.2f, 0), new Vector3(0.09f, 0.4f, 0.09f), coat)
                .Box(new Vector3(0, -0.41f, 0), new Vector3(0.1f, 0.05f, 0.1f), new Color(1f, 0.85f, 0.3f))
                .ToMesh(name);
            leg.AddComponent<MeshRenderer>().sharedMaterial = RideMaterial(name, false);
            float a = phase == 0f ? 25f : -25f;
            // The leg's name is the curve's path, so the leg must stay a direct child of the root
            // that carries the Animation. The keys run a, -a, a, for example 25, -25, 25 degrees,
            // and the equal ends let the loop close without a jump.
            clip.SetCurve(name, typeof(Transform), "localEulerAngles.z", new AnimationCurve(new Keyframe(0f, a), new Keyframe(0.5f, -a), new Keyframe(1f, a)));
        }
        var animation = root.AddComponent<Animation>();
        animation.AddClip(clip, clip.name);
        animation.clip = clip;
        var gallop = root.AddComponent<BicycleAnimationController>();
        gallop.animationComponent = animation;
        // One pass of the clip covers 1.6 units of travel; this is the field that RollingWheels
        // sets to a wheel's circumference.
        gallop.unitDistance = 1.6f;
        gallop.maxAnimSpeed = 25f;
        return root;
    }

    static GameObject Shark()
    {
        var skin = new Color(0.45f, 0.55f, 0.65f);
        var belly = new Color(0.95f, 0.95f, 0.95f);
        var body = new RideShapeBuilder()
            .Ellipsoid(new Vector3(0, 0.3f, 0), new Vector3(0.95f, 0.25f, 0.3f), skin)
            .Ellipsoid(new Vector3(0.1f, 0.2f, 0), new Vector3(0.8f, 0.12f, 0.26f), belly)
            .Cone(new Vector3(0.05f, 0.5f, 0), 0.13f, new Vector3(-0.15f, 0.4f, 0), skin)
            .Box(new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0.35f, 0.04f, 0.3f), skin, pitch: -10f)
            .Box(new Vector3(0.3f, 0.2f, -0.3f), new Vector3(0.35f, 0.04f, 0.3f), skin, pitch: -10f)
            .Box(new Vector3(0.1f, 0.52f, 0), new Vector3(1.2f, 0.03f, 0.08f), new Color(0.2f, 0.5f, 1f))
            .Ellipsoid(new Vector3(0.75f, 0.38f, 0.2f), new Vector3(0.04f, 0.04f, 0.02f), tyre)
            .Ellipsoid(new Vector3(0.75f, 0.38f, -0.2f), new Vector3(0.04f, 0.04f, 0.02f), tyre)
            .ToMesh("Shark");
        var root = Root("Shark", RideColliderType.LARGE, body, bouncing: true);
        // The tail beats through two blend shapes (left and right) driven as a wave.
        var tail = Child(root, "Tail", new Vector3(-0.95f, 0.3f, 0));
        // Both fins start at the tail's origin and reach back to about x = -0.3, the length over
        // which AddSwayShapes scales its bend.
        var tailMesh = new RideShapeBuilder()
            .Cone(Vector3.Zero, 0.12f, new Vector3(-0.3f, 0.35f, 0), skin)
            .Cone(Vector3.Zero, 0.1f, new Vector3(-0.25f, -0.25f, 0), skin)
            .ToMesh("Tail");
        AddSwayShapes(tailMesh, 0.15f);
        // Blend shapes need a SkinnedMeshRenderer; the MeshFilter and MeshRenderer pair used for
        // the other parts would show the tail unbent.
        tail.AddComponent<SkinnedMeshRenderer>().sharedMesh = tailMesh;
        tail.GetComponent<SkinnedMeshRenderer>()!.sharedMaterial = RideMaterial("Tail", false);
        var dance = tail.AddComponent<Dance>();
        dance.Speed = 1.5f;
        dance.Power = 2f;
        dance.Normalized = true;
        return root;
    }

    /// <summary>
    /// The only ride here in the XLARGE collider class. It has no moving parts: the gold runners
    /// are part of the mesh, and the cylinders near their front ends (x = 1.65, where the runners
    /// stop at 1.7) are too.
    /// </summary>
    static GameObject SleighTruck()
    {
        var red = new Color(0.85f, 0.1f, 0.12f);
        var gold = new Color(1f, 0.8f, 0.2f);
        var mesh = new RideShapeBuilder()
            .Box(new Vector3(0.2f, 0.45f, 0), new Vector3(2.8f, 0.45f, 1.0f), red)
            .Box(new Vector3(1.05f, 0.85f, 0), new Vector3(0.8f, 0.45f, 0.95f), red)
            .Box(new Vector3(1.15f, 0.88f, 0), new Vector3(0.6f, 0.3f, 0.97f), glass)
            .Box(new Vector3(-0.4f, 0.78f, 0), new Vector3(1.4f, 0.25f, 0.9f), new Color(0.2f, 0.6f, 0.25f))
            .Box(new Vector3(0.2f, 0.6f, 0), new Vector3(2.82f, 0.08f, 1.02f), white)
            .Box(new Vector3(0.2f, 0.12f, 0.45f), new Vector3(3.0f, 0.06f, 0.08f), gold)
            .Box(new Vector3(0.2f, 0.12f, -0.45f), new Vector3(3.0f, 0.06f, 0.08f), gold)
            .Cylinder(new Vector3(1.65f, 0.2f, 0.45f), 0.12f, 0.08f, gold)
            .Cylinder(new Vector3(1.65f, 0.2f, -0.45f), 0.12f, 0.08f, gold)
            .ToMesh("SleighTruck");
        return Root("SleighTruck", RideColliderType.XLARGE, mesh);
    }

    static GameObject HeroJet()
    {
        var blue = new Color(0.15f, 0.3f, 0.9f);
        var red = new Color(0.95f, 0.15f, 0.15f);
        // The nose continues the fuselage without a step: the cylinder ends at -0.1 + 0.65 = 0.55,
        // where the cone begins with the same radius of 0.2 and runs 0.45 further to x = 1.0.
        var mesh = new RideShapeBuilder()
            .Cylinder(new Vector3(-0.1f, 0.3f, 0), 0.2f, 1.3f, blue, alongX: true)
            .Cone(new Vector3(0.55f, 0.3f, 0), 0.2f, new Vector3(0.45f, 0, 0), red)
            .Box(new Vector3(-0.1f, 0.25f, 0), new Vector3(0.6f, 0.05f, 1.5f), red, pitch: 3f)
            .Box(new Vector3(-0.65f, 0.5f, 0), new Vector3(0.3f, 0.35f, 0.05f), red)
            .Cylinder(new Vector3(-0.8f, 0.3f, 0), 0.14f, 0.15f, chrome, alongX: true)
            .Box(new Vector3(0.0f, 0.5f, 0), new Vector3(1.1f, 0.03f, 0.1f), new Color(1f, 0.85f, 0.1f))
            .ToMesh("HeroJet");
        return Root("HeroJet", RideColliderType.LARGE, mesh, bouncing: true);
    }

    static GameObject Hoverboard()
    {
        var board = new Color(0.2f, 0.85f, 0.6f);
        // The stripe is centred at y = 0.09, the height of the board's crown (0.05 + 0.04), so
        // half its thickness stands above it. The two glowing pads sit lower, at y = 0, partly
        // sunk into the underside.
        var mesh = new RideShapeBuilder()
            .Ellipsoid(new Vector3(0, 0.05f, 0), new Vector3(0.6f, 0.04f, 0.2f), board)
            .Box(new Vector3(0, 0.09f, 0), new Vector3(0.9f, 0.01f, 0.06f), white)
            .Ellipsoid(new Vector3(0.35f, 0.0f, 0), new Vector3(0.1f, 0.03f, 0.1f), new Color(0.3f, 1f, 1f))
            .Ellipsoid(new Vector3(-0.35f, 0.0f, 0), new Vector3(0.1f, 0.03f, 0.1f), new Color(0.3f, 1f, 1f))
            .ToMesh("Hoverboard");
        return Root("Hoverboard", RideColliderType.NORMAL, mesh, bouncing: true);
    }

    /// <summary>Two blend shapes that bend a mesh left and right in proportion to how far behind its origin a vertex lies.</summary>
    static void AddSwayShapes(Mesh mesh, float amount)
    {
        var vertices = mesh.vertices;
        // Left is +z, as for the handlebar grips, so the two shapes mirror each other.
        foreach (var (name, side) in new[] { ("SwayLeft", 1f), ("SwayRight", -1f) })
        {
            var deltas = new Vector3[vertices.Length];
            // The offset reaches the full amount at x = -0.3 and keeps growing beyond it. With an
            // amount of 0.15, a vertex at x = -0.15 moves by 0.075 and one at -0.3 by 0.15. Max
            // holds vertices at or ahead of the origin still, so the root of the tail stays
            // attached to the body.
            for (int i = 0; i < vertices.Length; i++) deltas[i] = new Vector3(0, 0, side * amount * MathF.Max(0f, -vertices[i].X) / 0.3f);
            // The frame applies in full at weight 100. The deltas must have one entry per vertex,
            // in mesh order; passing null for normals and tangents leaves those unchanged as the
            // mesh bends.
            mesh.AddBlendShapeFrame(name, 100f, deltas, null, null);
        }
    }
}
