/*
 * Tests the interactive pieces of a level: obstacles, pickups, pools, force areas, timed effects
 * and camera points of interest. Most tests build bodies with Body, place them with Move and then
 * run a few frames, because contacts are noticed while the host runs. Layer and components decide
 * what a body counts as: the ride layer with PhysicalPlayer stands for the rider, GhostPlayer for
 * the ghost. Tests that load a track reach the race and its scores through LevelManager.Instance,
 * and the pure formulas are checked by direct calls.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class LevelPropTests : EngineTest
{
    /// <summary>
    /// Makes a sphere without gravity that counts as the rider's body through its PhysicalPlayer. A
    /// kinematic one stays where it is put, and its velocity argument is ignored.
    /// </summary>
    internal static GameObject Body(Vector3 position, int layer, Vector3 velocity, bool kinematic, float radius = 0.5f)
    {
        var go = new GameObject("Body") { layer = layer };
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.isKinematic = kinematic;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<PhysicalPlayer>();
        if (!kinematic) rb.velocity = velocity;
        return go;
    }

    /// <summary>
    /// Sets the rigidbody's position along with the transform's, so that physics and scene agree on
    /// the new place before the next step.
    /// </summary>
    static void Move(GameObject go, Vector3 to)
    {
        go.transform.position = to;
        if (go.GetComponent<Rigidbody>() is { } rb) rb.position = to;
    }

    [Fact]
    public void An_obstacle_breaks_scores_flies_and_is_put_back_by_a_restart()
    {
        var manager = LoadLocal(host, "props", TrackJson(("Crate", 20, 0, -1)));
        var crate = manager.tracks[0].buildingBlocks[0].GetComponent<Destructible>()!;
        var scores = Scores(LevelManager.Instance!);
        // Known values make the launch predictable: half of the ride's speed of 10 gives 5 along
        // x, and with no random part the upward speed starts from 4.
        crate.InheritVelocity = 0.5f;
        crate.Jump = 4f;
        crate.RandomJump = 0f;
        var home = crate.transform.position;

        // A sphere without the rider's body only sets off the particles.
        var stranger = Body(home + new Vector3(0, 0.9f, 0), 0, Vector3.Zero, true);
        // Removing PhysicalPlayer leaves a bare sphere that touches the crate but does not count
        // as the rider.
        Object.DestroyImmediate(stranger.GetComponent<PhysicalPlayer>());
        host.RunFrames(3);
        Assert.False(crate.isDestroyed);
        Object.Destroy(stranger);

        var ride = Body(home + new Vector3(-3, 0.9f, 0), ZorbelHash.LAYER_RIDE, new Vector3(10, 0, 0), false);
        host.RunUntil(() => crate.isDestroyed, 60, "crate hit");
        Assert.Equal(5f, crate.velocity.X, 3);
        // The range leaves room for gravity to have taken a little off the jump of 4 by the time
        // the loop stops.
        Assert.InRange(crate.velocity.Y, 3f, 4f);
        Assert.Equal(1, scores.Current.obstaclesHit);
        host.RunFor(1f);
        Assert.True(crate.transform.position.X > home.X + 3f);
        Assert.True(crate.velocity.Y < 0f, "gravity pulls the wreck down");
        // With the second above this makes 5.5 seconds since the hit, by which time the wreck has
        // been switched off.
        host.RunFor(4.5f);
        Assert.False(crate.gameObject.activeSelf);

        // The ride goes away before the restart, so that it cannot break the restored crate again.
        Object.Destroy(ride);
        manager.ResetTracks();
        host.RunFrame();
        Assert.True(crate.gameObject.activeSelf);
        Assert.False(crate.isDestroyed);
        // Compared exactly: the stored position has to be put back, not approached.
        Assert.Equal(home, crate.transform.position);
        // Parts that kept their speed would start the next run already flying.
        Assert.All(crate.children, part => Assert.Equal(Vector3.Zero, part!.velocity));
    }

    /// <summary>
    /// Both rows fit 1 / (0.1 + distance to the power of exponent): 2 squared gives 1 / 4.1. The
    /// 0.1 keeps the push finite at distance zero, where it is 10.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f / 4.1f)]
    [InlineData(0f, 2f, 10f)]
    public void The_push_on_a_part_falls_off_with_distance(float distance, float exponent, float factor) =>
        Assert.Equal(factor, Destructible.FalloffFactor(distance, exponent), 4);

    [Fact]
    public void Simple_motion_turns_about_its_local_axis()
    {
        var motion = new GameObject("m").AddComponent<SimpleMotion>();
        // Radians per second: pi for half a second is a quarter turn, the 90 degrees expected
        // below. OnUpdate is called directly, so frame timing plays no part.
        motion.AngularVelocity = new Vector3(0, 0, 3.14159f);
        motion.OnUpdate(0.5f);
        TrackTestKit.Close(90f, MathUtil.ToEuler(motion.transform.localRotation).Z, 0.05f);
    }

    [Fact]
    public void Coins_are_collected_by_the_ride_layer_only_and_come_back_on_a_restart()
    {
        var manager = LoadLocal(host, "coins", TrackJson(("Coin", 10, 0, -1), ("CoinStack", 20, 0, -1)));
        var race = LevelManager.Instance!;
        var scores = Scores(race);
        var coin = manager.tracks[0].buildingBlocks[0].GetComponent<Pickup>()!;
        var stack = manager.tracks[0].buildingBlocks[1].GetComponent<Pickup>()!;

        // The body starts right on the coin but on the character layer, so overlap alone must not
        // collect it.
        var rider = Body(coin.transform.position, ZorbelHash.LAYER_CHARACTER, Vector3.Zero, true);
        host.RunFrames(3);
        Assert.Equal(0, scores.Current.pickupsHit);
        rider.layer = ZorbelHash.LAYER_RIDE;
        // Going 50 units away and back makes a fresh entry with the new layer, instead of relying
        // on an overlap that had already begun.
        Move(rider, coin.transform.position + new Vector3(0, 50, 0));
        host.RunFrames(2);
        Move(rider, coin.transform.position);
        host.RunFrames(3);
        Move(rider, stack.transform.position);
        host.RunFrames(3);
        Assert.Equal(2, scores.Current.pickupsHit);
        var rewards = GameController.DataSheet.Rewards;
        // The expected score comes from the reward sheet, so changed gold amounts do not break the
        // test.
        Assert.Equal(rewards.GetById("pickup_coin")!.rewardData.goldAmount + rewards.GetById("pickup_coin_stack")!.rewardData.goldAmount,
            scores.NormalScore);
        // A collected coin loses its mesh and collider but is not checked for being inactive as an
        // object; the restart has to switch both back on.
        Assert.False(coin.meshParentObj!.activeSelf);
        Assert.False(coin.colliderComponent!.enabled);

        manager.ResetTracks();
        Assert.True(coin.meshParentObj.activeSelf);
        Assert.True(coin.colliderComponent.enabled);

        // The doubler's look reaches every subscribed coin, and goes back without it.
        var look = coin.GetComponent<Coin>()!;
        // Raised on the race and not on the coin, so the material changes only if the coin has
        // subscribed.
        race.RaiseCoinMaterialsUpdate(true);
        Assert.Same(look.coinDoubled, look.meshRenderer!.sharedMaterial);
        race.RaiseCoinMaterialsUpdate(false);
        Assert.Same(look.coinNormal, look.meshRenderer.sharedMaterial);
    }

    [Fact]
    public void The_pickup_pitch_climbs_while_pickups_follow_quickly()
    {
        var pickup = new GameObject("p").AddComponent<Pickup>();
        pickup.pickupAudioIdentifier = "sfx_pickup_coin";
        // Steps in cents, 1200 to the octave: 200 raises the pitch by 2^(1/6), about 1.12, and 400
        // by 2^(1/3), about 1.26.
        pickup.scale = [0, 200, 400];
        pickup.timeout = 0.5f;
        var pitches = new List<float>();
        // Pauses of 0.3 stay under the timeout of 0.5 and climb one step each until the last step,
        // which then repeats. The pause of 1 second exceeds it and starts again at pitch 1.
        foreach (float pause in new[] { 0f, 0.3f, 0.3f, 0.3f, 1f })
        {
            host.RunFor(pause);
            // Earlier sounds may still be playing, so the voices are noted first and the new one
            // is found by its source.
            var before = Sounding();
            pickup.OnPickup();
            // What the audio device is asked to play: the one voice the pickup started.
            var started = Sounding().Where(v => !before.Exists(b => b.source == v.source)).ToArray();
            Assert.Equal("sfx_pickup_coin", Assert.Single(started).clip!.name);
            pitches.Add(started[0].pitch);
        }
        float[] expected = [1f, MathF.Pow(2f, 1f / 6f), MathF.Pow(2f, 1f / 3f), MathF.Pow(2f, 1f / 3f), 1f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], pitches[i], 3);
    }

    /// <summary>
    /// Copies the voices that hold a clip into a new list, which keeps the earlier snapshot apart
    /// from voices started later.
    /// </summary>
    static List<AudioVoice> Sounding()
    {
        var voices = HostSurface.AudioVoices;
        var list = new List<AudioVoice>();
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].clip != null) list.Add(voices[i]);
        return list;
    }

    /// <summary>
    /// Heights are those of the centre above the surface, for radius 1. At 0.5 a cap of depth 0.5
    /// is under water: 0.5 squared times (3 - 0.5) / 4 is 0.15625. Beyond full depth the fraction
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.15625f)]
    public void Submerged_fraction_of_a_unit_sphere(float heightAbove, float fraction) =>
        Assert.Equal(fraction, SwimmingPoolForceArea.SubmergedFraction(heightAbove, 1f), 5);

    [Fact]
    public void A_pool_tells_the_body_how_deep_its_sphere_is()
    {
        var manager = LoadLocal(host, "pool", TrackJson(("Pool", 0, 0, -1)));
        var water = manager.tracks[0].buildingBlocks[0].GetComponentInChildren<SwimmingPoolForceArea>()!;
        var box = water.boxCollider!;
        // The surface is the top face of the box, taken through the transform so that the pool's
        // placement and scale are included.
        float surface = water.transform.TransformPoint(box.center + new Vector3(0, box.size.Y / 2, 0)).Y;
        var rider = Body(new Vector3(water.transform.position.X, surface, 0), ZorbelHash.LAYER_RIDE, Vector3.Zero, true);
        var body = rider.GetComponent<PhysicalPlayer>()!;
        host.RunFrames(4);
        Assert.Equal(0.5f, body.LastSubmersion, 3);
        // The sphere has a radius of 0.5, so a centre 0.8 below the surface puts all of it under
        // water.
        Move(rider, new Vector3(water.transform.position.X, surface - 0.8f, 0));
        host.RunFrames(4);
        Assert.Equal(1f, body.LastSubmersion, 3);
    }

    [Fact]
    public void Force_areas_push_spheres_only_and_relative_velocity_without_a_body_only_brakes()
    {
        var area = new GameObject("area");
        area.AddComponent<BoxCollider>().isTrigger = true;
        area.GetComponent<BoxCollider>()!.size = new Vector3(40, 10, 10);
        var force = area.AddComponent<TriggerableForceArea>();
        force.AlwaysOn = true;
        force.Force = new Vector3(50, 0, 0);
        force.Drag = new Vector3(0.5f, 0, 0);

        var sphere = Body(new Vector3(-5, 0, 0), 0, new Vector3(4, 0, 0), false);
        // Stands inside the same area, which reaches 20 units either way, so its box collider is
        // what keeps it from being pushed.
        var boxed = new GameObject("boxed");
        boxed.transform.position = new Vector3(5, 0, 0);
        var rb = boxed.AddComponent<Rigidbody>();
        rb.useGravity = false;
        boxed.AddComponent<BoxCollider>();
        host.RunFor(0.5f);
        Assert.Single(force.affected);
        Assert.True(sphere.GetComponent<Rigidbody>()!.velocity.X > 4f, "pushed along the area's x axis");
        Assert.Equal(Vector3.Zero, rb.velocity);

        // The force of 50 is still set, yet the sphere must now slow down. The lower bound of 0.1
        // also shows that braking neither stops nor reverses it in 0.2 seconds.
        force.ForceVector = ForceVectorType.RelativeVelocity;
        float before = sphere.GetComponent<Rigidbody>()!.velocity.X;
        host.RunFor(0.2f);
        float after = sphere.GetComponent<Rigidbody>()!.velocity.X;
        Assert.InRange(after, 0.1f, before - 0.01f);
    }

    /// <summary>
    /// Counts the start and stop callbacks, so that an ignored trigger can be told from one that
    /// ran.
    /// </summary>
    sealed class CountingEffect : Triggerable
    {
        public int starts, stops;

        protected override void OnStart() => starts++;

        protected override void OnStop() => stops++;
    }

    [Fact]
    public void An_effect_is_on_for_its_duration_then_cools_down_before_it_fires_again()
    {
        var effect = new GameObject("fx").AddComponent<CountingEffect>();
        effect.Duration = 2f;
        effect.Cooldown = 3f;
        // One frame lets the new component start before it is triggered.
        host.RunFrame();
        effect.Trigger();
        Assert.True(effect.IsTriggered);
        host.RunFor(2.05f);
        Assert.Equal((1, 1), (effect.starts, effect.stops));
        // About 4.05 seconds after the first trigger. The cooldown of 3 counts from the stop at 2,
        // not from the trigger, so it lasts until 5 and this attempt is ignored.
        host.RunFor(2f);
        effect.Trigger();
        Assert.Equal(1, effect.starts);
        // Now about 5.15 seconds have passed, just beyond the end of the cooldown.
        host.RunFor(1.1f);
        effect.Trigger();
        Assert.Equal(2, effect.starts);
    }

    [Fact]
    public void A_velocity_spinner_turns_with_the_forward_speed()
    {
        // Half of the top speed of 30 gives half of the 10 turns. The next call exceeds the top
        // speed backwards and is held at -10.
        Assert.Equal(5f, VelocityBasedSpitRoast.RpsFor(15f, 10f, 30f), 4);
        Assert.Equal(-10f, VelocityBasedSpitRoast.RpsFor(-40f, 10f, 30f), 4);
        Assert.Equal(0f, VelocityBasedSpitRoast.RpsFor(0f, 10f, 30f), 4);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(4f, 31)]
    public void Splash_particles_follow_the_magnitude(float magnitude, int particles) =>
        Assert.Equal(particles, SplashBehaviour.ParticleCount(magnitude));

    [Fact]
    public void A_point_of_interest_switches_the_camera_once_for_two_ride_colliders_and_back_when_both_left()
    {
        // The race is put together by hand with just the cameras this test needs, without loading
        // a track.
        var race = new GameObject("race").AddComponent<LevelManager>();
        race.MainCamera = new GameObject("cam").AddComponent<MainCamera>();
        var poiCamera = new GameObject("poi").AddComponent<Camera>();
        var follow = new GameObject("follow").AddComponent<Camera>();
        var volume = new GameObject("volume");
        volume.AddComponent<BoxCollider>().size = new Vector3(10, 10, 10);
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        var poi = volume.AddComponent<PointOfInterest>();
        poi.POICamera = poiCamera;
        poi.FadeIn = 0.5f;

        // Both bodies start 50 units up, well outside the volume, so that their entries happen
        // after everything is wired.
        var a = Body(new Vector3(0, 50, 0), ZorbelHash.LAYER_RIDE, Vector3.Zero, true);
        var b = Body(new Vector3(2, 50, 0), ZorbelHash.LAYER_RIDE, Vector3.Zero, true);
        host.RunFrames(2);
        // Bodies register themselves when they start, the last one winning: the ride's is set after.
        race.PhysicalPlayer = a.GetComponent<PhysicalPlayer>();
        race.PhysicalPlayer!.Ride = a.AddComponent<Ride>();
        race.PhysicalPlayer.Ride.FollowingCamera = follow;
        Move(a, Vector3.Zero);
        Move(b, new Vector3(1, 0, 0));
        host.RunFrames(3);
        Assert.Equal(2, poi.rideColliderCounter);
        Assert.Same(poiCamera, race.MainCamera.blenders[^1].Camera);
        // One collider is still inside, so the count is not yet zero and the camera must stay.
        Move(a, new Vector3(0, 50, 0));
        host.RunFrames(3);
        Assert.Same(poiCamera, race.MainCamera.blenders[^1].Camera);
        // The last one leaves, and the view returns to the ride's own FollowingCamera.
        Move(b, new Vector3(2, 50, 0));
        host.RunFrames(3);
        Assert.Same(follow, race.MainCamera.blenders[^1].Camera);
        poi.ResetComponent();
        Assert.Equal(0, poi.rideColliderCounter);
    }

    [Fact]
    public void A_pool_with_too_few_names_gives_what_it_has()
    {
        var pools = ScriptableObject.CreateInstance<SOEndlessLevelTracks>();
        // Seven names with "b" in both pools make six different ones, fewer than the ten asked
        // for.
        pools.pools = [new EndlessLevelTrackPool { tracks = ["a", "b"] }, new EndlessLevelTrackPool { tracks = ["b", "c", "d", "e", "f"] }];
        var drawn = pools.GetPoolsTracksInRandomOrder(10);
        Assert.Equal(6, drawn.Length);
        // Equal to its own distinct list means that no name was drawn twice; the order is random
        // and left unchecked.
        Assert.Equal(drawn.Distinct(), drawn);
        Assert.True(log.Contains(LogType.Warning, "gives what it has"));
    }

    [Fact]
    public void A_diamond_found_in_an_earlier_run_stays_hidden_except_in_the_editor()
    {
        // Set before loading, because the piece decides whether to show itself as it comes into
        // the level.
        LevelModel.SelectedLevel.value.didCollectDiamond = true;
        var manager = LoadLocal(host, "diamond", TrackJson(("Diamond", 10, 0, -1), ("Coin", 20, 0, -1)));
        var diamond = manager.tracks[0].buildingBlocks[0];
        Assert.False(diamond.gameObject.activeSelf);
        // A restart brings collected pieces back, so it is the step most likely to reveal the
        // diamond by mistake. The coin beside it shows that other pieces stay visible.
        manager.ResetTracks();
        Assert.False(diamond.gameObject.activeSelf);
        Assert.True(manager.tracks[0].buildingBlocks[1].gameObject.activeSelf);

        // The flag is set before a new copy is made; the diamond already loaded is left as it was.
        LevelManager.Instance!.IsLevelEditor = true;
        var shown = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + "Diamond")!;
        Assert.True(Object.Instantiate(shown).gameObject.activeSelf);
    }

    [Fact]
    public void While_observing_only_the_ghost_breaks_obstacles_and_nothing_is_scored()
    {
        // Observer mode is on before the track loads and before a body touches the barrel.
        GameController.Instance!.SetObserverMode(true);
        var manager = LoadLocal(host, "ghostly", TrackJson(("Barrel", 20, 0, -1)));
        var barrel = manager.tracks[0].buildingBlocks[0].GetComponent<Destructible>()!;
        var scores = Scores(LevelManager.Instance!);
        // Placed directly in the barrel as an ordinary ride would be, it must leave it whole while
        // observing.
        var rider = Body(barrel.transform.position + new Vector3(0, 0.9f, 0), ZorbelHash.LAYER_RIDE, Vector3.Zero, true);
        host.RunFrames(3);
        Assert.False(barrel.isDestroyed);
        Object.Destroy(rider);
        // Created high above the barrel so that PhysicalPlayer can be swapped for GhostPlayer
        // before the first contact.
        var ghost = Body(barrel.transform.position + new Vector3(0, 50f, 0), ZorbelHash.LAYER_RIDE, Vector3.Zero, true);
        Object.DestroyImmediate(ghost.GetComponent<PhysicalPlayer>());
        ghost.AddComponent<GhostPlayer>();
        host.RunFrames(2);
        Move(ghost, barrel.transform.position + new Vector3(0, 0.9f, 0));
        host.RunFrames(3);
        Assert.True(barrel.isDestroyed);
        // The barrel broke, but the count stays at zero because a ghost's hit earns the player
        // nothing.
        Assert.Equal(0, scores.Current.obstaclesHit);
    }
}
