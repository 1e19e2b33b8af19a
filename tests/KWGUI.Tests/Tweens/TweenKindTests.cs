/*
 * Checks what each kind of tween writes to its target for a given factor. Most tests make a
 * definition, turn it into a tween and sample it directly, so no time has to pass. A shared curve
 * that ends at 2 instead of 1 separates the kinds that run past their end value from those that
 * clamp. Other tests cover axes left out, missing targets and cloned definitions.
 */
namespace KWGUI.Tests.Tweens;

public sealed class TweenKindTests : TweenFixture
{
    /// <summary>Ends at twice the distance, so kinds that clamp stop at their end and the others overshoot.</summary>
    static readonly AnimationCurve Overshoot = AnimationCurve.Linear(0, 0, 1, 2);

    /// <summary>
    /// Gives the definition the steep curve and returns the tween that a new instance builds from
    /// it. The curve doubles the factor: sampling at 0.25, 0.5 and 1 gives 0.5, 1 and 2.
    /// </summary>
    UITweener Make(UITweenerDefinition d)
    {
        d.animationCurve = Overshoot;
        return Instance(false, d).tweeners[0].tween!;
    }

    RectTransform Rect => (RectTransform)target.transform;

    [Fact]
    public void Size_position_and_scale_overshoot_with_the_curve()
    {
        Rect.sizeDelta = new Vector2(10, 20);
        var width = Define<TweenDefinitionWidth>();
        width.from = 0; width.to = 100;
        var w = (TweenUIWidth)Make(width);
        // The curve gives 2, so the width is 0 + 100 * 2 = 200, while the height of 20 is left
        // alone.
        w.Sample(1, false);
        Assert.Equal(new Vector2(200, 20), Rect.sizeDelta);
        Assert.Equal(200f, w.value);

        var height = Define<TweenDefinitionHeight>();
        height.from = 50; height.to = 100;
        // Factor 0.5 becomes 1 on the curve, which is the exact end value of 100. The width of 200
        // left by the tween before must survive.
        Make(height).Sample(0.5f, false);
        Assert.Equal(new Vector2(200, 100), Rect.sizeDelta);

        var scale = Define<TweenDefinitionScale>();
        scale.from = Vector3.One; scale.to = new Vector3(2, 2, 2);
        // From 1 to 2 at a curve value of 2 gives 1 + 1 * 2 = 3 on each axis.
        Make(scale).Sample(1, false);
        Assert.Equal(new Vector3(3, 3, 3), target.transform.localScale);

        var anchored = Define<TweenDefinitionPositionAnchored>();
        anchored.to = new Vector3(10, 20, 30);
        Make(anchored).Sample(1, false);
        Assert.Equal(new Vector3(20, 40, 60), Rect.anchoredPosition3D);
    }

    [Fact]
    public void Alpha_colour_rotation_and_sheen_stop_at_their_end()
    {
        var alpha = Define<TweenDefinitionAlphaCanvasGroup>();
        alpha.from = 0.2f; alpha.to = 0.6f;
        // Without the clamp this would be 0.2 + 0.4 * 2 = 1.0. The tween stops at 0.6.
        Make(alpha).Sample(1, false);
        Assert.Equal(0.6f, target.GetComponent<CanvasGroup>()!.alpha, 5);

        var colour = Define<TweenDefinitionColorImage>();
        colour.from = Color.black; colour.to = new Color(0.5f, 0.25f, 1f, 0.5f);
        Make(colour).Sample(1, false);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.5f), target.GetComponent<Image>()!.color);

        var rotation = Define<TweenDefinitionRotation>();
        rotation.to = new Vector3(0, 0, 90);
        var r = (TweenRotation)Make(rotation);
        r.Sample(1, false);
        Assert.Equal(90f, MathUtil.ToEuler(target.transform.localRotation).Z, 3);
        // The tween is already built, so this change takes effect only because it reads the
        // definition when it samples. Factor 0.25 becomes 0.5 on the curve, half of the 90
        // degrees.
        rotation.quaternionLerp = true;
        r.Sample(0.25f, false);
        Assert.Equal(45f, MathUtil.ToEuler(target.transform.localRotation).Z, 3);

        var sheenEffect = target.AddComponent<SheenEffect>();
        var sheen = Define<TweenDefinitionSheen>();
        sheen.from = 0; sheen.to = 0.5f;
        Make(sheen).Sample(1, false);
        Assert.Equal(0.5f, sheenEffect.SheenAnimationValue);
    }

    [Fact]
    public void Position_keeps_the_unmoved_axes_and_always_writes_z()
    {
        target.transform.localPosition = new Vector3(7, 8, 9);
        var d = Define<TweenDefinitionPosition>();
        d.tweenX = false;
        d.from = new Vector3(0, 0, 0);
        d.to = new Vector3(10, 10, 10);
        // This test keeps the definition's own curve, so factor 0.5 is halfway, 5. x stays at 7
        // because it is switched off, while z goes from 9 to 5.
        Instance(false, d).SampleTweeners(0.5f, false);
        Assert.Equal(new Vector3(7, 5, 5), target.transform.localPosition);

        d.worldSpace = true;
        d.tweenX = true;
        d.tweenY = false;
        // The parent sits at x = 100, which tells the two spaces apart: a local x of 10 would end
        // at 110 in the world, but the tween must end at world x = 10.
        target.transform.parent!.position = new Vector3(100, 0, 0);
        Instance(false, d).SampleTweeners(1f, false);
        Assert.Equal(10f, target.transform.position.X, 4);
        Assert.Equal(10f, target.transform.position.Z, 4);
    }

    [Fact]
    public void Missing_optional_targets_read_their_neutral_value_and_write_nothing()
    {
        // The target still has its CanvasGroup. Only the player's reference is cleared, so an
        // unchanged alpha shows that the tween writes through that reference and does not look the
        // component up itself.
        player.TweenCanvasGroup = null;
        player.TweenText = null;
        var alpha = (TweenAlphaCanvasGroup)Make(Define<TweenDefinitionAlphaCanvasGroup>());
        var text = (TweenColorText)Make(Define<TweenDefinitionColorText>());
        var sheen = (TweenSheen)Make(Define<TweenDefinitionSheen>());
        Assert.Equal(1f, alpha.value);
        Assert.Equal(Color.black, text.value);
        Assert.Equal(1f, sheen.value);
        alpha.Sample(1, true);
        text.Sample(1, true);
        Assert.Equal(1f, target.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Anchored_position_on_a_plain_transform_logs_and_writes_nothing()
    {
        var plain = new GameObject("Plain");
        var p = plain.AddComponent<Player>();
        p.UpdateTweenRefs();
        using var log = LogCapture.Start();
        var d = Define<TweenDefinitionPositionAnchored>();
        d.to = Vector3.One;
        var fab = target.AddComponent<KWTweenFab>();
        fab.tweeners.Add(d);
        // The definition sits on a UI object, but the group belongs to the plain one, and that is
        // the transform that counts. The error is logged while the instance is built, before
        // anything is sampled.
        var inst = new KWTweenFabInstance(new KWEffectsGroup(p, settings), fab, false);
        Assert.True(log.Contains(LogType.Error, "TweenPositionAnchored: transform is not a recttransform!"));
        inst.SampleTweeners(1, false);
        Assert.Equal(Vector3.Zero, plain.transform.localPosition);
    }

    [Fact]
    public void A_definition_clones_with_its_object_and_stays_shared_data()
    {
        var d = Define<TweenDefinitionScale>(duration: 2f);
        d.to = new Vector3(3, 3, 3);
        var copy = Object.Instantiate(target).GetComponent<TweenDefinitionScale>()!;
        Assert.Equal(new Vector3(3, 3, 3), copy.to);
        Assert.Equal(2f, copy.duration);
        // The copied curve is equal in content but a separate object, so editing the clone's curve
        // leaves the first one as it was.
        Assert.Equal(d.animationCurve, copy.animationCurve);
        Assert.NotSame(d.animationCurve, copy.animationCurve);
    }
}
