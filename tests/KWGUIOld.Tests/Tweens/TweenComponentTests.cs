/*
 * Checks what the different tweens write to their targets. Sample(factor, finished) applies one
 * point of a tween without any clock, so the expected value is plain interpolation between from
 * and to, and a true finished flag brings in what belongs to the end, such as reparenting. Begin
 * is the other way in: it takes the start value from the object and lets host frames run the
 * tween, or ends it inside the call when the duration is zero.
 */
namespace KWGUIOld.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class TweenComponentTests : HostFixture
{
    [Fact]
    public void A_tweener_inside_a_fab_animates_the_fab_s_parent()
    {
        var target = new GameObject("Target", typeof(RectTransform), typeof(Image));
        var fabObject = new GameObject("Fab");
        fabObject.transform.SetParent(target.transform);
        fabObject.AddComponent<KWTweenFab>();
        var alpha = fabObject.AddComponent<TweenAlpha>();
        alpha.from = 1f;
        alpha.to = 0f;
        // The fab object has no Image of its own, so the fade has to land on the parent's. It goes
        // into tintColor and leaves color.a at 1.
        alpha.Sample(1f, true);
        Assert.Equal(0f, target.GetComponent<Image>()!.tintColor.a);
        Assert.Equal(1f, target.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void Tween_color_drives_a_lone_light_and_switches_it_off_near_black()
    {
        var go = new GameObject("Lamp");
        var light = go.AddComponent<Light>();
        var t = go.AddComponent<TweenColor>();
        t.from = Color.white;
        // The end is not pure black. Half way, red is (1 + 0.003) / 2 = 0.5015 and the light stays
        // on; at the end 0.003 per channel is dark enough to switch it off.
        t.to = new Color(0.003f, 0.003f, 0.003f);
        t.Sample(0.5f, false);
        Assert.True(light.enabled);
        Assert.Equal(0.5015f, light.color.r, 4);
        t.Sample(1f, true);
        Assert.False(light.enabled);
    }

    [Fact]
    public void Tween_position_with_y_off_moves_only_x_and_writes_the_anchored_position_in_local_mode()
    {
        var parent = new GameObject("Parent", typeof(RectTransform));
        var go = new GameObject("Item", typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(5, 7);
        var t = go.AddComponent<TweenPosition>();
        t.tweenY = false;
        t.from = Vector3.Zero;
        t.to = new Vector3(100, 100, 0);
        t.Sample(0.5f, false);
        // x is half of 100 and loses the 5 it had; y keeps its 7, although from and to would give
        // 50.
        Assert.Equal(new Vector2(50, 7), rt.anchoredPosition);
    }

    [Fact]
    public void An_overshooting_curve_carries_scale_past_its_end_but_stops_alpha_at_its_end()
    {
        // The curve ends at 1.2, so the scale becomes 1 + 1.2 × (2 − 1) = 2.2.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1.2f));
        var go = new GameObject("Item", typeof(RectTransform), typeof(Image));
        var scale = go.AddComponent<TweenScale>();
        scale.animationCurve = curve;
        scale.from = Vector3.One;
        scale.to = new Vector3(2, 2, 2);
        scale.Sample(1f, true);
        Assert.Equal(2.2f, go.transform.localScale.X, 4);

        var alpha = go.AddComponent<TweenAlpha>();
        alpha.animationCurve = curve;
        alpha.from = 0f;
        // Without a limit alpha would reach 0.8 × 1.2 = 0.96. That is still below 1, so a result
        // of 0.8 proves a stop at the tween's own end and not at full opacity.
        alpha.to = 0.8f;
        alpha.Sample(1f, true);
        Assert.Equal(0.8f, go.GetComponent<Image>()!.tintColor.a, 4);
    }

    [Fact]
    public void Tween_volume_switches_its_source_off_at_zero_and_refuses_an_object_without_one()
    {
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        var t = TweenVolume.Begin(go, 0.5f, 0f)!;
        // from is 1, the volume a new AudioSource starts with. The 0.6 s that follow run past the
        // 0.5 s duration, so the finish is included.
        Assert.Equal(1f, t.from);
        host.RunFor(0.6f);
        Assert.Equal(0f, source.volume);
        Assert.False(source.enabled);

        var mute = new GameObject("Mute").AddComponent<TweenVolume>();
        // Sampling without a source does not throw: it logs an error and turns the tween off.
        mute.Sample(1f, true);
        Assert.True(log.Contains(LogType.Error, "TweenVolume needs an AudioSource to work with"));
        Assert.False(mute.enabled);
    }

    [Fact]
    public void Begin_with_no_duration_ends_at_once_and_width_starts_from_the_size_delta()
    {
        var go = new GameObject("Box", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(40, 30);
        var h = TweenHeight.Begin(rt, 0f, 90)!;
        // No frame has run, so the end value was applied inside Begin. The width of 40 is
        // untouched, which lets the width tween below pick it up as its start.
        Assert.False(h.enabled);
        Assert.Equal(new Vector2(40, 90), rt.sizeDelta);
        var w = TweenWidth.Begin(rt, 1f, 200)!;
        Assert.Equal(40f, w.from);

        var rot = new GameObject("Turn").AddComponent<TweenRotation>();
        rot.to = new Vector3(0, 0, 90);
        rot.quaternionLerp = true;
        rot.Sample(0.5f, false);
        Assert.Equal(45f, rot.transform.localRotation.eulerAngles.Z, 2);
    }

    [Fact]
    public void Tween_transform_moves_between_two_transforms_and_can_reparent_at_the_end()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        b.position = new Vector3(10, 0, 0);
        b.localScale = new Vector3(3, 3, 3);
        var mover = new GameObject("Mover");
        var t = TweenTransform.Begin(mover, 1f, a, b)!;
        // a rests at the origin with scale 1, so half way gives x = 5 and a scale of (1 + 3) / 2 =
        // 2. The new parent is checked after the finished sample.
        t.parentWhenFinished = true;
        t.Sample(0.5f, false);
        Assert.Equal(new Vector3(5, 0, 0), mover.transform.position);
        Assert.Equal(2f, mover.transform.localScale.X, 4);
        t.Sample(1f, true);
        Assert.Same(b, mover.transform.parent);
    }
}
