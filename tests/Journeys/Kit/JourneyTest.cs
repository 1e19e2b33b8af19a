namespace Flume.Journeys.Kit;

using Flume.App;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The base of a journey: the game started on a fresh headless host exactly as the app starts it headless (the
/// desktop platform layer, the scene catalog, the first scene), on a fresh data folder that a test may fill first.
/// </summary>
public abstract class JourneyTest : EngineTest
{
    /// <summary>The addresses the game asked to open.</summary>
    protected readonly RecordingUrlOpener urls = new();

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
        // The one stand-in of the app's own: a journey that presses "Rate" must not start the machine's browser.
        PlatformServices.UrlOpener = urls;
        return new Journey(host, log);
    }

    /// <summary>Starts the game on a player record left by an earlier run (the tutorial played, unless it says otherwise).</summary>
    protected Journey StartGame(PlayerData record) =>
        StartGame(_ => Assert.True(IOUtil.SaveText(record.ToJson(), DataManager.playerDataLocalFileName, DataManager.playerDataLocalSubPath)));

    /// <summary>A player who played the tutorial and nothing else.</summary>
    protected static PlayerData Returning() => new() { didPlayTutorial = true };

    /// <summary>A player past the tutorial with plenty to spend.</summary>
    protected static PlayerData Rich()
    {
        var record = Returning();
        record.Currencies.currencyData.goldAmount = 100_000;
        record.Currencies.currencyData.diamondAmount = 5_000;
        return record;
    }

    /// <summary>The wallet now: gold and diamonds.</summary>
    protected static (int gold, int diamonds) Wallet()
    {
        var c = GameController.PlayerData.Currencies.currencyData;
        return (c.goldAmount, c.diamondAmount);
    }
}
