/*
 * Pins when coroutines resume and how frame time becomes scaled time and fixed steps. A recorder
 * component logs its callbacks and the progress of its routines, while the tests drive the host by
 * exact frame lengths or durations. Starting a routine runs its body up to the first yield at
 * once; later parts run inside host frames. Settings on Time must therefore be made before the
 * frames they are meant to affect.
 */
namespace Flume.Engine.Tests.Core;

using System.Collections;

public sealed class RoutineAndTimeTests : EngineTest
{
    sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> log = new();
        public int fixedSteps;
        protected override void FixedUpdate() { fixedSteps++; log.Add("Fixed"); }
        protected override void Update() => log.Add("Update");
        protected override void LateUpdate() => log.Add("Late");

        public IEnumerator Child()
        {
            log.Add("child-start");
            yield return null;
            // Two null yields, so the child ends two frames after it starts, which leaves a window
            // in which a test can stop it.
            yield return null;
            log.Add("child-end");
        }

        public IEnumerator Parent()
        {
            log.Add("parent-start");
            // Yields the child's handle, whereas Nested yields the bare enumerator; both must hold
            // the caller until the child ends.
            yield return StartCoroutine(Child());
            log.Add("parent-after-child");
        }

        public IEnumerator Nested()
        {
            yield return Child();
            log.Add("after-nested");
        }

        public IEnumerator EndOfFrameOnce()
        {
            yield return new WaitForEndOfFrame();
            log.Add("EndOfFrame");
        }

        public IEnumerator FixedOnce()
        {
            yield return new WaitForFixedUpdate();
            log.Add("AfterFixed");
        }

        public bool scaledDone, realDone;
        public IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledDone = true; }
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realDone = true; }
    }

    Recorder NewRecorder() => new GameObject("r").AddComponent<Recorder>();

    [Fact]
    public void A_routine_waits_on_another_routines_handle_and_on_a_nested_enumerator()
    {
        var r = NewRecorder();
        r.StartCoroutine(r.Parent());
        // Both lines are there before any frame has run: the nested StartCoroutine also executes
        // synchronously.
        Assert.Equal(new[] { "parent-start", "child-start" }, r.log);
        r.log.Clear();
        r.StartCoroutine(r.Nested());
        host.RunFrames(3);
        Assert.Contains("parent-after-child", r.log);
        Assert.Contains("after-nested", r.log);
        Assert.True(r.log.IndexOf("parent-after-child") > r.log.IndexOf("child-end"));
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_running_but_deactivating_stops_them()
    {
        var r = NewRecorder();
        r.StartCoroutine(r.Parent());
        // Turns off the callbacks of the behaviour but leaves its routines scheduled, unlike
        // SetActive(false) further down.
        r.enabled = false;
        host.RunFrames(3);
        Assert.Contains("parent-after-child", r.log);

        r.enabled = true;
        r.log.Clear();
        r.StartCoroutine(r.Parent());
        // The child is suspended at its first yield here, so child-end can appear only if the
        // routine survives deactivation.
        r.gameObject.SetActive(false);
        host.RunFrames(3);
        Assert.DoesNotContain("child-end", r.log);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_logs_and_returns_a_finished_handle()
    {
        var r = NewRecorder();
        r.gameObject.SetActive(false);
        var h = r.StartCoroutine(r.Parent());
        Assert.True(h.isDone);
        // The log lacks even parent-start, so the body was never entered.
        Assert.Empty(r.log);
    }

    [Fact]
    public void Scaled_wait_stops_at_time_scale_zero_while_a_real_time_wait_runs_on()
    {
        var r = NewRecorder();
        Time.timeScale = 0f;
        r.StartCoroutine(r.Scaled());
        r.StartCoroutine(r.Real());
        host.RunFor(1.5f);
        Assert.True(r.realDone);
        Assert.False(r.scaledDone);
        Time.timeScale = 1f;
        // The scaled wait gained nothing during the 1.5 s at scale zero, so it needs its whole
        // second now; 1.1 s leaves a margin.
        host.RunFor(1.1f);
        Assert.True(r.scaledDone);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_and_fixed_wait_after_the_physics_slot()
    {
        Time.fixedDeltaTime = 0.01f;
        var r = NewRecorder();
        // Gets the first frame out of the way. At about 1/60 s it takes one 0.01 s step and leaves
        // roughly 0.0067 s; the 0.0125 s frame below brings that to 0.0192 s, which is exactly one
        // more step.
        host.RunFrame();
        r.log.Clear();
        r.StartCoroutine(r.EndOfFrameOnce());
        r.StartCoroutine(r.FixedOnce());
        host.RunFrame(0.0125f);
        // One fixed step this frame: FixedUpdate, then the fixed wait, then Update and LateUpdate, then end of frame.
        Assert.Equal(new[] { "Fixed", "AfterFixed", "Update", "Late", "EndOfFrame" }, r.log);
    }

    [Theory]
    [InlineData(0.02f, 0.016f, 10, 8)]   // 0.16 s of frames hold 8 steps of 0.02
    [InlineData(0.01f, 0.05f, 4, 20)]    // slow frames catch up with several steps each
    [InlineData(0.01f, 1.0f, 1, 33)]     // a huge frame is capped by maximumDeltaTime (1/3 s)
    public void Fixed_steps_follow_the_accumulator(float fixedDt, float frameDt, int frames, int expectedSteps)
    {
        Time.fixedDeltaTime = fixedDt;
        var r = NewRecorder();
        host.RunFrames(frames, frameDt);
        // The count must be exact. In the capped row 1/3 s holds 33 whole steps of 0.01 s, and the
        // remaining 0.0033 s is too short for another.
        Assert.Equal(expectedSteps, r.fixedSteps);
    }

    [Fact]
    public void Time_scale_scales_delta_time_but_not_the_unscaled_clock()
    {
        Time.timeScale = 0.5f;
        // Ten frames of 0.1 s give 1.0 s unscaled and 0.5 s scaled, with 0.05 s as each frame's
        // delta.
        host.RunFrames(10, 0.1f);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1.0f, Time.unscaledTime, 3);
        Assert.Equal(1.0f, Time.realtimeSinceStartup, 3);
        Assert.Equal(0.05f, Time.deltaTime, 4);
    }

    [Fact]
    public void Shared_scaled_wait_serves_several_routines()
    {
        // One wait object yielded by two routines, so the deadline has to belong to each routine
        // and not to the object.
        var wait = new WaitForSeconds(0.5f);
        var r = NewRecorder();
        int done = 0;
        IEnumerator W() { yield return wait; done++; }
        r.StartCoroutine(W());
        host.RunFor(0.25f);
        r.StartCoroutine(W());
        host.RunFor(0.3f);
        // At 0.55 s the first routine's deadline of 0.5 s has passed; the second began at 0.25 s
        // and is due at 0.75 s, before the last check at 0.8 s.
        Assert.Equal(1, done);
        host.RunFor(0.25f);
        Assert.Equal(2, done);
    }
}
