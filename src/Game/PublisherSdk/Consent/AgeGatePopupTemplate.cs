namespace Flume.Game.PublisherSdk;

/// <summary>The age-gate popup built in code, for an SDK object that holds no template of its own; the UI kit builds it (it installs the builder when the game's code loads).</summary>
public static class AgeGatePopupTemplate
{
    static Func<GameObject>? build;

    /// <summary>How to build the popup; set once, by the UI kit.</summary>
    public static void Install(Func<GameObject> builder) => build = builder;

    /// <summary>A new popup, inactive: activating it wires and sets it up.</summary>
    public static GameObject Build() => (build ?? throw new InvalidOperationException("No age-gate popup builder is installed."))();
}
