/*
 * Supplies the animator controller that riders share, with one looping state per CharacterPose.
 * Controller builds it on first use: PostureOf reduces a pose to a posture, Authored gives that
 * posture's angles, and ClipOf turns them into curves on the BonePose components. Poses with the
 * same posture share one clip through the clips cache. Controller and cache are emptied together
 * by the registered reset, after which the next access builds both anew.
 */
namespace Flume.Game.Race;

/// <summary>
/// The rider's animator states: one per riding pose by its name, drawn from a few authored postures (seated,
/// driving, astride, standing on a board, flying, lying, the T-pose and idle), each a looping clip of bone angles
/// with a gentle breathing sway.
/// </summary>
public static class RiderPoses
{
    /// <summary>
    /// Length of every state and clip; the breathing curve peaks halfway through, at one second.
    /// </summary>
    public const float LoopSeconds = 2f;
    /// <summary>
    /// Full name of the component the curves write to. It is plain text, so renaming or moving
    /// BonePose does not raise a compile error here.
    /// </summary>
    const string BoneType = "Flume.Game.Race.BonePose";

    /// <summary>
    /// Far fewer postures than poses: a new vehicle needs an entry in PostureOf only if it should
    /// not be ridden seated, which is the fallback.
    /// </summary>
    public enum Posture { TPose, Idle, Seated, Driving, Astride, Standing, Flying, Lying }

    /// <summary>
    /// Paths run from the animator's object down through the child names, so they must repeat the
    /// hierarchy RiderBuilder creates.
    /// </summary>
    const string Hips = "Hips", Spine = "Hips/Spine", Head = "Hips/Spine/Head";
    /// <summary>
    /// The side is "L" or "R". In the authored angles the two sides mirror each other by the sign
    /// of x: the T-pose turns the left arm by -90 and the right by 90.
    /// </summary>
    static string UpperArm(string s) => $"Hips/Spine/UpperArm.{s}";
    static string LowerArm(string s) => $"Hips/Spine/UpperArm.{s}/LowerArm.{s}";
    static string UpperLeg(string s) => $"Hips/UpperLeg.{s}";
    static string LowerLeg(string s) => $"Hips/UpperLeg.{s}/LowerLeg.{s}";

    /// <summary>The posture a pose is drawn with.</summary>
    public static Posture PostureOf(CharacterPose pose) => pose switch
    {
        CharacterPose.TPose => Posture.TPose,
        CharacterPose.Idle => Posture.Idle,
        CharacterPose.SuperHero or CharacterPose.Jetpack => Posture.Flying,
        CharacterPose.AirMattress => Posture.Lying,
        CharacterPose.Surfboard or CharacterPose.Windsurfboard or CharacterPose.LifeguardSurfboard or CharacterPose.SkateBoard
            or CharacterPose.Scooter or CharacterPose.Hovercraft => Posture.Standing,
        CharacterPose.Dolphin or CharacterPose.Jetski or CharacterPose.Whale or CharacterPose.Shark or CharacterPose.Rudolph
            or CharacterPose.Unicorn or CharacterPose.Tricycle or CharacterPose.BMX or CharacterPose.Bicycle or CharacterPose.MotorCycle
            or CharacterPose.DirtBike or CharacterPose.Broom or CharacterPose.Trex or CharacterPose.Dog or CharacterPose.Turtle
            or CharacterPose.Banana or CharacterPose.BananaBoat or CharacterPose.BananaBoatV2 => Posture.Astride,
        CharacterPose.VintageCar or CharacterPose.RaceCar or CharacterPose.Car or CharacterPose.Tank or CharacterPose.RaceCarNY
            or CharacterPose.VintageCarNY or CharacterPose.ArcadeCar or CharacterPose.MonsterTruck or CharacterPose.USATruck
            or CharacterPose.NYAmbulance or CharacterPose.Schoolbus or CharacterPose.Nascar or CharacterPose.Pickup
            or CharacterPose.FireTruck or CharacterPose.ModernTank or CharacterPose.SharkCart or CharacterPose.MonsterTruckQuarn
            or CharacterPose.Mech or CharacterPose.TRexMech or CharacterPose.AirPlane or CharacterPose.Speedboat
            or CharacterPose.Powerboat or CharacterPose.UFO or CharacterPose.ClassicCart or CharacterPose.DonutCart
            or CharacterPose.Hotdog or CharacterPose.ShoppingCart or CharacterPose.PirateShip => Posture.Driving,
        _ => Posture.Seated,
    };

    /// <summary>Bone angles in degrees (about x: spread sideways, about z: swing forwards) and the hips' lift.</summary>
    static (float hipsLift, (string bone, Vector3 angles)[] bones) Authored(Posture posture) => posture switch
    {
        Posture.TPose => (0f, [(UpperArm("L"), new(-90, 0, 0)), (UpperArm("R"), new(90, 0, 0))]),
        Posture.Idle => (0f, [(UpperArm("L"), new(-8, 0, 0)), (UpperArm("R"), new(8, 0, 0)), (LowerArm("L"), new(0, 0, 10)), (LowerArm("R"), new(0, 0, 10))]),
        Posture.Seated => (-0.3f, [(UpperLeg("L"), new(-8, 0, 85)), (UpperLeg("R"), new(8, 0, 85)), (LowerLeg("L"), new(0, 0, -70)), (LowerLeg("R"), new(0, 0, -70)),
            (UpperArm("L"), new(-25, 0, 15)), (UpperArm("R"), new(25, 0, 15)), (LowerArm("L"), new(0, 0, 30)), (LowerArm("R"), new(0, 0, 30)), (Spine, new(0, 0, 8))]),
        Posture.Driving => (-0.28f, [(UpperLeg("L"), new(-5, 0, 85)), (UpperLeg("R"), new(5, 0, 85)), (LowerLeg("L"), new(0, 0, -55)), (LowerLeg("R"), new(0, 0, -55)),
            (UpperArm("L"), new(-10, 0, 65)), (UpperArm("R"), new(10, 0, 65)), (LowerArm("L"), new(0, 0, 25)), (LowerArm("R"), new(0, 0, 25)), (Spine, new(0, 0, -5))]),
        Posture.Astride => (-0.22f, [(UpperLeg("L"), new(-25, 0, 60)), (UpperLeg("R"), new(25, 0, 60)), (LowerLeg("L"), new(0, 0, -75)), (LowerLeg("R"), new(0, 0, -75)),
            (UpperArm("L"), new(-12, 0, 70)), (UpperArm("R"), new(12, 0, 70)), (LowerArm("L"), new(0, 0, 15)), (LowerArm("R"), new(0, 0, 15)), (Spine, new(0, 0, -22)), (Head, new(0, 0, 15))]),
        Posture.Standing => (-0.08f, [(UpperLeg("L"), new(-10, 0, 35)), (UpperLeg("R"), new(10, 0, -10)), (LowerLeg("L"), new(0, 0, -45)), (LowerLeg("R"), new(0, 0, -25)),
            (UpperArm("L"), new(-65, 0, 10)), (UpperArm("R"), new(65, 0, -10)), (LowerArm("L"), new(0, 0, 20)), (LowerArm("R"), new(0, 0, 20)), (Spine, new(0, 0, -10))]),
        Posture.Flying => (0.05f, [(Spine, new(0, 0, -75)), (Head, new(0, 0, 60)), (UpperLeg("L"), new(0, 0, -15)), (UpperLeg("R"), new(0, 0, -20)),
            (UpperArm("L"), new(0, 0, 165)), (UpperArm("R"), new(15, 0, 20)), (LowerLeg("L"), new(0, 0, -10))]),
        Posture.Lying => (-0.4f, [(Spine, new(0, 0, -85)), (Head, new(0, 0, 70)), (UpperLeg("L"), new(0, 0, -5)), (UpperLeg("R"), new(0, 0, -5)),
            (UpperArm("L"), new(-20, 0, 120)), (UpperArm("R"), new(20, 0, 120)), (LowerArm("L"), new(0, 0, 20)), (LowerArm("R"), new(0, 0, 20))]),
        _ => (0f, []),
    };

    /// <summary>
    /// Built lazily and null until the first rider asks for it.
    /// </summary>
    static AnimatorController? controller;
    /// <summary>
    /// One clip per posture, so editing a cached clip would change every pose that uses it.
    /// </summary>
    static readonly Dictionary<Posture, AnimationClip> clips = new();

    /// <summary>
    /// Registered in the static constructor, before any controller can be created. Dropping the
    /// clips along with the controller keeps a new controller from picking up clips of the earlier
    /// run.
    /// </summary>
    static RiderPoses() => EngineStatics.RegisterReset(() =>
    {
        controller = null;
        clips.Clear();
    });

    /// <summary>The shared controller: the first state is the T-pose; every pose of the list has its state.</summary>
    public static AnimatorController Controller
    {
        get
        {
            // The second test is the engine object's own truth value, which in Unity is false once
            // the object has been destroyed. A destroyed controller is therefore rebuilt, with
            // fresh clips.
            if (controller != null && controller) return controller;
            clips.Clear();
            var c = ScriptableObject.CreateInstance<AnimatorController>();
            c.name = "Rider";
            // States follow the numeric order of the enum, so the T-pose comes first as long as it
            // has the lowest value. Names come from the same function that callers use to look up
            // a pose's state, which keeps both sides in step.
            foreach (var pose in Enum.GetValues<CharacterPose>())
                c.AddState(RideIKController.GetCharacterPoseFromEnum(pose), LoopSeconds, ClipOf(PostureOf(pose)), loop: true);
            // Stored only after all states are added, so an exception on the way leaves no
            // half-built controller behind.
            controller = c;
            return c;
        }
    }

    /// <summary>
    /// Returns the cached clip of a posture or builds it: zero angles for all eleven bones, then
    /// the authored ones on top, then three angle curves per bone and the lift of the hips.
    /// </summary>
    static AnimationClip ClipOf(Posture posture)
    {
        if (clips.TryGetValue(posture, out var known)) return known;
        var clip = new AnimationClip { name = posture.ToString(), wrapMode = WrapMode.Loop };
        var (lift, bones) = Authored(posture);
        // Every bone is written by every clip, so that a pose never keeps an angle of the one before it.
        var all = new Dictionary<string, Vector3>();
        foreach (var path in (string[])[Hips, Spine, Head, UpperArm("L"), UpperArm("R"), LowerArm("L"), LowerArm("R"), UpperLeg("L"), UpperLeg("R"), LowerLeg("L"), LowerLeg("R")])
            all[path] = Vector3.Zero;
        // Overrides the zeros where the posture has an angle. The T-pose lists two upper arms, so
        // the other nine bones are written as zero.
        foreach (var (bone, angles) in bones) all[bone] = angles;
        foreach (var (bone, angles) in all)
        {
            clip.SetCurve(bone, BoneType, "angles.x", AnimationCurve.Constant(0f, LoopSeconds, angles.X));
            clip.SetCurve(bone, BoneType, "angles.y", AnimationCurve.Constant(0f, LoopSeconds, angles.Y));
            // A breath: the torso and head rock a little about the pose.
            float sway = bone == Spine ? 2.5f : bone == Head ? -2f : 0f;
            // The breath ends on the value it starts with, so the loop has no jump. A seated spine
            // goes from 8 degrees to 10.5 at one second and back to 8 at two; the head rocks the
            // opposite way by 2, which partly offsets the torso.
            clip.SetCurve(bone, BoneType, "angles.z", sway == 0f ? AnimationCurve.Constant(0f, LoopSeconds, angles.Z)
                : new AnimationCurve(new Keyframe(0f, angles.Z), new Keyframe(LoopSeconds * 0.5f, angles.Z + sway), new Keyframe(LoopSeconds, angles.Z)));
        }
        // Written for postures without a lift as well: going from seated (-0.3) to idle (0) has to
        // raise the hips again.
        clip.SetCurve(Hips, BoneType, "offset.y", AnimationCurve.Constant(0f, LoopSeconds, lift));
        clips[posture] = clip;
        return clip;
    }
}
