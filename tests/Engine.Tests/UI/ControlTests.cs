/*
 * Drives toggles and a slider through their property setters, without pointer input or frames, and
 * reads the outcome at once. The toggle test relies on the group to veto a change or to pass it on
 * to another member. The slider test follows one value from the setter through rounding to the
 * listener and to the anchors of the child rects.
 */
namespace Flume.Engine.Tests.UI;

public sealed class ControlTests : UiFixture
{
    Toggle MakeToggle(string name, ToggleGroup group, bool on)
    {
        var t = Box(canvas.transform, name, Vector2.Zero, new Vector2(50, 50), typeof(Image), typeof(Toggle)).GetComponent<Toggle>()!;
        // Set before the toggle joins the group, so the group's rule plays no part in this
        // assignment.
        t.isOn = on;
        t.group = group;
        return t;
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_only_lets_the_last_go_when_allowed()
    {
        var group = new GameObject("group", typeof(RectTransform), typeof(ToggleGroup)).GetComponent<ToggleGroup>()!;
        var a = MakeToggle("a", group, true);
        var b = MakeToggle("b", group, false);
        var c = MakeToggle("c", group, false);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add($"a={v}"));
        b.onValueChanged.AddListener(v => changes.Add($"b={v}"));

        // Turning b on makes the group turn a off, and a's event comes before b's.
        b.isOn = true;
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        Assert.Equal(new[] { "a=False", "b=True" }, changes);

        // b is the last one on, so the group keeps it on until allowSwitchOff is set.
        b.isOn = false;
        Assert.True(b.isOn);
        group.allowSwitchOff = true;
        b.isOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_clamps_rounds_and_places_fill_and_handle()
    {
        var slider = Box(canvas.transform, "s", Vector2.Zero, new Vector2(200, 20), typeof(Slider)).GetComponent<Slider>()!;
        var area = Box(slider.transform, "fillArea", Vector2.Zero, new Vector2(200, 20));
        var fill = Box(area, "fill", Vector2.Zero, Vector2.Zero, typeof(Image));
        var handle = Box(area, "handle", Vector2.Zero, new Vector2(10, 20), typeof(Image));
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        float? seen = null;
        slider.onValueChanged.AddListener(v => seen = v);
        // 3.6 is rounded to 4 before the listener sees it, and (4 - 0) / (10 - 0) = 0.4 becomes
        // the anchor of fill and handle. The range has to be set first, because the value is
        // clamped to it.
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        Assert.Equal(4f, seen);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        Assert.Equal(0.4f, handle.anchorMin.X, 4);
        slider.value = 99;
        Assert.Equal(10f, slider.value);
    }
}
