/*
 * Checks the two jobs of the race camera: blending towards other cameras and bending time.
 * SetCamera adds a blender and WarpTime adds a warp, and both take effect only when the host runs
 * a frame, so each test makes its requests, runs frames and then reads the camera's pose or Time.
 * Blends are applied in list order, each starting from the result of the one before. Time scale
 * and physics step are global, so the constructor resets them before each test.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>The race camera's blends towards other cameras and its time warps on real time.</summary>
public sealed class MainCameraTests : EngineTest
{
    readonly MainCamera main;

    public MainCameraTests()
    {
        main = new GameObject("Main", typeof(Camera)).AddComponent<MainCamera>();
        // A field of view of 30 differs from that of every target, so a blend that left it alone
        // would show.
        main.Camera!.fieldOfView = 30f;
        GameController.Instance!.ResetTimeScale();
    }

    static Camera Target(Vector3 at, float fov)
    {
        var cam = new GameObject("target", typeof(Camera)).GetComponent<Camera>()!;
        // The target only lends its position and field of view, so its own camera stays off.
        cam.enabled = false;
        cam.transform.position = at;
        cam.fieldOfView = fov;
        return cam;
    }

    [Fact]
    public void A_zero_fade_snaps_on_the_next_frame_and_a_linear_one_closes_half_the_gap_half_way()
    {
        var a = Target(new Vector3(10, 0, 0), 50f);
        main.SetCamera(a, 0f, MainCamera.FadeCurve.Smooth);
        Assert.Equal(Vector3.Zero, main.transform.position);   // nothing at once
        host.RunFrame();
        Assert.Equal(new Vector3(10, 0, 0), main.transform.position);
        Assert.Equal(50f, main.Camera!.fieldOfView);

        var b = Target(new Vector3(20, 0, 0), 50f);
        main.SetCamera(b, 2f, MainCamera.FadeCurve.Linear);
        host.RunFrames(60);                                    // 1 s of scaled time since the request
        // The finished snap still holds the camera on the first target each frame; the fade goes half-way from there.
        Assert.Equal(15f, main.transform.position.X, 2);
        // The newer fade is at 1 s of 2 s, and only a finished blender removes the older ones.
        Assert.Equal(2, main.blenders.Count);
    }

    [Fact]
    public void Blenders_chain_until_a_newer_one_finishes_and_a_lost_target_stays_until_then()
    {
        var a = Target(new Vector3(10, 0, 0), 40f);
        var lost = Target(new Vector3(0, 10, 0), 40f);
        main.SetCamera(a, 1f, MainCamera.FadeCurve.EaseIn);
        main.SetCamera(lost, 0.5f, MainCamera.FadeCurve.EaseOut);
        Object.DestroyImmediate(lost.gameObject);
        // Ten frames are about 0.17 s, short of both fades, so this shows that destroying a target
        // does not remove its blender.
        host.RunFrames(10);
        Assert.Equal(2, main.blenders.Count);
        // This runs past both durations. The lost blender has no camera left to move towards, so
        // the view ends on the first target at X = 10.
        host.RunFor(1.1f);
        Assert.Equal(2, main.blenders.Count);                  // the first finished at index 0: nothing removed
        Assert.Equal(new Vector3(10, 0, 0), main.transform.position);

        var b = Target(new Vector3(0, 0, 5), 40f);
        main.SetCamera(b, 0f, MainCamera.FadeCurve.Smooth);
        host.RunFrame();
        Assert.Single(main.blenders);                          // the finished one drops every older one
        Assert.Same(b, main.blenders[0].Camera);
        b.transform.position = new Vector3(3, 3, 3);
        host.RunFrame();
        Assert.Equal(new Vector3(3, 3, 3), main.transform.position);   // the finished blender holds a moving target
    }

    [Fact]
    public void Warps_multiply_into_the_scale_and_step_expire_on_real_time_and_leave_their_last_value()
    {
        // Both curves start at 0.5, so together they give 0.5 × 0.5 = 0.25, and the step becomes
        // 0.01 × 0.25 = 0.0025. The first curve ends after 1.5 s, while the second goes on to 3 s
        // and ends at 0.2, the scale that is left behind.
        main.WarpTime(new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(1.5f, 0.5f)));
        main.WarpTime(new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(1.5f, 0.5f), new Keyframe(3f, 0.2f)));
        host.RunFrame();
        Assert.Equal(0.25f, Time.timeScale, 3);
        Assert.Equal(0.0025f, Time.fixedDeltaTime, 5);

        // Real time is what counts here: at a quarter of the speed, 1.5 s of game time would take
        // 6 s.
        host.RunFor(1.5f);
        Assert.Single(main.timeWarps);                         // first frame past 1.5 s of real time
        host.RunFor(2f);
        Assert.Empty(main.timeWarps);
        Assert.Equal(0.2f, Time.timeScale, 3);
        Assert.Equal(0.002f, Time.fixedDeltaTime, 5);
        host.RunFor(1f);
        Assert.Equal(0.2f, Time.timeScale, 3);                 // left slowed until someone resets it

        main.Reset();
        Assert.Equal((1f, 0.01f), (Time.timeScale, Time.fixedDeltaTime));
    }

    [Fact]
    public void While_paused_warps_run_out_unapplied_and_the_step_keeps_its_floor()
    {
        GameController.PauseGame();
        main.WarpTime(AnimationCurve.Linear(0f, 1f, 1f, 0.05f));
        // The curve lasts 1 s of real time, so it ends during the pause, and its last value of
        // 0.05 must not replace the paused scale of 0.
        host.RunFor(1.2f);
        Assert.Empty(main.timeWarps);
        Assert.Equal(0f, Time.timeScale);

        GameController.ResumeGame();
        main.WarpTime(AnimationCurve.Linear(0f, 0.05f, 1f, 0.05f));
        host.RunFrame();
        // The scale of 0.05 would give a step of 0.01 × 0.05 = 0.0005, which is raised to the
        // floor of 0.001.
        Assert.Equal(0.001f, Time.fixedDeltaTime, 5);
    }

    [Fact]
    public void A_missing_curve_warns_and_a_single_key_is_refused_quietly()
    {
        main.WarpTime(null);
        main.WarpTime(new AnimationCurve(new Keyframe(0f, 0.5f)));
        Assert.Empty(main.timeWarps);
        Assert.Equal(1, log.Count(LogType.Warning, "timeCurve == null"));
        // Counting all warnings after the one for the null curve shows that the single key added
        // none.
        Assert.Equal(1, log.Count(LogType.Warning));
        host.RunFrame();
        Time.timeScale = 0.7f;                                 // someone else's scale is never overwritten
        host.RunFrame();
        Assert.Equal(0.7f, Time.timeScale);
    }

    [Fact]
    public void A_scene_step_changer_sets_its_step_and_puts_the_defaults_back_when_it_goes()
    {
        // Starting from 0.5 shows that the changer sets the time scale as well as the step. It
        // acts within AddComponent, so no frame is needed before the check, while Destroy takes
        // effect only at the end of a frame.
        Time.timeScale = 0.5f;
        var changer = new GameObject("step").AddComponent<TimeStepChangerScript>();
        Assert.Equal((1f, 0.03f), (Time.timeScale, Time.fixedDeltaTime));
        Object.Destroy(changer.gameObject);
        host.RunFrame();
        Assert.Equal((1f, 0.01f), (Time.timeScale, Time.fixedDeltaTime));
    }
}
