using Flume.App;
using Flume.Game.Core;
using Flume.Game.Data;

namespace Flume.Journeys.Kit;

/// <summary>
/// The base of a journey: the game started on a fresh headless host exactly as the app starts it headless (the
/// desktop platform layer, the scene catalog, the first scene), on a fresh data folder that a test may fill first.
/// </summary>
public abstract class JourneyTest : EngineTest
{
    protected JourneyTest() : base(new HostOptions()) { }

    protected JourneyTest(HostOptions options) : base(options) { }

    /// <summary>
    /// Starts the game; <paramref name="prepareDataFolder"/> may put a player record or preferences into the data
    /// folder first, as an earlier run would have left them.
    /// </summary>
    protected Journey StartGame(Action<string>? prepareDataFolder = null)
    {
        prepareDataFolder?.Invoke(Application.persistentDataPath);
        Program.StartGame(scene: null, host);
        return new Journey(host, log);
    }

    /// <summary>Starts the game on a player record left by an earlier run (the tutorial played, unless it says otherwise).</summary>
    protected Journey StartGame(PlayerData record) =>
        StartGame(_ => Assert.True(IOUtil.SaveText(record.ToJson(), DataManager.playerDataLocalFileName, DataManager.playerDataLocalSubPath)));

    /// <summary>A player who played the tutorial and nothing else.</summary>
    protected static PlayerData Returning() => new() { didPlayTutorial = true };
}
