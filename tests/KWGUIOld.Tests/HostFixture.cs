namespace KWGUIOld.Tests;

/// <summary>A fresh headless host with the log captured and the legacy library writing every line.</summary>
public class HostFixture : EngineTest
{
    protected HostFixture(DebugLogLevels level = DebugLogLevels.All)
    {
        Screen.SetSize(1920, 1080);
        KWGUIDebug.DebugLevel = level;
    }

    protected static GameObject Child(Component parent, string name, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Presses Escape for the next frame only.</summary>
    protected void PressEscape()
    {
        InputState.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        InputState.SetKey(KeyCode.Escape, false);
    }
}
