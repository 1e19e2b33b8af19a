/*
 * Checks the spring motion at two levels. The maths is called directly with a strength and a time
 * step, so its results can be compared with closed-form numbers. The components sit on a
 * GameObject and are driven by host frames, so those tests set their values first, run frames, and
 * then read the transform or the graphic.
 */
namespace KWGUIOld.Tests.Tweens;

public sealed class SpringMathTests
{
    // Each millisecond keeps 0.99 of what is left: 1 - 0.99^500 after half a second, 1 - 0.99^1000 after a second or more.
    [Theory]
    [InlineData(0.5f, 0.99343f)]
    [InlineData(1f, 0.99996f)]
    [InlineData(3f, 0.99996f)]
    public void Spring_lerp_steps_one_millisecond_at_a_time_for_at_most_a_second(float dt, float expected)
    {
        Assert.Equal(expected, TweenMath.SpringLerp(10f, dt), 4);
    }

    [Fact]
    public void Spring_dampen_shrinks_the_velocity_and_answers_the_covered_offset()
    {
        var v = new Vector3(10, 0, 0);
        var offset = TweenMath.SpringDampen(ref v, 10f, 0.1f);
        // A hundred millisecond steps keep 0.99^100 of the speed.
        Assert.Equal(3.660f, v.X, 3);
        // 37.848 is 0.06 × 10 × (1 − 0.99^100) / −ln 0.99, the continuous decay; adding up a
        // hundred separate steps would give 38.04 or 37.66 instead.
        Assert.Equal(37.848f, offset.X, 3);
    }
}

[Collection(EngineCollection.Name)]
public sealed class SpringPositionTests : HostFixture
{
    [Fact]
    public void A_spring_on_its_target_finishes_in_the_first_frame_and_one_elsewhere_arrives_and_reports()
    {
        var go = new GameObject("Still");
        int finished = 0;
        var sp = SpringPosition.Begin(go, Vector3.Zero, 10f);
        sp.onFinished = () => finished++;
        host.RunFrame();
        Assert.Equal(1, finished);
        Assert.False(sp.enabled);

        var mover = new GameObject("Mover");
        var spring = SpringPosition.Begin(mover, new Vector3(100, 0, 0), 10f);
        host.RunFrame(0.1f);
        // At strength 10, 0.1 s covers 1 − 0.99^100 of the way, about 63.4 of the 100 units.
        Assert.InRange(mover.transform.localPosition.X, 60f, 66f);
        host.RunUntil(() => !spring.enabled, 200, "spring arrived");
        // Decay alone only comes near the target, so exact equality holds the last step to landing
        // on it.
        Assert.Equal(new Vector3(100, 0, 0), mover.transform.localPosition);
    }

    [Fact]
    public void Animated_values_are_applied_after_every_frame()
    {
        var go = new GameObject("Item", typeof(RectTransform), typeof(Image));
        var widget = go.AddComponent<AnimatedWidget>();
        var alpha = go.AddComponent<AnimatedAlpha>();
        widget.width = 30;
        widget.height = 20;
        alpha.alpha = 0.25f;
        host.RunFrame();
        Assert.Equal(new Vector2(30, 20), ((RectTransform)go.transform).sizeDelta);
        Assert.Equal(0.25f, go.GetComponent<Image>()!.tintColor.a);
    }
}
