/*
 * Tests props whose look is driven by an animator or a blend shape: triggered animator effects,
 * cycle offsets, denting obstacles and force areas that signal an animator. Small hand-made
 * controllers and meshes give known lengths and weights, so that the expected values can be worked
 * out from the time the host runs. The dent test loads a real track and borrows the moving body
 * from LevelPropTests to cause a hit.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Track;

public sealed class AnimatedPropTests : EngineTest
{
    /// <summary>
    /// Spin is added first and is the state the animator starts in; it lasts 2 seconds, so one
    /// second at speed 1 is half a cycle. Rest exists only to give a test another state to move to.
    /// </summary>
    static Animator Animated(GameObject go, float speed, string? cycleOffset = null)
    {
        var controller = new AnimatorController { name = "Prop" };
        controller.AddState("Spin", 2f)!.cycleOffsetParameter = cycleOffset;
        controller.AddState("Rest", 1f);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.speed = speed;
        return animator;
    }

    /// <summary>
    /// Counted in state lengths, not seconds: 1 is one full pass through the state.
    /// </summary>
    static float Normalized(Animator a) => a.GetCurrentAnimatorStateInfo(0).normalizedTime;

    [Fact]
    public void An_animator_effect_runs_while_on_freezes_while_off_and_rewinds_on_reset()
    {
        var go = new GameObject("Gate");
        var animator = Animated(go, 2f);
        var effect = go.AddComponent<TriggerableAnimator>();
        effect.SetUpFromHierarchy();
        effect.Duration = 1f;
        effect.shouldRestartOnTrigger = true;
        int spin = animator.GetCurrentAnimatorStateInfo(0).fullPathHash;
        Assert.Equal(spin, effect.animatorStateNameHash);

        // Nothing has triggered the effect yet, so its first frames must freeze the animator even
        // though it was set up at speed 2.
        host.RunFor(0.5f);
        Assert.Equal(0f, animator.speed);
        // Leaving Spin on purpose makes the restart visible: the trigger has to bring the animator
        // back to the state remembered at set-up.
        animator.Play("Rest");
        float frozen = Normalized(animator);
        host.RunFor(0.3f);
        Assert.Equal(frozen, Normalized(animator));

        effect.Trigger();
        Assert.Equal(2f, animator.speed);
        Assert.Equal(spin, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        // Half a second at speed 2 covers 1 second of the 2-second state, hence 0.5.
        host.RunFor(0.5f);
        Assert.Equal(0.5f, Normalized(animator), 2);
        // This makes 1.2 seconds since the trigger, past the Duration of 1, so the animator
        // stopped at about 1 second times speed 2 over length 2, which is 1.
        host.RunFor(0.7f);
        Assert.Equal(0f, animator.speed);
        Assert.Equal(1f, Normalized(animator), 1);

        effect.OnReset();
        Assert.Equal((0f, 0f), (animator.speed, Normalized(animator)));
    }

    [Fact]
    public void An_always_on_animator_effect_runs_at_speed_one_when_it_started_frozen_and_takes_the_state_length()
    {
        var go = new GameObject("Wheel");
        var animator = Animated(go, 0f);
        var effect = go.AddComponent<TriggerableAnimator>();
        effect.animator = animator;
        effect.AlwaysOn = true;
        host.RunFor(1f);
        Assert.Equal(1f, animator.speed);
        // Duration was not set by the test; the 2 comes from the length of the Spin state.
        Assert.Equal(2f, effect.Duration);
        Assert.Equal(0.5f, Normalized(animator), 1);
    }

    [Fact]
    public void A_cycle_offset_is_set_again_on_enable_and_on_reset()
    {
        var go = new GameObject("Flag");
        var animator = Animated(go, 1f, "CycleOffset");
        var offset = go.AddComponent<AnimationCycleOffset>();
        offset.NormalizedOffset = 0.25f;
        // Added after its enable: the offset applies from its first frame.
        host.RunFrame();
        Assert.Same(animator, offset.Animator);
        Assert.Equal(0.25f, animator.GetFloat("CycleOffset"));

        host.RunFor(1f);
        // The offset of 0.25 plus 1 second of a 2-second state gives 0.75.
        Assert.Equal(0.75f, Normalized(animator), 1);
        offset.ResetComponent();
        Assert.Equal(0.25f, Normalized(animator));

        // Clearing the parameter first proves that enabling writes it again; otherwise the old
        // value would still be there and the check would pass for nothing.
        animator.SetFloat("CycleOffset", 0f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0.25f, Normalized(animator));
    }

    /// <summary>
    /// One triangle with a single blend frame, whose full weight of 100 lowers the third vertex by
    /// half a unit. The tests read the weight only, so the shape itself can stay this small.
    /// </summary>
    static SkinnedMeshRenderer Dentable(GameObject go)
    {
        var mesh = new Mesh { name = "Crate" };
        mesh.vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        mesh.triangles = [0, 2, 1];
        mesh.AddBlendShapeFrame("Dent", 100f, [Vector3.Zero, Vector3.Zero, new(0, -0.5f, 0)], null, null);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        return r;
    }

    [Fact]
    public void An_obstacle_dents_over_its_duration_and_a_restart_undoes_it_even_mid_dent()
    {
        var manager = LoadLocal(host, "props", TrackJson(("Crate", 20, 0, -1)));
        var crate = manager.tracks[0].buildingBlocks[0].GetComponent<Destructible>()!;
        var dent = Dentable(crate.gameObject);
        crate.BlendedMeshRenderer = dent;
        // Longer than the time between a hit and its reset here, so clean-up cannot interfere with
        // the weights being read.
        crate.CleanupDelay = 10f;
        var home = crate.transform.position;

        var ride = LevelPropTests.Body(home + new Vector3(-3, 0.9f, 0), ZorbelHash.LAYER_RIDE, new Vector3(10, 0, 0), false);
        host.RunUntil(() => crate.isDestroyed, 60, "crate hit");
        float hitAt = Time.time;
        // Three frames in, the weight must lie strictly between the ends, which rules out a dent
        // that jumps straight to full.
        host.RunFrames(3);
        Assert.InRange(dent.GetBlendShapeWeight(0), 1f, 99f);
        host.RunUntil(() => dent.GetBlendShapeWeight(0) >= 100f, 30, "full dent");
        TrackTestKit.Close(crate.BlendshapeDuration, Time.time - hitAt, 0.04f);

        // The body has to be gone before the reset, or it could hit the restored crate at once and
        // start a new dent.
        Object.DestroyImmediate(ride);
        manager.ResetTracks();
        Assert.Equal(0f, dent.GetBlendShapeWeight(0));

        // A restart while the dent plays stops it.
        ride = LevelPropTests.Body(home + new Vector3(-3, 0.9f, 0), ZorbelHash.LAYER_RIDE, new Vector3(10, 0, 0), false);
        host.RunUntil(() => crate.isDestroyed, 60, "second hit");
        host.RunFrames(3);
        Object.DestroyImmediate(ride);
        manager.ResetTracks();
        // A dent still running after the reset would raise the weight again during this time.
        host.RunFor(0.4f);
        Assert.Equal(0f, dent.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// A sphere with an ordinary tag fires; the ignore tag or a box collider each prevent it on
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(true, "Untagged", true)]
    [InlineData(true, ZorbelHash.TAG_IGNORE_FORCES, false)]
    [InlineData(false, "Untagged", false)]
    public void A_force_area_tells_its_animator_when_a_sphere_enters(bool sphere, string tag, bool fired)
    {
        var area = new GameObject("area");
        var box = area.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(10, 10, 10);
        var force = area.AddComponent<TriggerableForceArea>();
        force.Animator = new GameObject("fan").AddComponent<Animator>();

        var visitor = new GameObject("visitor") { tag = tag };
        // Without gravity the visitor stays inside the area while the physics steps run.
        visitor.AddComponent<Rigidbody>().useGravity = false;
        if (sphere) visitor.AddComponent<SphereCollider>();
        else visitor.AddComponent<BoxCollider>();
        host.RunFor(0.2f);
        Assert.Equal(fired, force.Animator.GetBool(ZorbelHash.ANIMATION_ANIMATION));
        Assert.Equal(fired ? 1 : 0, force.affected.Count);
    }
}
