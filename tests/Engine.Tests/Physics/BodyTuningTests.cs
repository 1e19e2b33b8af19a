/*
 * Checks the values a body lets its owner override: centre of mass, inertia tensor, angular speed
 * limit, and its handling of NaN and infinite input. Each test turns gravity off, writes the
 * property, steps the host and compares the motion with a value worked out by hand. The
 * constructor sets the static fixed step to 0.01 s, and the tests pass the same length to
 * RunFrame, so frame counts convert directly to simulated time.
 */
namespace Flume.Engine.Tests.PhysicsTests;

/// <summary>What a game body changes on itself every step: its centre of mass, its inertia and its speed limit.</summary>
public sealed class BodyTuningTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the step length is set again before every one
    /// of them.
    /// </summary>
    public BodyTuningTests() => Time.fixedDeltaTime = 0.01f;

    [Fact]
    public void Moving_the_centre_of_mass_leaves_the_world_pose_and_changes_the_pivot()
    {
        Physics.gravity = Vector3.Zero;
        var go = PhysicsScene.Box("b", new Vector3(1, 2, 3), new Vector3(2, 0.5f, 0.5f));
        var rb = PhysicsScene.Body(go);
        host.RunFrame(0.01f);

        rb.centerOfMass = new Vector3(0.8f, 0, 0);
        // Read before any step: the write shows at once, as the box's position 1 plus the local
        // offset 0.8.
        Assert.Equal(new Vector3(1.8f, 2, 3), rb.worldCenterOfMass);
        host.RunFrame(0.01f);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), go.transform.position) < 1e-5f, $"{go.transform.position}");

        // Spinning about the shifted centre swings the object's origin round it.
        rb.angularVelocity = new Vector3(0, 0, MathF.PI);
        // 1 s at π rad/s is half a turn. The origin starts 0.8 m left of the centre at 1.8 and
        // ends 0.8 m right of it, at 2.6.
        host.RunFrames(100, 0.01f);
        Assert.Equal(new Vector3(2.6f, 2, 3).X, go.transform.position.X, 1);
        Assert.Equal(1.8f, rb.worldCenterOfMass.X, 3);
    }

    [Fact]
    public void A_set_inertia_is_kept_and_a_stiffer_body_turns_less_from_the_same_impulse()
    {
        Physics.gravity = Vector3.Zero;
        var light = PhysicsScene.Body(PhysicsScene.Box("light", Vector3.Zero, Vector3.One));
        var heavy = PhysicsScene.Body(PhysicsScene.Box("heavy", new Vector3(5, 0, 0), Vector3.One));
        light.inertiaTensor = new Vector3(0.0185f, 0.266f, 0.2685f);
        heavy.inertiaTensor = new Vector3(0.0185f, 0.266f, 0.2685f) * 4;
        host.RunFrame(0.01f);
        // Compared exactly and after a step, so the engine must neither recompute the tensor from
        // the box shape nor round it.
        Assert.Equal(new Vector3(0.0185f, 0.266f, 0.2685f) * 4, heavy.inertiaTensor);

        light.AddTorque(new Vector3(0, 0, 1), ForceMode.Impulse);
        heavy.AddTorque(new Vector3(0, 0, 1), ForceMode.Impulse);
        // Added on top of the impulse in the same step. An impulse is divided by the inertia about
        // z, while an acceleration ignores it and gives both bodies 1 × 0.01. The sums are about
        // 3.73 for light and 0.94 for heavy.
        light.AddTorque(new Vector3(0, 0, 1), ForceMode.Acceleration);
        heavy.AddTorque(new Vector3(0, 0, 1), ForceMode.Acceleration);
        host.RunFrame(0.01f);

        Assert.Equal(1f / 0.2685f + 0.01f, light.angularVelocity.Z, 1);
        Assert.Equal(1f / (4 * 0.2685f) + 0.01f, heavy.angularVelocity.Z, 1);
    }

    [Fact]
    public void Angular_speed_is_unlimited_unless_a_limit_is_set()
    {
        Physics.gravity = Vector3.Zero;
        var free = PhysicsScene.Body(PhysicsScene.Box("free", Vector3.Zero, Vector3.One));
        var capped = PhysicsScene.Body(PhysicsScene.Box("capped", new Vector3(5, 0, 0), Vector3.One));
        capped.maxAngularVelocity = 7f;
        // Without angular drag the free body has to keep its 50 rad/s exactly enough for two
        // decimals, so any loss would point to a hidden limit.
        free.angularDrag = capped.angularDrag = 0f;
        free.angularVelocity = capped.angularVelocity = new Vector3(0, 50, 0);
        host.RunFrame(0.01f);

        Assert.Equal(50f, free.angularVelocity.Y, 2);
        // The limit applies to the length of the vector: 50 is cut to 7.
        Assert.Equal(7f, capped.angularVelocity.Length(), 3);
    }

    [Fact]
    public void Non_finite_writes_never_reach_the_solver()
    {
        Physics.gravity = Vector3.Zero;
        var go = PhysicsScene.Box("b", new Vector3(1, 1, 1), Vector3.One);
        var rb = PhysicsScene.Body(go);
        // A valid velocity is stepped in first, so there is a known good value for the rejected
        // writes to leave behind.
        rb.velocity = new Vector3(1, 0, 0);
        host.RunFrame(0.01f);

        rb.velocity = new Vector3(float.NaN, 0, 0);
        rb.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.Acceleration);
        rb.AddTorque(new Vector3(0, float.NaN, 0), ForceMode.Acceleration);
        rb.centerOfMass = new Vector3(float.NaN, 0, 0);
        rb.inertiaTensor = new Vector3(float.NaN, 1, 1);
        // The pose can also be spoiled through the transform, not just through the body, so that
        // path is covered too.
        go.transform.position = new Vector3(float.NaN, 0, 0);
        host.RunFrames(3, 0.01f);

        Assert.True(PhysicsMathTests.Finite(rb.worldCenterOfMass) && PhysicsMathTests.Finite(rb.velocity) && PhysicsMathTests.Finite(rb.angularVelocity));
        // Finite is not enough: the velocity must still be the 1 m/s set before the bad writes,
        // not reset to zero.
        Assert.Equal(1f, rb.velocity.X, 4);
    }
}

static class PhysicsMathTests
{
    /// <summary>
    /// Tests each component, because one NaN or infinity is enough to spoil the whole vector.
    /// </summary>
    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
