/*
 * Checks curve evaluation between and beyond the keys, and how the key list is kept. The expected
 * numbers follow from cubic Hermite interpolation over small curves, so each can be worked out by
 * hand. No host is needed.
 */
namespace Flume.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The arguments are time, value, in-tangent and out-tangent. The segment uses the first key's
    /// out-tangent and the second's in-tangent, both 1 here, which reduces the cubic to a straight
    /// line.
    /// </summary>
    static AnimationCurve Identity() => new(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void Unit_slope_keys_map_every_factor_to_itself_and_clamp_outside(float t, float expected) =>
        Assert.Equal(expected, Identity().Evaluate(t), 5);

    [Fact]
    public void Hermite_uses_both_tangents_and_the_key_spacing()
    {
        // Flat ends: the S-curve's midpoint is halfway and its quarter point below a straight line.
        var ease = AnimationCurve.EaseInOut(0, 0, 2, 10);
        Assert.Equal(5f, ease.Evaluate(1), 4);
        // A quarter of the way along, 3s² - 2s³ is 0.15625, times the rise of 10.
        Assert.Equal(1.5625f, ease.Evaluate(0.5f), 4);
        // Tangents are per second: with keys 2 s apart a slope of 1 adds 2 × the Hermite basis.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0, 0, 0));
        // The out-tangent's basis s³ - 2s² + s is 0.140625 at s = 0.25; the factor 2 is the key
        // spacing.
        Assert.Equal(2 * 0.140625f, c.Evaluate(0.5f), 5);
        var linear = AnimationCurve.Linear(1, 4, 3, 8);
        Assert.Equal(6f, linear.Evaluate(2), 4);
        Assert.Equal(3f, AnimationCurve.Constant(0, 5, 3).Evaluate(2.5f), 5);
        // An infinite tangent makes a step: the left value holds until the next key's time is
        // reached.
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    /// <summary>
    /// The curve returns its wrapped time. Loop drops whole laps, while PingPong runs every second
    /// lap backwards: 1.25 becomes 2 - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void Post_wrap_modes(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        c.postWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    /// <summary>
    /// Before the first key, Loop adds a lap (-0.25 becomes 0.75) and PingPong mirrors the time.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    public void Pre_wrap_modes(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        c.preWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_stay_sorted_and_unique()
    {
        var c = new AnimationCurve();
        // Without keys the curve gives 0; with a single key it gives that key's value at any time.
        Assert.Equal(0f, c.Evaluate(1));
        Assert.Equal(0, c.AddKey(1, 10));
        Assert.Equal(10f, c.Evaluate(-5));
        Assert.Equal(0, c.AddKey(0, 0));
        // A taken time is refused with -1, so the length below is 3, not 4.
        Assert.Equal(-1, c.AddKey(1, 99));
        Assert.Equal(2, c.AddKey(2, 20));
        Assert.Equal(3, c.length);

        // Moving the first key past the others re-sorts it; moving onto a taken time keeps its own time.
        Assert.Equal(2, c.MoveKey(0, new Keyframe(3, 30)));
        Assert.Equal(new[] { 1f, 2f, 3f }, c.keys.Select(k => k.time));
        Assert.Equal(0, c.MoveKey(0, new Keyframe(2, 11)));
        Assert.Equal(new[] { 1f, 2f, 3f }, c.keys.Select(k => k.time));
        // Only the time was refused; the value is still taken over.
        Assert.Equal(11f, c[0].value);

        c.keys = [new Keyframe(5, 1), new Keyframe(4, 2), new Keyframe(5, 3)];
        Assert.Equal(new[] { 4f, 5f }, c.keys.Select(k => k.time));
        // Of two assigned keys with the same time, the first one given wins.
        Assert.Equal(1f, c[1].value);
    }

    [Fact]
    public void Round_trips_through_json()
    {
        var c = AnimationCurve.EaseInOut(0, 1, 2, 3);
        c.postWrapMode = WrapMode.Loop;
        var back = JsonUtility.FromJson<AnimationCurve>(JsonUtility.ToJson(c))!;
        Assert.Equal(c, back);
        // 2.5 lies past the last key at 2, so this also depends on the wrap mode surviving.
        Assert.Equal(c.Evaluate(2.5f), back.Evaluate(2.5f));
    }
}
