/*
 * Turns a rider identifier and a sex into a complete figure: Build resolves the look, grows the
 * bones outwards from the hips and registers what it makes on the Character at the root. ModelOf
 * and SkinOf split the identifier, LookOf supplies shape and colours, and Skinned recolours later
 * skins. A parent's body has to exist before its child's, because the joint looks it up on the
 * bone above. The limb splashes come last, since they walk the finished limb list. Bone names and
 * nesting double as the paths that the clips of RiderPoses address, so the two must change
 * together. The figure faces +x with +y up.
 */
namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// Builds a rider of the data sheet as an articulated figure: hips, torso, a big head, upper and lower arms and legs,
/// each a rounded part on its own bone with a kinematic body, jointed for the ragdoll. A rider's skins share its
/// shape; each skin has its own colours. The four IK anchors are the hands and feet.
/// </summary>
public static class RiderBuilder
{
    /// <summary>What the sweeping head can hit: the slide and the obstacles on it.</summary>
    public static int HeadLayers => (1 << ZorbelHash.LAYER_TRACK) | (1 << ZorbelHash.LAYER_OBSTACLE);

    /// <summary>
    /// Scales the face, the collider and the neck anchor, and sets how far forward the eyes, lids,
    /// nose and eyepatch sit. Hair and headgear have radii of their own (0.205 to 0.235 for those
    /// that wrap the skull), so a larger head would poke through them unless they grow too.
    /// </summary>
    const float HeadRadius = 0.2f;

    /// <summary>
    /// The style also decides which colour covers the head: hair styles and the bandana use the
    /// hair colour, the cap and most beanies the accent, the hood the top. None matches no case in
    /// BuildHead, so the head stays bare.
    /// </summary>
    enum Hair { Short, Long, Ponytail, Spiky, Cap, Beanie, Bandana, Hood, None }
    /// <summary>
    /// Handled in two places: BuildHead draws what sits on the head, Extras what hangs on the
    /// torso. Beard has a case in both, a beard and a belt. A new value without a case in either
    /// switch draws nothing.
    /// </summary>
    enum Extra { None, Skirt, Wings, Horns, Cape, Beard, Crown, Collar, Chain, Eyepatch }

    /// <summary>
    /// The build is a factor on widths and depths around 1; heights and bone lengths ignore it, so
    /// one set of clips and joints fits every rider.
    /// </summary>
    readonly record struct Look(Color top, Color bottom, Color hair, Color accent, Color skin, Hair hairStyle, Extra extra, float build);

    /// <summary>
    /// Skin tones are shared between the looks and are left out of the hue turn in Skinned, so a
    /// model keeps its tone in every skin.
    /// </summary>
    static readonly Color light = new(0.98f, 0.82f, 0.68f), tan = new(0.86f, 0.64f, 0.46f), brown = new(0.6f, 0.4f, 0.26f);

    /// <summary>A shape per rider model (its identifier without the skin suffix) and the colours of its first skin.</summary>
    static Look LookOf(string model) => model switch
    {
        "CH_ShirtGuy" => new(new(0.9f, 0.2f, 0.2f), new(0.2f, 0.3f, 0.6f), new(0.35f, 0.22f, 0.1f), Color.white, light, Hair.Short, Extra.None, 1f),
        "CH_DressGirl" => new(new(0.95f, 0.4f, 0.7f), new(0.95f, 0.4f, 0.7f), new(0.98f, 0.82f, 0.3f), Color.white, light, Hair.Long, Extra.Skirt, 0.88f),
        "CH_JacketMan" => new(new(0.2f, 0.6f, 0.3f), new(0.25f, 0.25f, 0.3f), new(0.15f, 0.1f, 0.05f), new(0.95f, 0.8f, 0.2f), tan, Hair.Cap, Extra.Collar, 1.05f),
        "CH_CasualArmyGirl" => new(new(0.45f, 0.5f, 0.25f), new(0.3f, 0.25f, 0.2f), new(0.5f, 0.25f, 0.1f), new(1f, 0.5f, 0.1f), brown, Hair.Ponytail, Extra.None, 0.88f),
        "CH_CasualArmyGuy" => new(new(0.4f, 0.45f, 0.22f), new(0.35f, 0.3f, 0.2f), new(0.2f, 0.15f, 0.1f), new(0.9f, 0.3f, 0.1f), tan, Hair.Beanie, Extra.None, 1.05f),
        "CH_RockGirl" => new(new(0.12f, 0.12f, 0.15f), new(0.3f, 0.1f, 0.4f), new(1f, 0.3f, 0.7f), new(0.8f, 0.8f, 0.85f), light, Hair.Spiky, Extra.Chain, 0.88f),
        "CH_PirateGuy" => new(new(0.95f, 0.95f, 0.9f), new(0.2f, 0.15f, 0.1f), new(0.85f, 0.1f, 0.1f), new(0.1f, 0.1f, 0.1f), tan, Hair.Bandana, Extra.Eyepatch, 1.05f),
        "CH_FairyGirl" => new(new(0.3f, 0.85f, 0.8f), new(0.3f, 0.85f, 0.8f), new(0.75f, 0.5f, 0.95f), new(0.8f, 0.95f, 1f), light, Hair.Long, Extra.Wings, 0.85f),
        "CH_RapperGuy" => new(new(1f, 0.8f, 0.1f), new(0.15f, 0.15f, 0.2f), new(0.1f, 0.1f, 0.1f), new(0.95f, 0.75f, 0.2f), brown, Hair.Hood, Extra.Chain, 1.1f),
        "CH_DevilGirl" => new(new(0.85f, 0.1f, 0.15f), new(0.2f, 0.05f, 0.05f), new(0.15f, 0.05f, 0.05f), new(0.3f, 0.05f, 0.05f), light, Hair.Long, Extra.Horns, 0.88f),
        "CH_SuperheroMan" => new(new(0.15f, 0.35f, 0.95f), new(0.15f, 0.35f, 0.95f), new(0.2f, 0.12f, 0.05f), new(0.95f, 0.15f, 0.15f), light, Hair.Short, Extra.Cape, 1.15f),
        "CH_SuperheroGirl" => new(new(0.6f, 0.2f, 0.85f), new(0.6f, 0.2f, 0.85f), new(0.95f, 0.6f, 0.15f), new(0.2f, 0.9f, 0.9f), tan, Hair.Ponytail, Extra.Cape, 0.9f),
        "CH_SantaClaus" => new(new(0.85f, 0.1f, 0.1f), new(0.85f, 0.1f, 0.1f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.1f, 0.1f), light, Hair.Beanie, Extra.Beard, 1.25f),
        "CH_CostumeGirlPrincess" => new(new(0.98f, 0.55f, 0.8f), new(0.98f, 0.55f, 0.8f), new(0.98f, 0.85f, 0.35f), new(1f, 0.85f, 0.1f), light, Hair.Long, Extra.Crown, 0.88f),
        _ => new(new(0.3f, 0.7f, 0.95f), new(0.25f, 0.25f, 0.35f), new(0.3f, 0.2f, 0.1f), Color.white, light, Hair.Short, Extra.None, 1f),
    };

    /// <summary>The rider model of an identifier: skins ("_02", "_Skin01") share their model's shape.</summary>
    public static string ModelOf(string identifier)
    {
        // A cut of 3 or less covers both no underscore (-1) and the one that ends the "CH_" prefix
        // (2), so "CH_ShirtGuy" comes back whole.
        int cut = identifier.LastIndexOf('_');
        if (cut <= 3) return identifier;
        var suffix = identifier[(cut + 1)..];
        // The suffix counts as a skin when it starts with "Skin" or is all ASCII digits. The
        // length test matters because All is true for an empty sequence: without it a trailing
        // underscore would pass as a skin.
        bool skin = suffix.StartsWith("Skin", StringComparison.Ordinal) || (suffix.Length > 0 && suffix.All(char.IsAsciiDigit));
        // "CH_ShirtGuy_02" gives "CH_ShirtGuy"; a suffix that is not a skin stays part of the
        // model name.
        return skin ? identifier[..cut] : identifier;
    }

    /// <summary>The skin number of an identifier: 1 for the first skin or none.</summary>
    static int SkinOf(string identifier)
    {
        // Collects the digits at the end by reading backwards until the first other character,
        // then restores their order: "CH_ShirtGuy_02" yields "02", "_Skin01" yields "01", and a
        // name without digits yields an empty string.
        var digits = new string(identifier.Reverse().TakeWhile(char.IsAsciiDigit).Reverse().ToArray());
        // An empty string, a zero or a number too large for an int all fall back to 1, so a
        // malformed identifier gets the first skin instead of an exception.
        return int.TryParse(digits, out int n) && n > 0 ? n : 1;
    }

    /// <summary>Later skins of a model turn its clothes' hue; skin tone and shape stay.</summary>
    static Look Skinned(Look look, int skin)
    {
        // The first skin wears the colours of LookOf exactly as listed.
        if (skin <= 1) return look;
        // Rotates the channels, so red takes the old blue, green the old red and blue the old
        // green: (0.9, 0.2, 0.2) becomes (0.2, 0.9, 0.2). Greys and white have equal channels and
        // come out unchanged.
        Color Turn(Color c) => new(c.b, c.r, c.g, c.a);
        // Hair is left alone too, which means a bandana, drawn in the hair colour, looks the same
        // in every skin, while a hood, drawn in the top colour, changes.
        return look with { top = Turn(look.top), bottom = Turn(look.bottom), accent = Turn(look.accent) };
    }

    /// <summary>
    /// Builds the whole figure under a new root named after the identifier and returns that root.
    /// An unknown model does not fail: it gets the default look at the end of LookOf, still turned
    /// by its skin number.
    /// </summary>
    public static GameObject Build(string identifier, Sex sex)
    {
        var look = Skinned(LookOf(ModelOf(identifier)), SkinOf(identifier));
        var root = new GameObject(identifier) { layer = ZorbelHash.LAYER_CHARACTER };
        var animator = root.AddComponent<Animator>();
        // The controller is shared by all riders, so its clips find their bones by path under this
        // animator's object.
        animator.runtimeAnimatorController = RiderPoses.Controller;
        var rider = root.AddComponent<Character>();
        rider.animator = animator;
        // Gathers the renderers that end up in rider.Skin. The eyelids and the shield glow are
        // made without it and stay out of that list.
        var parts = new List<MeshRenderer>();
        // Width factor for the trunk, thighs and limb spacing. A female rider of build 0.88 gets
        // 0.88 * 0.92 = 0.81, while arm radii and bone lengths stay the same.
        float w = look.build * (sex == Sex.Female ? 0.92f : 1f);

        // The hips come first on purpose: their body becomes the first entry of rider.Limbs, which
        // AddLimbSplashes takes as the hips.
        var hips = Bone(rider, root, "Hips", new Vector3(0, 0.55f, 0));
        Part(parts, hips, "Pelvis", new Vector3(0.15f * w, 0.1f, 0.16f * w), look.bottom, new Vector3(0, 0.02f, 0));
        // Without a parent the hips get no joint; they are the free root that the rest of the
        // ragdoll hangs from.
        Body(rider, hips, new Vector3(0.3f * w, 0.18f, 0.3f * w), Vector3.Zero, null, Vector3.Zero);
        rider.BodyRoot = hips.transform;

        var spine = Bone(rider, hips, "Spine", new Vector3(0, 0.08f, 0));
        Part(parts, spine, "Torso", new Vector3(0.17f * w, 0.24f, 0.15f * w), look.top, new Vector3(0, 0.2f, 0));
        // The spine's body must be in place before the head and arms are built, as their joints
        // connect to it. Its swing of 30 is the tightest in the figure and keeps the torso from
        // folding over the hips.
        Body(rider, spine, new Vector3(0.3f * w, 0.42f, 0.26f * w), new Vector3(0, 0.2f, 0), hips, Vector3.UnitY, 30f);
        Extras(parts, spine, look, w);

        var head = Bone(rider, spine, "Head", new Vector3(0, 0.64f, 0));
        // The head makes its own body inside BuildHead because it needs a sphere, a fixed mass and
        // a shifted neck anchor, which Body does not offer.
        BuildHead(rider, parts, head, look, animator);

        // Arms: the left on +z, the side that faces away from the race camera.
        for (int side = 0; side < 2; side++)
        {
            // Side 0 is the left. The sign mirrors the sideways offsets, and the letter must match
            // the "L" and "R" used in the paths of RiderPoses.
            float z = side == 0 ? 1f : -1f;
            string s = side == 0 ? "L" : "R";
            // The bone's origin is the shoulder, and sleeve and box hang below it at negative y,
            // so turning the bone swings the arm about its top end. Elbow, hip and knee follow the
            // same scheme.
            var upperArm = Bone(rider, spine, "UpperArm." + s, new Vector3(0, 0.38f, z * 0.2f * w));
            Part(parts, upperArm, "Sleeve", new Vector3(0.07f, 0.16f, 0.07f), look.top, new Vector3(0, -0.13f, 0));
            Body(rider, upperArm, new Vector3(0.12f, 0.28f, 0.12f), new Vector3(0, -0.14f, 0), spine, -Vector3.UnitY, 120f);
            // Sits at the lower end of the upper arm, 0.28 down, which is also the height of that
            // arm's box.
            var lowerArm = Bone(rider, upperArm, "LowerArm." + s, new Vector3(0, -0.28f, 0));
            Part(parts, lowerArm, "Forearm", new Vector3(0.06f, 0.14f, 0.06f), look.skin, new Vector3(0, -0.12f, 0));
            Body(rider, lowerArm, new Vector3(0.1f, 0.26f, 0.1f), new Vector3(0, -0.13f, 0), upperArm, -Vector3.UnitY, 90f);
            // A plain child rather than a Bone: the hand has no pose, body or joint and simply
            // follows the forearm, marking where it ends as an IK goal.
            var hand = TemplateParts.Child(lowerArm, "Hand." + s, new Vector3(0, -0.27f, 0));
            hand.layer = ZorbelHash.LAYER_CHARACTER;
            Part(parts, hand, "Fist", new Vector3(0.065f, 0.065f, 0.065f), look.skin, Vector3.Zero);
            // Slots are feet first, then hands: 0 left foot, 1 right foot, 2 left hand, 3 right
            // hand. Anchor, upper bone and lower bone of one limb share a slot, so the three
            // assignments must keep the same index.
            rider.IKAnchors[2 + side] = hand.transform;
            rider.UpperBones[2 + side] = upperArm.transform;
            rider.LowerBones[2 + side] = lowerArm.transform;

            // The legs hang from the hips, not the spine, so the torso can lean without dragging
            // them along.
            var upperLeg = Bone(rider, hips, "UpperLeg." + s, new Vector3(0, -0.04f, z * 0.09f * w));
            Part(parts, upperLeg, "Thigh", new Vector3(0.09f * w, 0.17f, 0.09f * w), look.bottom, new Vector3(0, -0.14f, 0));
            Body(rider, upperLeg, new Vector3(0.15f, 0.3f, 0.15f), new Vector3(0, -0.15f, 0), hips, -Vector3.UnitY, 80f);
            var lowerLeg = Bone(rider, upperLeg, "LowerLeg." + s, new Vector3(0, -0.3f, 0));
            // Under a skirt the shins show bare skin; otherwise they continue the trousers in the
            // bottom colour.
            Part(parts, lowerLeg, "Shin", new Vector3(0.075f, 0.15f, 0.075f), sex == Sex.Female && look.extra == Extra.Skirt ? look.skin : look.bottom, new Vector3(0, -0.13f, 0));
            Body(rider, lowerLeg, new Vector3(0.12f, 0.28f, 0.12f), new Vector3(0, -0.14f, 0), upperLeg, -Vector3.UnitY, 90f);
            // Like the hand, a plain child that serves as the goal of slots 0 and 1. The shoe is
            // moved 0.04 towards +x so that the toes point the way the rider faces.
            var foot = TemplateParts.Child(lowerLeg, "Foot." + s, new Vector3(0, -0.28f, 0));
            foot.layer = ZorbelHash.LAYER_CHARACTER;
            Part(parts, foot, "Shoe", new Vector3(0.11f, 0.05f, 0.07f), look.accent, new Vector3(0.04f, -0.01f, 0));
            rider.IKAnchors[side] = foot.transform;
            rider.UpperBones[side] = upperLeg.transform;
            rider.LowerBones[side] = lowerLeg.transform;
        }

        // A translucent ellipsoid (alpha 0.3) around the whole body. It hangs on the root rather
        // than on a bone, so it does not lean with the torso.
        var shield = TemplateParts.Visual(root, "ShieldGlow", RiderMeshes.Ellipsoid(new Vector3(0.55f, 0.8f, 0.55f), new Color(0.5f, 0.9f, 1f, 0.3f)),
            new Color(0.5f, 0.9f, 1f, 0.3f), new Vector3(0, 0.75f, 0));
        shield.layer = ZorbelHash.LAYER_CHARACTER;
        // Hidden until something activates it through rider.shieldObject.
        shield.SetActive(false);
        rider.shieldObject = shield;
        rider.FollowingCamera = CrashCamera(rider, spine);
        rider.Skin = [.. parts];
        // Must stay after the arms and legs, because a limb added later would get no LimbSplash.
        AddLimbSplashes(rider, root);
        return root;
    }

    /// <summary>One shared spray for the whole ragdoll: every limb throws it up where it slides over wet track.</summary>
    static void AddLimbSplashes(Character rider, GameObject root)
    {
        var go = new GameObject("LimbSplash") { layer = ZorbelHash.LAYER_CHARACTER };
        go.transform.SetParent(root.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        // No start on awake, no looping and, further down, no emission: the system produces
        // nothing by itself and waits for the limbs to use it.
        main.playOnAwake = false;
        main.loop = false;
        main.startLifetime = 0.45f;
        main.startSize = new MinMaxCurve(0.08f, 0.2f);
        main.startColor = new Color(0.85f, 0.96f, 1f, 0.8f);
        main.gravityModifier = 1f;
        // World space leaves drops where they were thrown; in local space the spray would travel
        // along with the rider.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // The cap is shared by all limbs of this rider, so a sliding ragdoll shows at most 120
        // drops at once.
        main.maxParticles = 120;
        ps.emission.enabled = false;
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        // Relies on Build registering the hips first. The null covers a rider without limbs, for
        // which the loop below does nothing either.
        var hips = rider.Limbs.Count > 0 ? rider.Limbs[0] : null;
        foreach (var limb in rider.Limbs)
        {
            var splash = limb.gameObject.AddComponent<LimbSplash>();
            // All limbs point at the same particle system, so a change to it affects the spray of
            // the whole figure.
            splash.limbSplashEffect = ps;
            splash.hips = hips;
        }
    }

    /// <summary>
    /// Creates a bone that the clips can pose and lists it on the rider. Its name becomes part of
    /// an animation path such as "Hips/Spine/Head", so renaming or re-parenting one cuts it off
    /// from its curves.
    /// </summary>
    static GameObject Bone(Character rider, GameObject parent, string name, Vector3 at)
    {
        var go = TemplateParts.Child(parent, name, at);
        go.layer = ZorbelHash.LAYER_CHARACTER;
        var pose = go.AddComponent<BonePose>();
        // Keeps the built position beside the transform, so the rest pose is still known once
        // animation has moved the bone.
        pose.restPosition = at;
        rider.Bones.Add(pose);
        return go;
    }

    /// <summary>
    /// Adds one visible ellipsoid to a bone. Radii are half-extents, unlike the full sizes that
    /// Body takes: a torso radius of 0.24 is 0.48 tall.
    /// </summary>
    static void Part(List<MeshRenderer> parts, GameObject bone, string name, Vector3 radii, Color color, Vector3 at)
    {
        var go = TemplateParts.Visual(bone, name, RiderMeshes.Ellipsoid(radii, color), color, at);
        go.layer = ZorbelHash.LAYER_CHARACTER;
        // An object without a renderer is still placed but does not join the skin list.
        if (go.GetComponent<MeshRenderer>() is { } r) parts.Add(r);
    }

    /// <summary>The bone's kinematic limb body with its box, jointed to the bone above when there is one.</summary>
    static void Body(Character rider, GameObject bone, Vector3 size, Vector3 centre, GameObject? parent, Vector3 axis, float swing = 45f)
    {
        var body = bone.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Mass follows the box volume at 400 per cubic unit, with a floor of 0.5. At width 1 the
        // torso gives 0.3 * 0.42 * 0.26 * 400 = 13.1 and a forearm 1.04, so the trunk outweighs
        // the limbs it pulls.
        body.mass = MathF.Max(0.5f, size.X * size.Y * size.Z * 400f);
        body.angularDrag = 2f;
        var box = bone.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        rider.Limbs.Add(body);
        // The body is listed before this return, so the hips count as a limb although they have no
        // joint.
        if (parent == null) return;
        var joint = bone.AddComponent<CharacterJoint>();
        // Needs the parent's Rigidbody to exist already, hence the order in Build from the hips
        // outwards.
        joint.connectedBody = parent.GetComponent<Rigidbody>();
        joint.axis = axis;
        joint.swingLimit = swing;
    }

    /// <summary>
    /// Adds the face, headgear, physics and blinking to a head bone that is already parented to the
    /// spine. Expects the spine's body to exist, because the neck joint connects to it.
    /// </summary>
    static void BuildHead(Character rider, List<MeshRenderer> parts, GameObject head, Look look, Animator animator)
    {
        Part(parts, head, "Face", new Vector3(HeadRadius, HeadRadius * 1.05f, HeadRadius), look.skin, Vector3.Zero);
        var eyeColour = new Color(0.1f, 0.1f, 0.15f);
        var eyes = new List<Transform>();
        foreach (float z in (ReadOnlySpan<float>)[0.07f, -0.07f])
        {
            Part(parts, head, "Eye", new Vector3(0.025f, 0.04f, 0.025f), eyeColour, new Vector3(HeadRadius * 0.92f, 0.03f, z));
            // The lid is slightly larger than the eye and sits a little further forward (0.19
            // against 0.184), so at full size it covers the eye.
            var lid = TemplateParts.Visual(head, "Eyelid", RiderMeshes.Ellipsoid(new Vector3(0.03f, 0.045f, 0.03f), look.skin), look.skin,
                new Vector3(HeadRadius * 0.95f, 0.03f, z));
            lid.layer = ZorbelHash.LAYER_CHARACTER;
            // Zero scale leaves the eye open at the start; the lids are handed to BlinkingEyes
            // below.
            lid.transform.localScale = Vector3.Zero;
            eyes.Add(lid.transform);
        }
        Part(parts, head, "Nose", new Vector3(0.035f, 0.03f, 0.03f), look.skin * 0.92f, new Vector3(HeadRadius * 1.02f, -0.03f, 0));
        switch (look.hairStyle)
        {
            case Hair.Short: Part(parts, head, "Hair", new Vector3(0.205f, 0.12f, 0.21f), look.hair, new Vector3(-0.02f, 0.1f, 0)); break;
            case Hair.Long:
                Part(parts, head, "Hair", new Vector3(0.21f, 0.13f, 0.215f), look.hair, new Vector3(-0.02f, 0.1f, 0));
                Part(parts, head, "Locks", new Vector3(0.12f, 0.22f, 0.19f), look.hair, new Vector3(-0.12f, -0.1f, 0));
                break;
            case Hair.Ponytail:
                Part(parts, head, "Hair", new Vector3(0.21f, 0.13f, 0.215f), look.hair, new Vector3(-0.02f, 0.1f, 0));
                Part(parts, head, "Ponytail", new Vector3(0.07f, 0.16f, 0.07f), look.hair, new Vector3(-0.22f, -0.02f, 0));
                break;
            case Hair.Spiky:
                // Four spikes in a row from front to back, at x = 0.08, 0, -0.08 and -0.16.
                for (int i = 0; i < 4; i++)
                    Part(parts, head, "Spike", new Vector3(0.05f, 0.11f, 0.05f), look.hair, new Vector3(0.08f - i * 0.08f, 0.22f, 0));
                break;
            case Hair.Cap:
                Part(parts, head, "Cap", new Vector3(0.21f, 0.1f, 0.215f), look.accent, new Vector3(0, 0.12f, 0));
                Part(parts, head, "Peak", new Vector3(0.12f, 0.02f, 0.13f), look.accent, new Vector3(0.17f, 0.1f, 0));
                break;
            case Hair.Beanie:
                // With a beard the hat takes the top colour, because that look's accent is the
                // dark colour of its belt and shoes; a plain beanie uses the accent.
                Part(parts, head, "Beanie", new Vector3(0.21f, 0.15f, 0.215f), look.extra == Extra.Beard ? look.top : look.accent, new Vector3(0, 0.12f, 0));
                Part(parts, head, "Bobble", new Vector3(0.05f, 0.05f, 0.05f), Color.white, new Vector3(-0.03f, 0.28f, 0));
                break;
            case Hair.Bandana:
                Part(parts, head, "Bandana", new Vector3(0.21f, 0.1f, 0.215f), look.hair, new Vector3(0, 0.11f, 0));
                Part(parts, head, "Knot", new Vector3(0.05f, 0.04f, 0.06f), look.hair, new Vector3(-0.21f, 0.08f, 0));
                break;
            case Hair.Hood:
                Part(parts, head, "Hood", new Vector3(0.23f, 0.21f, 0.235f), look.top, new Vector3(-0.05f, 0.03f, 0));
                break;
        }
        switch (look.extra)
        {
            case Extra.Horns:
                foreach (float z in (ReadOnlySpan<float>)[0.1f, -0.1f]) Part(parts, head, "Horn", new Vector3(0.03f, 0.08f, 0.03f), look.accent, new Vector3(0.02f, 0.22f, z));
                break;
            case Extra.Crown:
                Part(parts, head, "Crown", new Vector3(0.12f, 0.06f, 0.12f), look.accent, new Vector3(0, 0.24f, 0));
                break;
            case Extra.Beard:
                Part(parts, head, "Beard", new Vector3(0.12f, 0.14f, 0.17f), Color.white, new Vector3(0.12f, -0.15f, 0));
                break;
            case Extra.Eyepatch:
                // Sits at z = -0.07, over the right eye, and slightly further forward than the eye
                // so that it hides it.
                Part(parts, head, "Eyepatch", new Vector3(0.03f, 0.05f, 0.045f), look.accent, new Vector3(HeadRadius * 0.97f, 0.03f, -0.07f));
                break;
        }

        var body = head.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Fixed, not derived from volume as in Body, so the head weighs the same on every rider.
        body.mass = 3f;
        body.angularDrag = 2f;
        var sphere = head.AddComponent<SphereCollider>();
        sphere.radius = HeadRadius;
        rider.Limbs.Add(body);
        var neck = head.AddComponent<CharacterJoint>();
        neck.connectedBody = head.transform.parent!.GetComponent<Rigidbody>();
        // Puts the pivot at the bottom of the head sphere. At the default origin the head would
        // turn about its own centre instead of tipping at the neck.
        neck.anchor = new Vector3(0, -HeadRadius, 0);
        neck.axis = Vector3.UnitY;
        neck.swingLimit = 35f;
        var sweep = head.AddComponent<CharacterHead>();
        sweep.Character = rider;
        sweep.Animator = animator;
        sweep.Layers = HeadLayers;
        sweep.rigidbodyComponent = body;
        sweep.colliderComponent = sphere;
        var blink = head.AddComponent<BlinkingEyes>();
        blink.animator = animator;
        blink.lids = [.. eyes];
        rider.HeadBone = head.transform;
    }

    /// <summary>
    /// Draws the extras that move with the torso. Those that wrap it scale with the width factor;
    /// wings keep one size on every rider.
    /// </summary>
    static void Extras(List<MeshRenderer> parts, GameObject spine, Look look, float w)
    {
        switch (look.extra)
        {
            case Extra.Skirt: Part(parts, spine, "Skirt", new Vector3(0.22f * w, 0.14f, 0.2f * w), look.top, new Vector3(0, -0.02f, 0)); break;
            case Extra.Wings:
                foreach (float z in (ReadOnlySpan<float>)[0.15f, -0.15f])
                    Part(parts, spine, "Wing", new Vector3(0.16f, 0.22f, 0.03f), look.accent, new Vector3(-0.2f, 0.3f, z));
                break;
            case Extra.Cape: Part(parts, spine, "Cape", new Vector3(0.05f, 0.3f, 0.17f * w), look.accent, new Vector3(-0.17f * w, 0.14f, 0)); break;
            case Extra.Collar: Part(parts, spine, "Collar", new Vector3(0.13f * w, 0.05f, 0.13f * w), look.accent, new Vector3(0, 0.42f, 0)); break;
            case Extra.Chain: Part(parts, spine, "Chain", new Vector3(0.03f, 0.05f, 0.03f), look.accent, new Vector3(0.16f * w, 0.3f, 0)); break;
            // The bearded look gets its belt here, in addition to the beard that BuildHead draws.
            case Extra.Beard: Part(parts, spine, "Belt", new Vector3(0.175f * w, 0.04f, 0.155f * w), look.accent, new Vector3(0, 0.05f, 0)); break;
        }
    }

    /// <summary>The camera the race cuts to at the crash: from the side and well above, following the falling torso.</summary>
    static Camera CrashCamera(Character rider, GameObject torso)
    {
        // The Followable goes on the torso because the ragdoll's bodies sit on the bones: the root
        // has none and would not follow the fall.
        var follow = RiderTemplates.FollowCamera(rider.gameObject, "CrashCamera", torso.AddComponent<Followable>(), new Vector3(0f, 1.5f, -6f));
        follow.DistanceRange = new Vector2(5f, 8f);
        // A ragdoll lies low in the slide's trough: a view from beside it would see only the near wall, so the camera
        // looks down into the trough at about 40°.
        follow.HorizonScreenArea = new Rect(0f, 2.3f, 0.3f, 0.3f);
        follow.PlayerScreenArea = new Rect(0f, 0f, 0.2f, 0.2f);
        return follow.cameraComponent!;
    }
}
