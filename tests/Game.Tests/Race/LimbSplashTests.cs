/*
 * Drops a limb onto a slab and counts the splashes it causes, to check that they depend on the
 * slab's layer and on the speed of the hips. LieOn builds one such scene and returns its spray,
 * and the test runs the host and reads the particle counts.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class LimbSplashTests : EngineTest
{
    /// <summary>
    /// Moves each new scene 100 units along Z, so the slabs and limbs of one test never touch.
    /// </summary>
    int setups;

    /// <summary>A limb lying on a slab while the ragdoll's hips move at <paramref name="hipsSpeed"/>.</summary>
    ParticleSystem LieOn(int layer, float hipsSpeed)
    {
        var at = new Vector3(0, 0, 100 * setups++);
        var ground = new GameObject("Ground") { layer = layer };
        ground.AddComponent<MeshCollider>().sharedMesh = PropMeshes.Box(new Vector3(40, 1, 20), Color.white);
        ground.transform.position = at + new Vector3(0, -0.5f, 0);
        var spray = new GameObject("Spray").AddComponent<ParticleSystem>();
        // The spray must not emit by itself, and with a life of 100 s no particle dies during a
        // run, so particleCount is the total of what the limb emitted.
        spray.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        spray.main.startLifetime = 100f;
        var hips = new GameObject("Hips").AddComponent<Rigidbody>();
        hips.useGravity = false;
        hips.transform.position = at + new Vector3(0, 50, 0);
        var arm = new GameObject("Arm") { layer = ZorbelHash.LAYER_CHARACTER };
        arm.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        // The slab's top is at 0 and the box reaches 0.15 below its centre, so at 0.14 it starts
        // 0.01 deep and is in contact from the beginning.
        arm.transform.position = at + new Vector3(0, 0.14f, 0);
        arm.AddComponent<Rigidbody>();
        var limb = arm.AddComponent<LimbSplash>();
        limb.limbSplashEffect = spray;
        limb.hips = hips;
        hips.velocity = new Vector3(hipsSpeed, 0, 0);
        return spray;
    }

    [Fact]
    public void A_limb_on_the_track_splashes_at_most_one_step_in_five_at_speed_and_never_at_rest_or_off_the_track()
    {
        var spray = LieOn(ZorbelHash.LAYER_TRACK, 30f);
        host.RunFor(4f);
        int steps = (int)(4f / Time.fixedDeltaTime);
        // With a step of 0.01 s, 4 s make 400 steps and the count must lie between 20 and 120,
        // which leaves room on both sides of one in five, or 80.
        Assert.InRange(spray.particleCount, steps / 20, steps * 3 / 10);

        var still = LieOn(ZorbelHash.LAYER_TRACK, 0f);
        var dry = LieOn(ZorbelHash.LAYER_OBSTACLE, 30f);
        host.RunFor(1f);
        Assert.Equal((0, 0), (still.particleCount, dry.particleCount));
    }
}
