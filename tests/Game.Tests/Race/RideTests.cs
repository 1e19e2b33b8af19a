/*
 * Checks ride components one at a time on small scenes built inside each test: body collider
 * sizing, stats, models, wobble, spring, treads, pedals, picture materials and blend shape dances.
 * A test sets fields on a component, then lets time pass either by running frames on the inherited
 * host or, for the spring, by calling Step directly, and compares the resulting state. The
 * pedalling test borrows its ridden body from RideRun.Spawn, while the collider tests use a bare
 * RideBody. Expected values depend on the 0.01 step and on statics such as Time and Physics being
 * set before the frames run.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>The rides: their size classes on the body, the wobble, the spring and the animated parts.</summary>
public sealed class RideTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the static step is set again before every
    /// one of them.
    /// </summary>
    public RideTests() => Time.fixedDeltaTime = 0.01f;

    /// <summary>
    /// In each row the capsule height is 2.8 times the sphere offset, for example 1.5 * 2.8 = 4.2,
    /// so a changed offset needs its height changed too.
    /// </summary>
    [Theory]
    [InlineData(RideColliderType.NORMAL, 0.5f, 1.4f)]
    [InlineData(RideColliderType.LARGE, 1f, 2.8f)]
    [InlineData(RideColliderType.XLARGE, 1.5f, 4.2f)]
    public void A_ride_sizes_the_body_colliders_by_its_class(RideColliderType type, float offset, float height)
    {
        var body = RideBody.Build(new GameObject("body"));
        var spheres = body.GetComponents<SphereCollider>();
        // Its y and z differ from the other sphere's, so the assertion below shows that sizing
        // replaces only x here: (0, 0.45, 0.1) becomes (offset, 0.45, 0.1).
        spheres[1].center = new Vector3(0, 0.45f, 0.1f);   // a centred sphere goes forward
        body.Ride = new GameObject("ride").AddComponent<Ride>();
        body.Ride.colliderType = type;
        // Sizes are applied by the Ride setter, and the first assignment ran before the class was
        // set. Assigning the same ride again makes the setter read the new class.
        body.Ride = body.Ride;

        Assert.Equal(new Vector3(-offset, RideBody.SphereHeight, 0), spheres[0].center);
        Assert.Equal(new Vector3(offset, 0.45f, 0.1f), spheres[1].center);
        Assert.All(spheres, s => Assert.Equal(0.2f, s.radius));
        var capsule = body.GetComponent<CapsuleCollider>()!;
        Assert.Equal(height, capsule.height);
        Assert.Equal(0.2f, capsule.radius);
        Assert.False(body.ShieldCollider!.GetComponent<SphereCollider>()!.radius == 0.2f, "the shield is not a ride collider");
    }

    [Fact]
    public void A_default_class_keeps_the_template_sizes()
    {
        var body = RideBody.Build(new GameObject("body"));
        var capsule = body.GetComponent<CapsuleCollider>()!;
        // 2.2 is none of the class heights 1.4, 2.8 and 4.2, so a class applied by mistake would
        // show.
        capsule.height = 2.2f;
        var ride = new GameObject("ride").AddComponent<Ride>();
        body.Ride = ride;
        Assert.Equal(2.2f, capsule.height);
        Assert.Same(ride, body.Ride);
    }

    [Fact]
    public void Stats_come_from_the_players_upgrades_and_an_empty_identifier_reads_the_selected_ride()
    {
        var player = GameController.PlayerData;
        // Must be set before the first UpdateStats, whose expected stats are those of this
        // selected ride. The second call names its own ride and must ignore the selection, which
        // still points here.
        player.RideSkinSelections.mainSelectedSkin.identifier = "RI_MonsterTruck_Skin01";
        var ride = new GameObject("ride").AddComponent<Ride>();
        ride.UpdateStats("");
        Assert.Equal("", ride.rideIdentifier);
        Assert.Equal((3, 3, 4, 2), (ride.Acceleration, ride.Speed, ride.Balance, ride.Boost));
        ride.UpdateStats("RI_Vespa_Pink");
        Assert.Equal("RI_Vespa_Pink", ride.rideIdentifier);
        Assert.Equal((2, 2, 2, 1), (ride.Acceleration, ride.Speed, ride.Balance, ride.Boost));
    }

    [Fact]
    public void Every_ride_of_the_sheet_has_its_own_model_with_a_size_class()
    {
        // Holds one hash per ride, made from vertex count and bounds width and height rounded to
        // two decimals. Add returns false on a repeat, which is how two rides with the same look
        // are caught.
        var meshes = new HashSet<int>();
        foreach (var row in GameController.DataSheet.Rides.rides)
        {
            var go = RideTemplates.Build(row.identifier);
            Assert.True(go != null, $"{row.identifier} has no model");
            var ride = go!.GetComponent<Ride>()!;
            // Default would leave the body at its template sizes, so a ride on the sheet has to
            // name a real class.
            Assert.NotEqual(RideColliderType.Default, ride.colliderType);
            var mesh = go.GetComponentInChildren<MeshFilter>()!.sharedMesh!;
            Assert.True(mesh.vertexCount > 50, $"{row.identifier}: {mesh.vertexCount} vertices");
            Assert.True(meshes.Add(HashCode.Combine(mesh.vertexCount, MathF.Round(mesh.bounds.size.X, 2), MathF.Round(mesh.bounds.size.Y, 2))), $"{row.identifier} looks like another ride");
        }
        // Each row has added exactly one entry by now, so this is also the number of rides on the
        // sheet and changes with it.
        Assert.Equal(13, meshes.Count);
    }

    [Fact]
    public void The_wobble_grows_with_speed_and_stops_when_airborne_or_backwards()
    {
        var bounce = new GameObject("bounce").AddComponent<RideBounce>();
        bounce.speed = 20f;
        host.RunFor(3f);
        Assert.NotEqual(Quaternion.Identity, bounce.transform.localRotation);
        Assert.True(MathUtil.Angle(bounce.transform.localRotation, Quaternion.Identity) <= 1.0001f);
        // The first pass starts from a tilted ride and shows that one frame resets it exactly; the
        // second starts level and shows that a negative speed does not tilt it again.
        foreach (float s in (float[])[0f, -5f])
        {
            bounce.speed = s;
            host.RunFrame();
            Assert.Equal(Quaternion.Identity, bounce.transform.localRotation);
        }
    }

    static SpringDynamics Spring(Transform target)
    {
        var spring = new GameObject("spring").AddComponent<SpringDynamics>();
        spring.target = target;
        spring.linearLimit = 0.5f;
        spring.angularLimit = 0.4f;
        return spring;
    }

    [Fact]
    public void The_spring_settles_on_a_resting_target_and_never_lags_beyond_its_limit()
    {
        var target = new GameObject("target").transform;
        var spring = Spring(target);
        // Starts about 0.32 from the target, inside the 0.5 limit, so the 400 steps (4 seconds)
        // test settling and not the clamp.
        spring.transform.SetPositionAndRotation(new Vector3(0.3f, 0.1f, 0), MathUtil.AngleAxis(20f, Vector3.UnitZ));
        for (int i = 0; i < 400; i++) spring.Step(0.01f);
        Assert.True(spring.LocalPosition.Length() < 1e-3f, $"{spring.LocalPosition}");
        Assert.True(MathUtil.Angle(spring.LocalRotation, Quaternion.Identity) < 0.1f);

        // A jump of 50 is far more than one step can follow, so the distance left afterwards is
        // the limit itself.
        target.position = new Vector3(50, 0, 0);
        spring.Step(0.01f);
        Assert.Equal(0.5f, Vector3.Distance(spring.transform.position, target.position), 3);

        // Captured while the spring still trails by 0.5, when a step of any real length would have
        // something to move.
        var before = (spring.transform.position, spring.transform.rotation, spring.lVelocity);
        spring.Step(0f);
        Assert.Equal(before, (spring.transform.position, spring.transform.rotation, spring.lVelocity));
    }

    [Fact]
    public void The_spring_reads_a_turn_the_same_on_both_signs_of_its_quaternion_and_keeps_it_normalised()
    {
        var target = new GameObject("target").transform;
        var a = Spring(target);
        var b = Spring(target);
        var turn = MathUtil.AngleAxis(10f, Vector3.UnitZ);
        a.transform.rotation = turn;
        // Negating all four components gives the same rotation, but read naively it is a turn of
        // 350 degrees instead of 10. Both springs must therefore gain the same angular velocity.
        b.transform.rotation = new Quaternion(-turn.X, -turn.Y, -turn.Z, -turn.W);
        a.Step(0.01f);
        b.Step(0.01f);
        Assert.True(MathUtil.Angle(a.transform.rotation, b.transform.rotation) < 0.01f);
        Assert.Equal(1f, a.transform.rotation.Length(), 4);
        Assert.True(a.LocalRotation.W >= 0 && b.LocalRotation.W >= 0);
        Assert.Equal(a.aVelocity, b.aVelocity);
    }

    [Fact]
    public void Treads_scroll_with_the_wheel_and_the_other_way_when_it_spins_backwards_and_reset_when_destroyed()
    {
        new GameObject("updates").AddComponent<UpdatableManager>();
        var material = new Material(Shader.Find("Standard"));
        var wheel = new GameObject("wheel").AddComponent<SpitRoast_02>();
        var treads = new GameObject("treads").AddComponent<TankTracks>();
        treads.Material = material;
        treads.wheel = wheel;
        wheel.RPS = 2f;
        host.RunFor(1f);
        float forward = material.GetTextureOffset("_MainTex").Y;
        // Two turns a second for one second scroll the texture by -2.
        Assert.InRange(forward, -2.1f, -1.9f);
        Assert.Equal(forward, material.GetTextureOffset("_Normal").Y);
        wheel.RPS = -2f;
        host.RunFor(2f);
        // Starts near -2 and gains 2 * 2 = 4 in two seconds, ending near +2.
        Assert.InRange(material.GetTextureOffset("_MainTex").Y, 1.9f, 2.1f);
        // The material outlives the treads, so its offset has to be put back on destruction; the
        // immediate form makes that visible to the next line.
        Object.DestroyImmediate(treads.gameObject);
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_MainTex"));
    }

    /// <summary>
    /// Reflection can write the property even where its setter is not public. The lookup finds
    /// public properties only, so making ContactPoints non-public would break this helper.
    /// </summary>
    static void SetContacts(PhysicalPlayer body, int count) =>
        typeof(PhysicalPlayer).GetProperty(nameof(PhysicalPlayer.ContactPoints))!.SetValue(body, count);

    [Fact]
    public void Pedalling_follows_the_track_speed_and_runs_down_in_the_air()
    {
        new GameObject("updates").AddComponent<UpdatableManager>();
        new GameObject("Race").AddComponent<LevelManager>();
        var body = RideRun.Spawn("RI_Vespa_Pink", new Vector3(0, 50, 0), Quaternion.Identity, out var ride);
        // With no gravity and a start 50 up, the body neither falls nor lands, leaving the contact
        // count to the test.
        Physics.gravity = Vector3.Zero;
        var pedals = ride.GetComponent<BicycleAnimationController>()!;
        var state = pedals.animationComponent![pedals.animationComponent.clip!.name]!;
        host.RunFrame(0.01f);
        // Standing in a contact: a real one would stop the body the test drives.
        SetContacts(body, 1);
        body.Rigidbody!.velocity = new Vector3(8, 0, 0);
        host.RunFrame(0.01f);
        Assert.True(pedals.speed > 5f, $"speed {pedals.speed}");
        float t0 = state.normalizedTime;
        // Only the contact count changes; the test leaves the velocity alone, so the slowing
        // pedals come from losing contact.
        SetContacts(body, 0);
        host.RunFrame(0.01f);
        float flying = pedals.speed;
        host.RunFor(1f);
        Assert.InRange(pedals.speed, flying * 0.3f, flying * 0.45f);   // e^-1 of it after a second
        Assert.True(state.normalizedTime > t0);
    }

    [Fact]
    public void Picture_materials_follow_the_shading_type()
    {
        Assert.Same(ShadingMaterialReferencer.DefaultMaterial, ShadingType.Christmas.GetMaterial());
        Assert.Same(ShadingMaterialReferencer.DefaultMaterial, ShadingType.Default.GetMaterial());
        Assert.Same(ShadingMaterialReferencer.NeonMaterial, ShadingType.NEON.GetMaterial());
        Assert.NotSame(ShadingType.Default.GetMaterial(), ShadingType.NEON.GetMaterial());
        // 7 has no name in the enum, so the message prints the bare number.
        var e = Assert.Throws<MissingMemberException>(() => ((ShadingType)7).GetMaterial());
        Assert.Equal("Material for ShadingType 7 not found.", e.Message);
    }

    [Fact]
    public void A_normalised_dance_of_one_shape_shares_the_weight_with_the_rest_entry()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        mesh.AddBlendShapeFrame("up", 100f, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], null, null);
        var go = new GameObject("dancer");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = mesh;
        var dance = go.AddComponent<Dance>();
        dance.Normalized = true;
        host.RunFrames(7);
        Assert.Equal(2, dance.weights.Length);
        // Entry 0 is the rest share and has no blend shape, so shape 0 takes entry 1. Weights of 1
        // and 3 would give 3 / 4 * 100 = 75.
        Assert.Equal(dance.weights[1] / (dance.weights[0] + dance.weights[1]) * 100f, skin.GetBlendShapeWeight(0), 3);
    }
}
