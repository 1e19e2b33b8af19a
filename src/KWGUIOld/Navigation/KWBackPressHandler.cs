namespace KWGUIOld;

/// <summary>What counts as a back press for legacy screens: Escape this frame, else the application's own handler.</summary>
public static class KWBackPressHandler
{
    public delegate bool ExternalBackPressHandler();

    static KWBackPressHandler() => EngineStatics.RegisterReset(() =>
    {
        BlockBackFunctionality = false;
        didPressBackHandle = null;
    });

    public static bool BlockBackFunctionality { get; set; }

    public static ExternalBackPressHandler? didPressBackHandle;

    /// <summary>The handler is not asked when Escape already answered.</summary>
    public static bool DidPressBack()
    {
        if (BlockBackFunctionality) return false;
        if (Input.GetKeyDown(KeyCode.Escape)) return true;
        return didPressBackHandle != null && didPressBackHandle();
    }
}
