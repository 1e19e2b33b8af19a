/*
 * Tests the components that adapt a scene to the platform and edition of the build, here Android
 * and QL. They switch objects on or off or pick a sprite. Most tests register a small scene whose
 * builder fills in the component's fields, load it, and look at the result; the image switcher is
 * built directly and acts when a frame runs.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class EditionObjectTests : EngineTest
{
    /// <summary>
    /// An override of None leaves the default in force, and any other override wins. When both are
    /// None the object stays active, as the fifth case shows.
    /// </summary>
    [Theory]
    [InlineData(PlatformSpecificObject.ObjectState.Enabled, PlatformSpecificObject.ObjectState.None, true)]
    [InlineData(PlatformSpecificObject.ObjectState.Enabled, PlatformSpecificObject.ObjectState.Disabled, false)]
    [InlineData(PlatformSpecificObject.ObjectState.Disabled, PlatformSpecificObject.ObjectState.None, false)]
    [InlineData(PlatformSpecificObject.ObjectState.Disabled, PlatformSpecificObject.ObjectState.Enabled, true)]
    [InlineData(PlatformSpecificObject.ObjectState.None, PlatformSpecificObject.ObjectState.None, true)]
    [InlineData(PlatformSpecificObject.ObjectState.None, PlatformSpecificObject.ObjectState.Disabled, false)]
    public void Platform_object_follows_its_default_then_the_android_override(
        PlatformSpecificObject.ObjectState defaultState, PlatformSpecificObject.ObjectState androidOverride, bool expectedActive)
    {
        GameObject go = null!;
        // The fields are set after AddComponent but still inside the scene's builder, so the
        // component has to read them once the scene is built and not while it is being added.
        SceneCatalog.Register("S", () =>
        {
            go = new GameObject("target");
            var p = go.AddComponent<PlatformSpecificObject>();
            p.defaultState = defaultState;
            p.androidOverride = androidOverride;
            // Not this build's platform: must be ignored.
            p.iosOverrride = PlatformSpecificObject.ObjectState.Disabled;
        });
        // Loading runs the builder, and only then does go refer to the target.
        SceneManager.LoadScene("S");
        Assert.Equal(expectedActive, go.activeSelf);
    }

    [Fact]
    public void Edition_enabler_shows_the_objects_of_this_edition_only()
    {
        GameObject shown = null!, hidden = null!;
        SceneCatalog.Register("S", () =>
        {
            shown = new GameObject("ql");
            // Each object starts in the opposite of its expected state, so the enabler has to act
            // on both of them to pass.
            shown.SetActive(false);
            hidden = new GameObject("og");
            var enabler = new GameObject("enabler").AddComponent<IPSpecificEnabler>();
            enabler.references.Add(new ConditionalObjectState { gameObject = shown, enableForQL = true });
            // Being enabled for two other editions does not help an object that is not enabled for
            // QL.
            enabler.references.Add(new ConditionalObjectState { gameObject = hidden, enableForOG = true, enableForUSA = true });
            // An entry without an object must be passed over and not break the loading of the
            // scene.
            enabler.references.Add(new ConditionalObjectState());
        });
        SceneManager.LoadScene("S");
        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
    }

    /// <summary>
    /// Each call makes a new sprite, so the Same checks can tell which field a sprite came from.
    /// </summary>
    static Sprite MakeSprite() => Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f))!;

    [Fact]
    public void Image_switcher_sets_this_editions_sprite_and_reports_a_missing_one()
    {
        var og = MakeSprite();
        var ql = MakeSprite();
        var withSprite = new GameObject("with").AddComponent<IPImageSwitcher>();
        withSprite.imageComponent = withSprite.gameObject.AddComponent<Image>();
        (withSprite.OGSprite, withSprite.QLSprite) = (og, ql);
        // This one has no QL sprite. Its image starts with the OG sprite to show that the switcher
        // clears it to null and does not leave another edition's picture in view.
        var missing = new GameObject("badge").AddComponent<IPImageSwitcher>();
        missing.imageComponent = missing.gameObject.AddComponent<Image>();
        missing.imageComponent.sprite = og;
        missing.OGSprite = og;

        // The capture must start before the frame, since the switcher reports while that frame
        // runs. The local name hides the log inherited from the base class.
        using var log = LogCapture.Start();
        host.RunFrame();

        Assert.Same(ql, withSprite.imageComponent.sprite);
        Assert.Null(missing.imageComponent.sprite);
        Assert.True(log.Contains(LogType.Error, "QL Sprite is not set in IPImageSwitcher on Object: badge"));
        // A switcher that has its sprite must not be reported.
        Assert.False(log.Contains("Object: with"));
    }

    [Fact]
    public void Edition_image_takes_this_editions_sprite_when_created()
    {
        // Kept apart from the two other sprites, so that only the quarnel field can satisfy the
        // check.
        var ql = MakeSprite();
        Image image = null!;
        SceneCatalog.Register("S", () =>
        {
            var go = new GameObject("img");
            image = go.AddComponent<Image>();
            var e = go.AddComponent<IPSpecificImage>();
            (e.original, e.usa, e.quarnel) = (MakeSprite(), MakeSprite(), ql);
        });
        SceneManager.LoadScene("S");
        Assert.Same(ql, image.sprite);
    }
}
