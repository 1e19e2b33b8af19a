/*
 * Checks how the Animation component plays clips onto a small rig: a root carrying Glow and a
 * child named Arm. Clip makes curves bound by child path, component type and property name, and
 * Rig attaches the clip as the default. The tests then start it, step the host by a known number
 * of frames and read the values written to the transform and to Glow. Runs meant to finish go
 * slightly past the clip's end, so rounding can't leave it playing.
 */
namespace Flume.Engine.Tests.Animation;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// The curves find these fields by name, as strings, so renaming one breaks the bindings here
    /// and in the animator tests without a compile error.
    /// </summary>
    public sealed class Glow : MonoBehaviour
    {
        public float strength;
        public bool lit;
    }

    static AnimationClip Clip(string name, float length, WrapMode wrap = WrapMode.Default)
    {
        // Both curves are straight lines over the clip's length, so the arm's x and the strength
        // tell the play time: halfway they read 5 and 1.5.
        var clip = new AnimationClip { name = name, wrapMode = wrap };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, length, 10));
        clip.SetCurve("", typeof(Glow), "strength", AnimationCurve.Linear(0, 1, length, 2));
        return clip;
    }

    (GameObject root, Transform arm, Glow glow, Flume.Engine.Animation anim) Rig(AnimationClip clip, bool auto = false)
    {
        var root = new GameObject("Rig");
        var arm = new GameObject("Arm").transform;
        arm.SetParent(root.transform, false);
        var glow = root.AddComponent<Glow>();
        var anim = root.AddComponent<Flume.Engine.Animation>();
        anim.playAutomatically = auto;
        anim.clip = clip;
        return (root, arm, glow, anim);
    }

    [Fact]
    public void Default_clip_plays_once_to_its_end_then_stops_and_rewinds()
    {
        var (_, arm, glow, anim) = Rig(Clip("Wave", 1f));
        Assert.False(anim.isPlaying);
        Assert.True(anim.Play());
        host.RunFrames(30, 1 / 60f);
        Assert.True(anim.isPlaying);
        Assert.Equal(5f, arm.localPosition.X, 1);
        Assert.Equal(1.5f, glow.strength, 2);
        // 61 frames in all pass the end at 1 s. The end values stay on the targets although the
        // state's own time is back at 0.
        host.RunFrames(31, 1 / 60f);
        Assert.False(anim.isPlaying);
        Assert.Equal(10f, arm.localPosition.X, 4);
        Assert.Equal(2f, glow.strength, 4);
        Assert.Equal(0f, anim["Wave"]!.time);
    }

    [Fact]
    public void Normalized_speed_counts_in_clip_lengths_and_scaled_time_pauses_it()
    {
        var (_, arm, _, anim) = Rig(Clip("Slow", 4f));
        var state = anim["Slow"]!;
        // One clip length per second makes 4 s of clip time per second here, so half a second
        // reaches the middle.
        state.normalizedSpeed = 1f;
        Assert.Equal(4f, state.speed);
        anim.Play();
        host.RunFrames(30, 1 / 60f);
        Assert.Equal(0.5f, state.normalizedTime, 2);
        // Frames go on running at time scale 0, but the state's time must not move.
        Time.timeScale = 0;
        host.RunFrames(30, 1 / 60f);
        Assert.Equal(0.5f, state.normalizedTime, 2);
        Time.timeScale = 1;
        host.RunFrames(31, 1 / 60f);
        Assert.False(anim.isPlaying);
        Assert.Equal(10f, arm.localPosition.X, 3);
    }

    [Fact]
    public void Loop_keeps_playing_and_stop_rewinds_without_a_last_sample()
    {
        var (_, arm, _, anim) = Rig(Clip("Spin", 1f, WrapMode.Loop));
        anim.Play("Spin");
        host.RunFrames(75, 1 / 60f);
        Assert.True(anim.IsPlaying("Spin"));
        // 75 frames are 1.25 s: a quarter into the second lap, hence 2.5. After Stop the arm keeps
        // that value, neither returning to 0 nor jumping to 10.
        Assert.Equal(2.5f, arm.localPosition.X, 1);
        anim.Stop();
        host.RunFrames(3);
        Assert.False(anim.isPlaying);
        Assert.Equal(2.5f, arm.localPosition.X, 1);
    }

    [Fact]
    public void Playing_another_clip_stops_the_first_and_auto_play_starts_on_enable()
    {
        var (root, _, glow, anim) = Rig(Clip("A", 1f), auto: true);
        var b = new AnimationClip { name = "B" };
        // A curve holds floats, so this also covers driving a bool from 1. Clip A has no curve for
        // this field, so its change must come from B.
        b.SetCurve("", typeof(Glow), "lit", AnimationCurve.Constant(0, 1, 1));
        anim.AddClip(b, "B");
        anim.Play("A");
        anim.Play("B");
        Assert.False(anim.IsPlaying("A"));
        host.RunFrame();
        Assert.True(glow.lit);
        Assert.Equal(2, anim.GetClipCount());

        root.SetActive(false);
        Assert.False(anim.isPlaying);
        root.SetActive(true);
        // Activation starts the default clip, not B, which was the last one played.
        Assert.True(anim.IsPlaying("A"));
    }

    [Fact]
    public void Unknown_clip_names_and_bindings_warn_and_do_nothing()
    {
        using var log = LogCapture.Start();
        var clip = Clip("Broken", 1f);
        // The two bad bindings join two valid ones, so the final check can show that the valid
        // ones still play.
        clip.SetCurve("NoSuchChild", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 1));
        clip.SetCurve("", typeof(Glow), "noSuchField", AnimationCurve.Linear(0, 0, 1, 1));
        var (_, arm, _, anim) = Rig(clip);
        Assert.False(anim.Play("Missing"));
        Assert.True(log.Contains(LogType.Warning, "Missing"));
        // The refused name above leaves the player usable: without a name it plays the default
        // clip.
        anim.Play();
        host.RunFrames(10);
        Assert.True(log.Contains(LogType.Warning, "NoSuchChild"));
        Assert.True(log.Contains(LogType.Warning, "noSuchField"));
        Assert.True(arm.localPosition.X > 0);
    }

    [Fact]
    public void A_clip_is_data_and_clones_with_its_player()
    {
        var clip = ScriptableObject.CreateInstance<AnimationClip>();
        JsonUtility.FromJsonOverwrite("""
            {"m_WrapMode":1,"m_Curves":[{"path":"Arm","type":"Transform","property":"localScale.y",
              "curve":{"m_Keys":[{"time":0,"value":1,"inTangent":0,"outTangent":0},{"time":0.5,"value":3,"inTangent":0,"outTangent":0}]}}]}
            """, clip);
        clip.name = "Grow";
        // The length comes from the last key's time.
        Assert.Equal(0.5f, clip.length);
        var (root, _, _, _) = Rig(clip);
        var copy = Object.Instantiate(root);
        var anim = copy.GetComponent<Flume.Engine.Animation>()!;
        Assert.True(anim.Play("Grow"));
        // 0.6 s passes the end of the 0.5 s clip. The copy must bind to its own Arm, so the first
        // rig's arm stays at scale 1.
        host.RunFor(0.6f);
        Assert.Equal(3f, copy.transform.Find("Arm")!.localScale.Y, 4);
        Assert.Equal(1f, root.transform.Find("Arm")!.localScale.Y);
    }
}
