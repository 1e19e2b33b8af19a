namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The rider on the ride: it plays the pose its ride names, holds hands and feet on the ride by inverse kinematics,
/// sways with the rig's spring, and on its death becomes a ragdoll that carries on with the ride's motion. A head hit
/// is the one way it dies; a shield makes it immune.
/// </summary>
public class Character : MonoBehaviour
{
    public const float DeathBlendSeconds = 0.5f;
    /// <summary>Goal order: left foot, right foot, left hand, right hand.</summary>
    public const int GoalCount = 4;

    public IPlayer? Player;
    /// <summary>
    /// The rig whose run this rider's crash ends: a ghost's rider sits on the ghost only to be posed and has none, so
    /// nothing it touches can end the player's race.
    /// </summary>
    public IPlayer? Rig => Player is GhostPlayer ? null : Player;
    public RideIKController? RideIK;
    public MeshRenderer[] Skin = [];
    /// <summary>Shown while the shield power-up is on.</summary>
    public GameObject? shieldObject;
    /// <summary>The camera the race blends to when the rider dies.</summary>
    public Camera? FollowingCamera;
    public Animator? animator;
    public List<Rigidbody> Limbs = new();
    public Transform?[] IKAnchors = new Transform?[GoalCount];
    public bool IsAlive = true;
    public CharacterScriptable? CharData;
    public bool IsInvincible;
    public bool IsIKInitializing = true, IsReadyForIKSampling;
    public Vector3[] IKPositions = new Vector3[GoalCount];
    public Quaternion[] IKRotations = new Quaternion[GoalCount];
    public Vector3 OriginalPosition;
    public Quaternion OriginalRotation = Quaternion.Identity;

    /// <summary>The animated body root (the hips) that the spring and the ride's body anchor move.</summary>
    public Transform? BodyRoot;
    /// <summary>Per goal, the limb's upper and lower bone; the goal's anchor is the limb's end.</summary>
    public Transform?[] UpperBones = new Transform?[GoalCount], LowerBones = new Transform?[GoalCount];
    /// <summary>Every animated bone, turned from its clip values before the IK runs.</summary>
    public List<BonePose> Bones = new();
    /// <summary>The head's look-at bone and how much it and the eyes turned in the last pass.</summary>
    public Transform? HeadBone;
    public float LookAtWeight, HeadLookWeight, EyesLookWeight;
    /// <summary>Whether the last IK pass drove the goals.</summary>
    public bool IKActive { get; private set; }

    // Each limb's parent and local pose while alive: a ragdoll's limbs move as free bodies side by side.
    readonly List<(Transform limb, Transform? parent, Vector3 position, Quaternion rotation)> limbRest = new();
    Action? ikPass;

    public ParsedDataSheet DataSheet => GameController.DataSheet;
    public PlayerData PlayerData => GameController.PlayerData;

    bool IsMale => CharData != null && string.Equals(CharData.bodyType, nameof(BodyType.Male), StringComparison.OrdinalIgnoreCase);

    protected override void Awake()
    {
        if (!animator) animator = GetComponent<Animator>();
        for (int i = 1; i < Limbs.Count; i++) SetLimbCollision(Limbs[i], false);
        foreach (var limb in Limbs)
            if (limb) limbRest.Add((limb.transform, limb.transform.parent, limb.transform.localPosition, limb.transform.localRotation));
    }

    protected override void OnEnable()
    {
        ikPass ??= IKPass;
        AfterUpdate.Add(AfterUpdateOrder.RiderIK, ikPass);
        InitIK();
    }

    protected override void OnDisable()
    {
        if (ikPass != null) AfterUpdate.Remove(ikPass);
    }

    /// <summary>Takes a rider's data: it becomes this rider's, and the skin takes its materials.</summary>
    public void Init(CharacterScriptable data)
    {
        CharData = data;
        if (data.materials.Count == 0) return;
        for (int i = 0; i < Skin.Length; i++)
            if (Skin[i]) Skin[i].sharedMaterial = data.materials[Math.Min(i, data.materials.Count - 1)];
    }

    /// <summary>Starts the IK set-up again: the ride's pose plays, and the next pass samples the anchors in it.</summary>
    public void InitIK()
    {
        IsIKInitializing = true;
        IsReadyForIKSampling = false;
        if (RideIK == null || !RideIK) return;
        if (animator) animator!.Play(RideIKController.GetCharacterPoseFromEnum(RideIK.Pose));
        IsReadyForIKSampling = true;
    }

    /// <summary>Switches between the animated rider and the ragdoll; the same state again does nothing.</summary>
    public void SetAlive(bool alive)
    {
        if (IsAlive == alive) return;
        var rigBody = Player?.Rigidbody;
        if (!alive)
        {
            transform.SetParent(null, true);
            // The limbs come loose from each other so that each moves as its own body; the joints hold them.
            foreach (var (limb, _, _, _) in limbRest) limb.SetParent(transform, true);
        }
        else
        {
            foreach (var (limb, parent, position, rotation) in limbRest)
            {
                limb.SetParent(parent, false);
                limb.localPosition = position;
                limb.localRotation = rotation;
            }
            if (Player?.characterContainer is { } container && container)
            {
                transform.SetParent(container, false);
                transform.localPosition = Vector3.Zero;
                transform.localRotation = Quaternion.Identity;
            }
        }
        foreach (var limb in Limbs)
        {
            if (!limb) continue;
            limb.isKinematic = alive;
            SetLimbCollision(limb, !alive);
            if (!alive && rigBody != null && rigBody)
            {
                limb.velocity = rigBody.GetPointVelocity(limb.position);
                limb.angularVelocity = rigBody.angularVelocity;
            }
        }
        if (animator) animator!.enabled = alive;
        IsAlive = alive;
    }

    static void SetLimbCollision(Rigidbody limb, bool on)
    {
        foreach (var c in limb.GetComponents<Collider>()) c.enabled = on;
    }

    /// <summary>The rider's crash: it dies, the camera goes to it, and while the race plays the attempt is over.</summary>
    public void OnHitHead()
    {
        if (IsInvincible || Rig is not { } rig || !IsAlive) return;
        var race = LevelManager.Instance;
        if (race != null && race && race.GameState == GameState.Paused) return;
        SetAlive(false);
        rig.SetCollisionBetweenCharacterAndRide(true);
        if (race != null && race)
        {
            if (race.MainCamera is { } main && main && FollowingCamera) main.SetCamera(FollowingCamera, DeathBlendSeconds, MainCamera.FadeCurve.EaseOut);
            if (race.GameState == GameState.Playing) race.OnGameOver(GameOverReason.HitHead);
        }
    }

    /// <summary>The pose, then the body and the four goals: runs once per frame after the animator.</summary>
    void IKPass()
    {
        if (!this || !IsAlive) return;
        foreach (var bone in Bones)
            if (bone) bone.Apply();
        IKActive = false;
        var me = transform;
        var inverse = Quaternion.Inverse(me.rotation);
        if (IsIKInitializing)
        {
            if (BodyRoot)
            {
                OriginalPosition = me.InverseTransformPoint(BodyRoot!.position);
                OriginalRotation = inverse * BodyRoot.rotation;
            }
            if (!IsReadyForIKSampling) return;
            for (int g = 0; g < GoalCount; g++)
            {
                if (IKAnchors[g] is not { } anchor || !anchor) continue;
                IKPositions[g] = me.InverseTransformPoint(anchor.position);
                IKRotations[g] = inverse * anchor.rotation;
            }
            IsIKInitializing = false;
            return;
        }
        if (RideIK == null || !RideIK) return;
        bool male = IsMale;
        int a = male ? 4 : 0;
        int entry = male ? 1 : 0;
        var ik = RideIK.transform;
        var spring = Player?.SpringDynamics;
        var sPosition = spring != null && spring ? spring.LocalPosition : Vector3.Zero;
        var sRotation = spring != null && spring ? spring.LocalRotation : Quaternion.Identity;
        var bodyScale = entry < RideIK.BodyDynamics.Count ? RideIK.BodyDynamics[entry] : Vector3.One;
        if (Player != null && BodyRoot)
        {
            if (RideIK.BodyAnchor is { } bodyAnchor && bodyAnchor)
                BodyRoot!.SetPositionAndRotation(bodyAnchor.TransformPoint(sPosition * bodyScale), bodyAnchor.rotation * sRotation);
            else
                BodyRoot!.SetPositionAndRotation(ik.TransformPoint(OriginalPosition + sPosition * bodyScale), ik.rotation * sRotation * OriginalRotation);
        }
        if (Player == null) return;
        IKActive = true;
        for (int g = 0; g < GoalCount; g++)
        {
            if (IKAnchors[g] is not { } anchor || !anchor || UpperBones[g] is not { } upper || LowerBones[g] is not { } lower) continue;
            int b = a + g;
            Vector3 goal;
            Quaternion goalRotation;
            if (b < RideIK.DynamicIKAnchors.Count && RideIK.DynamicIKAnchors[b] is { } moving && moving)
            {
                goal = moving.position;
                goalRotation = moving.rotation;
            }
            else
            {
                goal = ik.TransformPoint(IKPositions[g] + sPosition * RideIK.Dynamics(b));
                goalRotation = ik.rotation * IKRotations[g];
            }
            // Knees bend forwards and elbows backwards, both in the rider's plane of motion.
            var hint = lower.position + Vector3.Transform(g < 2 ? Vector3.UnitX : -Vector3.UnitX, me.rotation);
            TwoBoneIK.Solve(upper, lower, anchor, goal, hint, goalRotation);
        }
        LookAt();
    }

    void LookAt()
    {
        LookAtWeight = HeadLookWeight = EyesLookWeight = 0f;
        if (Player is not { IsMenuPlayer: true } || HeadBone == null || !HeadBone) return;
        var cam = Camera.main;
        if (cam == null || !cam) return;
        LookAtWeight = 1f;
        HeadLookWeight = 0.4f;
        EyesLookWeight = 0.8f;
        var head = HeadBone!;
        var turn = TwoBoneIK.FromTo(Vector3.Transform(Vector3.UnitX, head.rotation), cam.transform.position - head.position);
        head.rotation = Quaternion.Slerp(Quaternion.Identity, turn, HeadLookWeight) * head.rotation;
    }
}
