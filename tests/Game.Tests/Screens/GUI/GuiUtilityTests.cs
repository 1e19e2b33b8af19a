/*
 * Checks small UI helpers one by one: a data-driven widget, text count-ups, fill amounts, the
 * screen-edge follower, the sunburst mesh and the drag threshold. The geometry helpers are called
 * directly with numbers, while the count-ups need host frames to run.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Screens;
using Flume.Game.Ui;

public sealed class GuiUtilityTests : EngineTest
{
    /// <summary>
    /// Logs each change as old&gt;new, with a dash for null, so that the order and both values can
    /// be compared.
    /// </summary>
    sealed class Probe : DataDrivenUI<string?>
    {
        public readonly List<string> seen = new();
        protected override void OnValueChanged_Data(string? oldValue, string? newValue) => seen.Add($"{oldValue ?? "-"}>{newValue ?? "-"}");
    }

    [Fact]
    public void A_data_driven_widget_sees_its_value_on_enable_on_each_change_and_the_default_on_disable()
    {
        var go = new GameObject("widget");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.SetData("a");
        Assert.Empty(probe.seen);
        go.SetActive(true);
        probe.SetData("b");
        probe.SetData("b");
        go.SetActive(false);
        go.SetActive(true);
        // "a" was set while inactive and is reported on enable. The second "b" equals the first
        // and stays silent. Disabling reports a change to null, but the widget keeps "b" and
        // reports it again when enabled.
        Assert.Equal(new[] { "->a", "a>b", "b>-", "->b" }, probe.seen);
    }

    [Fact]
    public void Count_ups_run_on_real_time_and_a_second_one_on_the_same_text_replaces_the_first()
    {
        var text = new GameObject("t", typeof(RectTransform), typeof(Text)).GetComponent<Text>()!;
        text.text = "start";
        text.gameObject.SetActive(false);
        // On an inactive text nothing starts: the call returns null and the text keeps its
        // content.
        Assert.Null(GUIUtil.PlayTextCountAnimation(text, 0, 10, 1));
        Assert.Equal("start", text.text);

        text.gameObject.SetActive(true);
        // No frame runs before the check, so the final value must be written within the call
        // itself.
        GUIUtil.PlayTextCountAnimation(text, 0, 0, 0f);
        Assert.Equal("0", text.text); // duration 0: the final value at the first step

        Time.timeScale = 0f; // paused: count-ups still run
        GUIUtil.PlayTextCountAnimation(text, 0, 100, 1f, v => ((int)v).ToString());
        // Were the first count-up still running, its longer second would end last and leave "100"
        // in the text.
        GUIUtil.PlayTextCountAnimation(text, 0, 7, 0.5f, v => ((int)v).ToString());
        host.RunFor(2f);
        Assert.Equal("7", text.text);
    }

    /// <summary>
    /// The rows fit 1 - m * (1 - n): the visible minimum is 1 - m, and n moves from there to 1.
    /// With m = 0.75, n = 0 gives 0.25 and n = 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.3f)]
    [InlineData(0.3f, 0f, 1f)]
    [InlineData(0f, 0.75f, 0.25f)]
    [InlineData(1f, 0.75f, 1f)]
    public void Offset_fill_runs_from_its_visible_minimum_to_full(float n, float m, float expected) =>
        Assert.Equal(expected, FillAmountUtil.OffsetFillAmount(n, m), 5);

    /// <summary>
    /// A 100 by 60 follower keeps half its size from each edge, so x stays within 50 to 1870 and y
    /// within 30 to 1050. 49 is just past the left limit, 50 is on it and counts as inside; y grows
    /// upwards, so 1075 is Up.
    /// </summary>
    [Theory]
    [InlineData(500f, 300f, Direction.None)]
    [InlineData(49f, 300f, Direction.Left)]
    [InlineData(50f, 30f, Direction.None)] // exactly on the margins: still on screen
    [InlineData(10f, 10f, Direction.BottomLeft)]
    [InlineData(1900f, 1070f, Direction.UpperRight)]
    [InlineData(500f, 1075f, Direction.Up)]
    public void A_follower_clamps_to_the_screen_and_names_the_edge(float x, float y, Direction expected)
    {
        var follower = new GameObject("f").AddComponent<GUIObjectFollower>();
        var s = follower.Clamp(new Vector3(x, y, 0), 100, 60, 1920, 1080);
        Assert.Equal(expected, follower.ClampDirection);
        Assert.InRange(s.X, 50, 1870);
        Assert.InRange(s.Y, 30, 1050);
    }

    [Fact]
    public void A_target_behind_the_camera_stays_on_its_own_side()
    {
        Screen.SetSize(1920, 1080);
        var camera = new GameObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        // Behind the camera and to its left (−x): the point must come out left of the centre, not mirrored right.
        var s = GUIObjectFollower.ScreenPointOf(camera, new Vector3(-5f, 0f, -3f));
        Assert.True(s.X < 960, $"x was {s.X}");
    }

    [Fact]
    public void A_sunburst_of_sixteen_steps_is_a_fan_of_eighteen_vertices_and_sixteen_triangles()
    {
        var burst = new GameObject("burst", typeof(RectTransform)).AddComponent<Sunburst>();
        burst.rectTransform.sizeDelta = new Vector2(200, 100);
        var vh = new VertexHelper();
        burst.BuildMesh(vh);
        // One centre vertex and 17 rim vertices: sixteen steps have seventeen ends, so the last
        // rim point repeats the first to close the round.
        Assert.Equal(18, vh.currentVertCount);
        Assert.Equal(16 * 3, vh.currentIndexCount);
        var rim = new UIVertex();
        // Vertex 0 is the centre and 1 the start of the rim, so 5 lies four of sixteen steps on.
        // Its height is half of the 100 in sizeDelta.
        vh.PopulateUIVertex(ref rim, 5);   // a quarter round: the top of the ellipse
        Assert.Equal(0f, rim.position.X, 3);
        Assert.Equal(50f, rim.position.Y, 3);
    }

    [Fact]
    public void The_drag_threshold_is_half_a_centimetre_of_the_screen()
    {
        Screen.SetSize(1920, 1080, 320f);
        var events = new GameObject("events").AddComponent<EventSystem>();
        var threshold = events.gameObject.AddComponent<MobileDragTreshold>();
        threshold.eventSystem = events;
        threshold.SetDragThreshold();
        // 320 / 2.54 * 0.5 is 62.99, so rounding would give 63.
        Assert.Equal(62, events.pixelDragThreshold);   // 0.5 cm at 320 dpi, truncated
    }
}
