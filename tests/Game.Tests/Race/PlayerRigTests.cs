/*
 * Builds a Player rig from its registered template and checks what loading by identifier, swaps,
 * the shield and the camera make of it. The constructor registers the templates first, because
 * both helpers instantiate from them. Loaded asks for a rider and a ride and steps the host until
 * the rig reports itself initialized, so the tests that use it can read the instances at once. The
 * menu framing test takes the bare rig instead and hands it a ride made on the spot.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>The rider rig assembled from a rider and a ride by identifier, with fallbacks, swaps, shield and field of view.</summary>
public sealed class PlayerRigTests : EngineTest
{
    public PlayerRigTests() => RiderTemplates.EnsureRegistered();

    static Player NewRig()
    {
        var rig = Object.Instantiate(Templates.Get(RiderTemplates.PlayerTemplatePath)!).GetComponent<Player>()!;
        return rig;
    }

    Player Loaded(string character, string ride)
    {
        var rig = NewRig();
        rig.InitByIds(character, ride);
        host.RunUntil(() => rig.IsFullyInitialized, 20, "the rig to load");
        return rig;
    }

    [Fact]
    public void Unknown_identifiers_fall_back_to_the_sheet_settings_and_the_rig_becomes_the_reference()
    {
        var rig = Loaded("CH_NoSuchRider", "RI_NoSuchRide");
        var settings = GameController.DataSheet.Settings;
        Assert.Equal(settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier), rig.CharInstance!.CharData!.name);
        Assert.Equal(settings.GetString(DataSettingIdentifier.FallbackRideIdentifier), rig.RideInstance!.rideIdentifier);
        Assert.Same(rig, Player.PlayerReference);
        Assert.Same(rig.characterContainer, rig.CharInstance.transform.parent);
        Assert.Same(rig.RideInstance, rig.PhysicalPlayer!.Ride);
        Assert.Same(rig.CharInstance, rig.PhysicalPlayer.Character);
    }

    [Fact]
    public void Only_a_bouncing_ride_rocks_and_the_swap_to_a_car_levels_the_container()
    {
        var rig = Loaded("CH_ShirtGuy_01", "RI_Skateboard_Skin02");
        var bounce = rig.PhysicalPlayer!.RideBounce!;
        Assert.True(bounce.enabled);
        // Caught mid-wobble by the swap.
        bounce.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.02f);

        // The wait below goes by the new ride's identifier, since the rig already holds a loaded
        // skateboard that a plain check for a ride would accept.
        rig.InitByIds("CH_ShirtGuy_01", "RI_Oldtimer_Skin01");
        host.RunUntil(() => rig.RideInstance is { rideIdentifier: "RI_Oldtimer_Skin01" }, 20, "the car on the rig");
        Assert.False(bounce.enabled);
        // The container was left 0.02 rad off level; the comparison after this half second is
        // exact, so it has to land on identity and not just come near it.
        host.RunFor(0.5f);
        Assert.Equal(Quaternion.Identity, bounce.transform.localRotation);
    }

    [Fact]
    public void A_rider_with_the_same_template_keeps_its_instance_and_a_swap_leaves_rider_and_ride_apart()
    {
        var rig = Loaded("CH_ShirtGuy_01", "RI_Skateboard_Skin02");
        var first = rig.CharInstance;
        var data = Resources.Load<CharacterScriptable>("IPSpecific/Player/Characters/CH_ShirtGuy_01")!;
        rig.InitializeCharacter(data);
        Assert.Same(first, rig.CharInstance);

        // Collisions are switched on first, so the last assertion can pass only if the swap
        // switched them off again.
        rig.SetCollisionBetweenCharacterAndRide(true);
        rig.InitializeCharacter(Resources.Load<CharacterScriptable>("IPSpecific/Player/Characters/CH_DressGirl_01")!);
        // The old rider is looked at a frame later; the variable still holds a reference, so the
        // check uses the engine object's conversion to bool and not a null test.
        host.RunFrame();
        Assert.NotSame(first, rig.CharInstance);
        Assert.False(first);                                 // the old rider is gone
        Assert.True(Physics.GetIgnoreLayerCollision(ZorbelHash.LAYER_RIDE, ZorbelHash.LAYER_CHARACTER));
    }

    [Fact]
    public void The_shield_makes_the_rider_immune_and_shows_on_rider_and_body()
    {
        var rig = Loaded("CH_ShirtGuy_01", "RI_Skateboard_Skin02");
        rig.SetShieldEnabled(true);
        Assert.True(rig.IsInvincible);
        Assert.True(rig.PhysicalPlayer!.ShieldCollider!.activeSelf);
        Assert.True(rig.CharInstance!.shieldObject!.activeSelf);
        // The same direct call is repeated with the shield off and kills, which shows that the
        // shield made the difference.
        rig.CharInstance.OnHitHead();
        Assert.True(rig.CharInstance.IsAlive);
        rig.SetShieldEnabled(false);
        rig.CharInstance.OnHitHead();
        Assert.False(rig.CharInstance.IsAlive);
    }

    [Fact]
    public void In_a_race_the_field_of_view_stays_at_its_default_and_the_camera_blends_to_the_ride()
    {
        // Race and camera exist before the rig loads, so that loading has a camera to add its
        // blend to.
        var race = new GameObject("race").AddComponent<LevelManager>();
        race.MainCamera = new GameObject("cam", typeof(Camera)).AddComponent<MainCamera>();
        var rig = Loaded("CH_ShirtGuy_01", "RI_Skateboard_Skin02");
        Assert.False(rig.IsMenuPlayer);
        Assert.Equal(Player.DEFAULT_CAMERA_FOV, rig.targetFOV);
        var blend = race.MainCamera.blenders[^1];
        Assert.Same(rig.RideInstance!.FollowingCamera, blend.Camera);
        Assert.Equal((2f, MainCamera.FadeCurve.Linear), (blend.FadeDuration, blend.Curve));
    }

    /// <summary>
    /// A cube's diagonal is its side times √3: side 1 gives 10 × 1.732 = 17.32, while side 4 would
    /// give 69.28 and stops at 35.2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1.73f)]   // 10 × the diagonal, well below the default
    [InlineData(1f, 17.32f)]
    [InlineData(4f, 35.2f)]     // capped
    public void The_menu_rider_frames_what_it_shows(float size, float expected)
    {
        var rig = NewRig();
        rig.IsMenuPlayer = true;
        var ride = new GameObject("RI_Test").AddComponent<Ride>();
        ride.gameObject.AddComponent<MeshFilter>().sharedMesh = Flume.Game.Track.PropMeshes.Box(new Vector3(size, size, size), Color.white);
        ride.rideIdentifier = "RI_Test";
        // Set before Init, because the target is read straight after it with no frame in between.
        rig.PreviewCameraBehaviour = true;
        rig.Init(ride.gameObject, "RI_Test");
        Assert.Equal(expected, rig.targetFOV, 1);
    }
}
