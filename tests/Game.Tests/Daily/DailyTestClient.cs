namespace Flume.Game.Tests.Daily;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.PublisherSdk;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>The publisher SDK of one player: it answers only the user id.</summary>
sealed class UserIdSdk(string userId, IPublisherNativeSdk? inner = null) : IPublisherNativeSdk
{
    public void Call(string method, params object[] args) => inner?.Call(method, args);
    public string? CallString(string method, params object[] args) => method == "getVelkUserId" ? userId : null;
}

/// <summary>A device whose connection a test switches off.</summary>
sealed class SwitchableDevice : IDeviceFacts
{
    public bool Online = true;
    public SystemLanguage SystemLanguage => SystemLanguage.English;
    public int SystemMemorySizeMb => 4096;
    public string AppVersion => "1.0.0";
    public int VersionCode => 1;
    public string PackageName => "flume.test";
    public bool IsInternetReachable => Online;
}

/// <summary>Helpers for one client of the daily challenge on a headless host.</summary>
static class DailyTestClient
{
    /// <summary>The platform of a player with this id, online, against the server at <paramref name="baseUrl"/>, with the popup scene loaded.</summary>
    public static SwitchableDevice Install(HeadlessHost host, string baseUrl, string userId)
    {
        PlatformFakes.Install();
        PlatformServices.PublisherSdk = new UserIdSdk(userId);
        var device = new SwitchableDevice();
        PlatformServices.Device = device;
        WebService.ServerUrl = baseUrl;
        GameController.PlayerData.didPlayTutorial = true;
        Screen.SetSize(1920, 1080);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        host.RunFrame();
        return device;
    }

    public static DailyChallengeController Controller => DailyChallengeController.Instance!;

    /// <summary>Initialises the day and runs until it reports; true on success.</summary>
    public static bool Initialize(HeadlessHost host)
    {
        bool? result = null;
        Controller.InitializeDailyChallengeMode(() => result = true, () => result = false);
        host.RunUntil(() => result != null, 3000, "the daily challenge to initialise");
        return result!.Value;
    }

    /// <summary>Runs the search and returns its completion text.</summary>
    public static string Matchmake(HeadlessHost host)
    {
        string? code = null;
        Controller.StartMatchmakingSearch(c => code = c);
        host.RunUntil(() => code != null, 3000, "matchmaking to complete");
        return code!;
    }

    public static DailyChallengeScoreRanksResponse? Board(HeadlessHost host)
    {
        DailyChallengeScoreRanksResponse? board = null;
        bool answered = false;
        Controller.GetScores(b => (board, answered) = (b, true));
        host.RunUntil(() => answered, 3000, "the league board");
        return board;
    }

    /// <summary>Submits and runs until the reply has been handled.</summary>
    public static void Submit(HeadlessHost host, float score, byte[] ghost)
    {
        Controller.SubmitLeaderboardScore(score, -1f, ghost);
        host.RunFor(0.2f);
    }

    /// <summary>A short ghost of a ride along x from <paramref name="startX"/>.</summary>
    public static byte[] Ghost(float startX, string rider = "CH_ShirtGuy_01", string ride = "RI_Tube_01") =>
        RecordingContainerBinary.ToByteArray(new RecordingContainerBinary
        {
            recordingArray = [new(startX, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0), new(startX + 40f, 0f, 0f, 0f, 0f, 0f, 1f, 4f, 0)],
            characterId = rider,
            rideId = ride,
        })!;
}
