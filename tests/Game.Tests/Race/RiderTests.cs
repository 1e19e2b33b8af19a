/*
 * Loads riders and rides in the running test engine and checks their bodies, poses, hands and
 * feet, and death. The constructor registers the templates that Loaded then instantiates, so a
 * test can ask for a character and a ride by id and get a player that has finished loading. The
 * tests reach the figure through CharInstance and its IK through RideIK, change the ride or the
 * rider, run some frames on the host and compare world positions or velocities. The sheet test
 * builds the figures straight from their resources instead, without a ride.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>The animated rider: the sheet's riders as jointed figures, poses by name, IK on the ride, the head and its death.</summary>
public sealed class RiderTests : EngineTest
{
    public RiderTests() => RiderTemplates.EnsureRegistered();

    /// <summary>
    /// Loading is spread over frames, so the host runs until the player reports itself initialized.
    /// The three frames after that let the animator and the IK run before a test reads poses or
    /// anchors.
    /// </summary>
    Player Loaded(string character, string ride)
    {
        var rig = Object.Instantiate(Templates.Get(RiderTemplates.PlayerTemplatePath)!).GetComponent<Player>()!;
        rig.InitByIds(character, ride);
        host.RunUntil(() => rig.IsFullyInitialized, 20, "the rig to load");
        host.RunFrames(3);
        return rig;
    }

    [Fact]
    public void Every_rider_of_the_sheet_is_a_jointed_figure_with_anchors_head_shield_and_crash_camera()
    {
        var rows = GameController.DataSheet.Characters.characters;
        Assert.Equal(16, rows.Count);
        Assert.Contains(rows, r => r.sex == Sex.Male);
        Assert.Contains(rows, r => r.sex == Sex.Female);
        // Gathers one signature per rider, made of mesh object names and material colours. A set
        // drops duplicates, so two riders with equal parts and colours would leave fewer than 16
        // entries.
        var shapes = new HashSet<string>();
        foreach (var row in rows)
        {
            var data = (CharacterScriptable)Resources.Load("IPSpecific/" + Constants.C_PATH_PLAYER_CHARACTERS + row.identifier)!;
            var go = Object.Instantiate(data.template!);
            var rider = go.GetComponent<Character>()!;
            Assert.All(rider.IKAnchors, a => Assert.NotNull(a));
            Assert.Equal(11, rider.Limbs.Count);
            Assert.True(rider.Limbs.All(l => l.isKinematic));
            Assert.Equal(10, go.GetComponentsInChildren<CharacterJoint>(true).Length);
            var head = go.GetComponentInChildren<CharacterHead>()!;
            Assert.NotNull(head.colliderComponent);
            // The mask holds one bit per layer, and 1 << layer picks that bit. The head must react
            // to the track but not to the character layer, which would let it react to the rider's
            // own body.
            Assert.NotEqual(0, head.Layers.value & (1 << ZorbelHash.LAYER_TRACK));
            Assert.Equal(0, head.Layers.value & (1 << ZorbelHash.LAYER_CHARACTER));
            Assert.NotNull(rider.shieldObject);
            Assert.NotNull(rider.FollowingCamera);
            shapes.Add(string.Join(",", go.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.gameObject.name + r.sharedMaterial?.color)));
            Object.DestroyImmediate(go);
        }
        Assert.Equal(16, shapes.Count);   // no two riders look alike, skins of one model included
    }

    [Fact]
    public void Each_pose_is_an_animator_state_of_its_own_name_and_the_ride_names_the_pose_the_rider_plays()
    {
        var controller = RiderPoses.Controller;
        // The pose name is the link between ride and animator: it is hashed and looked up as a
        // state. A new enum value without a state of that name fails here, and the count below
        // must then change as well.
        foreach (var pose in Enum.GetValues<CharacterPose>())
            Assert.NotNull(controller.Find(Animator.StringToHash(RideIKController.GetCharacterPoseFromEnum(pose))));
        Assert.Equal(62, controller.states.Count);
        Assert.Equal("MonsterTruckQuarn", RideIKController.GetCharacterPoseFromEnum(CharacterPose.MonsterTruckQuarn));
        // A value outside the enum yields its digits, so the name lookup gives back a string
        // instead of throwing.
        Assert.Equal("99", RideIKController.GetCharacterPoseFromEnum((CharacterPose)99));

        var rig = Loaded("CH_DressGirl_01", "RI_Skateboard_Skin02");
        var rider = rig.CharInstance!;
        Assert.Equal(CharacterPose.SkateBoard, rider.RideIK!.Pose);
        Assert.Equal(Animator.StringToHash("SkateBoard"), rider.animator!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        Assert.False(rider.IsIKInitializing);   // the first pass sampled the anchors
        Assert.True(rider.IKActive);
    }

    [Fact]
    public void The_goals_follow_the_sampled_anchors_with_the_spring_and_a_male_rider_reads_its_own_slots()
    {
        var rig = Loaded("CH_ShirtGuy_01", "RI_Skateboard_Skin02");
        var rider = rig.CharInstance!;
        var ik = rider.RideIK!;
        // Only the female slots are set as moving anchors: the male rider's slots 4..7 lie beyond the list.
        var pedal = new GameObject("pedal").transform;
        pedal.SetParent(ik.transform, false);
        pedal.localPosition = new Vector3(0.4f, 0.2f, 0.1f);
        ik.DynamicIKAnchors = [pedal, pedal, pedal, pedal];
        // Slot 4 belongs to the male rider's first foot and sets how strongly the spring moves it
        // per axis. With a weight of 1 on x and a sway of 0.1, the foot must shift by 0.1 along
        // the ride's x axis and not at all on y or z.
        ik.IKDynamics[4] = new Vector3(1f, 0f, 0f);
        rig.SpringDynamics!.enabled = false;   // held still at a known sway
        rig.SpringDynamics.LocalPosition = new Vector3(0.1f, 0f, 0f);
        host.RunFrames(2);
        var foot = rider.IKAnchors[0]!;
        // The sampled position is local to the ride, so the sway is added there before the point
        // is turned into world space. Had the foot followed the pedal, it would be near local
        // (0.4, 0.2, 0.1) instead.
        var expected = ik.transform.TransformPoint(rider.IKPositions[0] + new Vector3(0.1f, 0f, 0f));
        Assert.True(Vector3.Distance(expected, foot.position) < 0.02f, $"{expected} {foot.position}");

        // A swap of the ride samples again; the pass that samples drives nothing.
        rider.InitIK();
        Assert.True(rider.IsIKInitializing);
    }

    [Theory]
    [InlineData("CH_DressGirl_01", "RI_Vespa_Pink")]
    [InlineData("CH_ShirtGuy_01", "RI_Vespa_Pink")]
    [InlineData("CH_DressGirl_01", "RI_MotorcycleArmy")]
    public void On_a_ride_with_a_handlebar_the_hands_hold_its_grips_as_the_ride_moves(string character, string ride)
    {
        var rig = Loaded(character, ride);
        var rider = rig.CharInstance!;
        var ik = rider.RideIK!;
        var left = ik.transform.Find(RideTemplates.LeftGrip)!;
        var right = ik.transform.Find(RideTemplates.RightGrip)!;
        // Anchors 2 and 3 are the left and right hand. Grip and hand are compared in world space,
        // so the check holds however the ride is placed, and the 0.03 leaves room for what the IK
        // does not reach exactly.
        void HandsOnGrips(string when)
        {
            Assert.True(Vector3.Distance(left.position, rider.IKAnchors[2]!.position) < 0.03f, $"{when}: left hand {rider.IKAnchors[2]!.position}, grip {left.position}");
            Assert.True(Vector3.Distance(right.position, rider.IKAnchors[3]!.position) < 0.03f, $"{when}: right hand {rider.IKAnchors[3]!.position}, grip {right.position}");
        }
        HandsOnGrips("at rest");
        // Moves the whole player and rolls it by 0.5 radians, about 29 degrees. Hands that kept
        // their old world position would now be far from the grips.
        rig.transform.SetPositionAndRotation(new Vector3(3f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        host.RunFrames(2);
        HandsOnGrips("tilted");

        // Without a handlebar the hands stay where the pose put them.
        Assert.Empty(Loaded(character, "RI_Skateboard_Skin02").CharInstance!.RideIK!.DynamicIKAnchors);
    }

    [Fact]
    public void Dying_turns_the_rider_into_a_ragdoll_once_that_carries_on_with_the_ride_and_the_head_blinks()
    {
        var rig = Loaded("CH_CasualArmyGirl", "RI_Skateboard_Skin02");
        var rider = rig.CharInstance!;
        var eyes = rider.GetComponentInChildren<BlinkingEyes>()!;
        host.RunFor(10f);
        Assert.True(eyes.Blinks >= 2, $"{eyes.Blinks} blinks in 10 s");

        // The ride needs a speed of its own before the death, since the limbs are expected to take
        // it over. They must exceed 7 of the 8 along x, which leaves some slack.
        rig.PhysicalPlayer!.Body!.isKinematic = false;
        rig.PhysicalPlayer.Body.velocity = new Vector3(8f, 0f, 0f);
        rider.SetAlive(false);
        // The ragdoll is cut loose from the ride and its animator stopped, as a running animator
        // would keep writing the pose over the physics.
        Assert.Null(rider.transform.parent);
        Assert.False(rider.animator!.enabled);
        Assert.All(rider.Limbs, l => Assert.False(l.isKinematic));
        Assert.All(rider.Limbs, l => Assert.True(l.velocity.X > 7f));
        int blinks = eyes.Blinks;
        // One limb's velocity stands for the ragdoll's state: a second death that set the
        // velocities again would change it.
        var limbVelocity = rider.Limbs[3].velocity;
        rider.SetAlive(false);   // the second time leaves the ragdoll alone
        Assert.Equal(limbVelocity, rider.Limbs[3].velocity);
        host.RunFor(1f);
        Assert.All(rider.GetComponentsInChildren<CharacterJoint>(), j => Assert.True(j.isHolding));
        // Blinking ends with death, with one further blink tolerated in the second that follows.
        Assert.True(eyes.Blinks <= blinks + 1);
    }
}
