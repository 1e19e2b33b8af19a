/*
 * Checks the library's two outlets to its host program: log messages filtered by a level, and
 * audio calls passed to hooks that a settings object installs. Both are static, so what one step
 * sets stays in force for the next. The second test therefore has to start with no level and no
 * hooks set, and only then activates its settings object.
 */
namespace KWGUI.Tests;

public sealed class SettingsAndLoggingTests : EngineTest
{
    /// <summary>
    /// Writes down each play and stop call in order. Play returns the audio name as the instance,
    /// so the text of a stop entry shows what was handed back.
    /// </summary>
    sealed class RecordingSettings : KWGUISettings
    {
        public readonly List<string> calls = new();
        public override object? OnPlayAudioByStringEffect(string audioName, Transform? parent) { calls.Add("play " + audioName); return audioName; }
        public override void OnStopAudioByStringEffect(object? audioInstanceToStop) => calls.Add("stop " + audioInstanceToStop);
        public override bool OnIsPlayingAudioStringEffect(string audioName) => audioName == "music";
    }

    // Columns: level, then whether Log, Log(isNormal), LogWarning, LogError and LogException reach the engine log.
    [Theory]
    [InlineData(0, false, false, false, false, false)]
    [InlineData((int)DebugLogLevels.None, false, false, false, false, false)]
    [InlineData((int)DebugLogLevels.Normal, false, true, false, true, true)]
    [InlineData((int)DebugLogLevels.All, true, true, true, true, true)]
    public void Each_level_lets_through_only_its_channels(int level, bool log0, bool logNormal, bool warning, bool error, bool exception)
    {
        KWGUIDebug.DebugLevel = (DebugLogLevels)level;
        KWGUIDebug.Log("plain");
        // The flag is what gets this message through at Normal, where the plain one above and the
        // warning are dropped.
        KWGUIDebug.Log("normal", isNormal: true);
        KWGUIDebug.LogWarning("warn");
        KWGUIDebug.LogError("err");
        KWGUIDebug.LogException(new InvalidOperationException("boom"));
        Assert.Equal(log0, log.Contains(LogType.Log, "plain"));
        Assert.Equal(logNormal, log.Contains(LogType.Log, "normal"));
        Assert.Equal(warning, log.Contains(LogType.Warning, "warn"));
        Assert.Equal(error, log.Contains(LogType.Error, "err"));
        Assert.Equal(exception, log.Count(LogType.Exception) == 1);
    }

    [Fact]
    public void Without_settings_the_library_is_silent_and_mute_and_a_settings_object_installs_hooks_that_outlive_it()
    {
        KWGUIDebug.LogError("nobody hears this");
        Assert.Empty(log.Entries);
        Assert.Null(KWGUISettings.RaiseOnPlayAudioStringEffect("click", null));
        Assert.False(KWGUISettings.RaiseIsPlayingAudioStringEffect("music"));
        KWGUISettings.RaiseStopAudioStringEffect("x");

        var go = new GameObject("Settings");
        // The level is set while the object is inactive, so activation is the moment that carries
        // it over to the logger.
        go.SetActive(false);
        var settings = go.AddComponent<RecordingSettings>();
        settings.DebugLevel = DebugLogLevels.Normal;
        go.SetActive(true);
        Assert.Equal(DebugLogLevels.Normal, KWGUIDebug.DebugLevel);

        // The hooks still reach the settings instance after its object is destroyed, so the calls
        // below are answered and recorded by it.
        Object.DestroyImmediate(go);
        Assert.Equal("click", KWGUISettings.RaiseOnPlayAudioStringEffect("click", null));
        KWGUISettings.RaiseStopAudioStringEffect("click");
        Assert.True(KWGUISettings.RaiseIsPlayingAudioStringEffect("music"));
        Assert.Equal(new[] { "play click", "stop click" }, settings.calls);
    }
}
