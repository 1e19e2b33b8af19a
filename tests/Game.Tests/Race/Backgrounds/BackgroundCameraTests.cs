/*
 * Covers the camera that draws the scenery behind the race: its two formulas, for the field of
 * view and the soft height floor, and its behaviour over running frames. Build sets up a main
 * camera and a background camera, with or without probe sets; the tests then move the main camera,
 * run frames and read position and fog. The fog end distance marks which probe set is in force:
 * 100 for the background, 200 for the editor, 300 for the foreground.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

public sealed class BackgroundCameraTests : EngineTest
{
    /// <summary>
    /// The expected angles fit one rule: take the angle as a share of 180 and multiply share / (1 −
    /// share) by modifier / (1 − modifier). For 60 and 0.75 the share is 1/3, so 0.5 × 3 = 1.5,
    /// which is a share of 0.6, or 108 degrees. A modifier of 0.5 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.5f, 60f)]
    [InlineData(60f, 0.75f, 108f)]
    [InlineData(60f, 0.25f, 25.714f)]
    [InlineData(0f, 0f, 0f)]
    public void The_field_of_view_bends_with_the_modifier(float main, float modifier, float expected) =>
        Assert.Equal(expected, BackgroundCamera.FieldOfView(main, modifier), 2);

    /// <summary>
    /// The smooth rows fit limit + log(base^(y − limit) + 1), taken in the falloff's base. With
    /// base 2 the result is log2(2) = 1 at the limit itself, and log2(1.03125) = 0.04439 at 5 below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 2f, 0.04439f)]
    [InlineData(5f, 0f, 2f, 5.04439f)]
    [InlineData(0f, 0f, 2f, 1f)]
    [InlineData(-1000f, 3f, 2f, 3f)]
    // Far above the limit base^(y − limit) overflows; the height must still be y.
    [InlineData(1e6f, 0f, 2f, 1e6f)]
    [InlineData(200f, -50f, 10f, 200f)]
    // A base that cannot bend gives a hard floor.
    [InlineData(-5f, 0f, 1f, 0f)]
    [InlineData(7f, 0f, 0.5f, 7f)]
    public void The_height_floor_is_a_smooth_maximum_that_stays_finite(float y, float limit, float falloff, float expected)
    {
        float h = BackgroundCamera.SoftFloor(y, limit, falloff);
        Assert.True(float.IsFinite(h));
        Assert.Equal(expected, h, 3);
    }

    /// <summary>
    /// The three probe fields stay null when Build is called without probes.
    /// </summary>
    sealed class Rig
    {
        public GameObject main = null!;
        public BackgroundCamera background = null!;
        public LightProbes back = null!, fore = null!, editor = null!;
    }

    static LightProbes Set(GameObject parent, float fogEnd)
    {
        var go = new GameObject("Probes" + fogEnd);
        go.transform.SetParent(parent.transform, false);
        var set = go.AddComponent<LightProbes>();
        set.IsFogEnabled = true;
        set.FogEndDistance = fogEnd;
        return set;
    }

    static Rig Build(bool withProbes)
    {
        var rig = new Rig { main = new GameObject("MainCamera") { tag = "MainCamera" } };
        rig.main.AddComponent<Camera>();
        rig.main.transform.position = new Vector3(10, 4, -20);
        var go = new GameObject("BackgroundCamera");
        // The object stays inactive while its fields are filled, so the component starts with its
        // settings and probe sets already there.
        go.SetActive(false);
        go.AddComponent<Camera>().depth = -10;
        rig.background = go.AddComponent<BackgroundCamera>();
        rig.background.MovementRatio = new Vector3(0.5f, 0.5f, 1f);
        rig.background.Offset = new Vector3(2, 0, 0);
        rig.background.VerticalLimit = -10f;
        if (withProbes)
        {
            rig.back = Set(go, 100);
            rig.editor = Set(go, 200);
            rig.fore = Set(go, 300);
            // Only the foreground set starts enabled, the same state the tests expect once the
            // cameras have drawn.
            rig.back.enabled = rig.editor.enabled = false;
            rig.background.BackgroundProbes = rig.back;
            rig.background.EditorBGProbes = rig.editor;
            rig.background.ForegroundProbes = rig.fore;
        }
        go.SetActive(true);
        return rig;
    }

    [Fact]
    public void It_follows_a_share_of_the_main_camera_and_stands_still_when_that_does()
    {
        var rig = Build(withProbes: true);
        host.RunFrame();
        var t = rig.background.transform;
        // (10 − 2) × 0.5 across; 2 up, softly bent by the floor 12 below: −10 + log2(2¹² + 1).
        Assert.True(Vector3.Distance(new Vector3(4, 2.000352f, -20), t.localPosition) < 1e-5f);

        // Moved away behind the camera's back: a still main camera leaves it there.
        t.localPosition = Vector3.Zero;
        host.RunFrame();
        Assert.Equal(Vector3.Zero, t.localPosition);

        // Across, (22 − 2) × 0.5 = 10. Up, −40 × 0.5 = −20 lies 10 below the limit, where the soft
        // floor leaves only about 0.0014 above −10.
        rig.main.transform.position = new Vector3(22, -40, -20);
        host.RunFrame();
        Assert.Equal(10f, t.localPosition.X, 4);
        Assert.Equal(-10f, t.localPosition.Y, 2);
        Assert.Equal(0, log.Count(LogType.Error));
    }

    [Fact]
    public void Each_camera_draws_with_its_own_probe_set_and_the_race_set_is_back_after_the_background()
    {
        var rig = Build(withProbes: true);
        var seen = new List<(string, float)>();
        // The handlers run just before a camera draws and so catch the fog it will use; a look
        // after the frame would show only the set pushed last.
        rig.background.GetComponent<Camera>()!.onPreRender += c => seen.Add(("background", RenderSettings.fogEndDistance));
        rig.main.GetComponent<Camera>()!.onPreRender += c => seen.Add(("main", RenderSettings.fogEndDistance));
        host.RunFrames(2);
        Assert.Equal(new[] { ("background", 100f), ("main", 300f), ("background", 100f), ("main", 300f) }, seen);
        Assert.True(rig.fore.enabled && !rig.back.enabled && !rig.editor.enabled);
    }

    [Fact]
    public void Without_its_probe_sets_it_says_so_once_and_still_follows()
    {
        var rig = Build(withProbes: false);
        // Kept as the reference for the last check: with no sets to push, the global fog must not
        // move.
        float fog = RenderSettings.fogEndDistance;
        host.RunFrames(3);
        Assert.Equal(1, log.Count(LogType.Error, BackgroundCamera.MissingProbesError));
        Assert.Equal(0, log.Count(LogType.Exception));
        Assert.True(Vector3.Distance(new Vector3(4, 2.000352f, -20), rig.background.transform.localPosition) < 1e-5f);
        Assert.Equal(fog, RenderSettings.fogEndDistance);
    }
}
