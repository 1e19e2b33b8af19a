/*
 * Checks two components that switch objects on or off when a scene loads, one by platform and one
 * by edition. Each test registers a builder for scene S that creates and sets up the objects,
 * loads the scene, and then reads the active flag of objects captured from inside the builder.
 */
namespace Flume.Game.Tests.Core.Build;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the scene catalog
/// and scene manager are static.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EditionObjectTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host and disposes it.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An override other than None decides alone; with None the default decides, and a default of
    /// None leaves the object active.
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
        SceneCatalog.Register("S", () =>
        {
            go = new GameObject("target");
            var p = go.AddComponent<PlatformSpecificObject>();
            p.defaultState = defaultState;
            p.androidOverride = androidOverride;
            // Not this build's platform: must be ignored.
            p.iosOverrride = PlatformSpecificObject.ObjectState.Disabled;
        });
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
            // Starts inactive while the other object starts active, so both final states can only
            // come from the enabler.
            shown.SetActive(false);
            hidden = new GameObject("og");
            var enabler = new GameObject("enabler").AddComponent<IPSpecificEnabler>();
            enabler.references.Add(new ConditionalObjectState { gameObject = shown, enableForQL = true });
            enabler.references.Add(new ConditionalObjectState { gameObject = hidden, enableForOG = true, enableForUSA = true });
            // An entry with no object assigned, which the enabler has to pass over without
            // stopping the load.
            enabler.references.Add(new ConditionalObjectState());
        });
        SceneManager.LoadScene("S");
        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
    }
}
