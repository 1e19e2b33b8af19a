namespace Flume.Game.Tests.Services;

using Flume.Platform;
using Flume.Server;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;

/// <summary>
/// The desktop's guest sign-in against the game's web service on loopback: offline it asks nothing; online it gets a
/// token the service issued into the player record, and a new one after the service refused the old.
/// </summary>
public sealed class GuestSignInServerTests() : ServiceTest("flume-guest-server-")
{


    DesktopGuestSignIn StartGame(string serverUrl, bool firstRunTutorial = false)
    {
        RestartHost(new HostOptions { DataDirectory = Path.Combine(root, "player") });
        DataManager.FirstStartPlaysTutorial = firstRunTutorial;
        WebService.ServerUrl = serverUrl;
        _ = GameController.PlayerData;
        var signIn = new DesktopGuestSignIn(Application.persistentDataPath);
        signIn.Start();
        return signIn;
    }

    bool Issued(string token) => server.State.Accounts.FindAsync(token, default).GetAwaiter().GetResult() != null;

    [Fact]
    public void Offline_the_game_asks_for_no_identity()
    {
        var signIn = StartGame("");
        host.RunFrames(600);
        Assert.Equal(0, signIn.Attempts);
        Assert.Equal("", GameController.PlayerData.LoginToken);
    }

    [Fact]
    public void Online_the_game_keeps_an_issued_token_and_signs_in_anew_after_a_refusal()
    {
        var signIn = StartGame(server.ServerUrl);
        host.RunUntil(() => GameController.PlayerData.LoginToken.Length > 0, 3000, "the guest sign-in");
        string token = GameController.PlayerData.LoginToken;
        Assert.True(Issued(token));
        Assert.Matches("^[0-9a-f]{16}$", signIn.UserId);

        // The token is saved with the record: the next start has it and asks for nothing.
        signIn = StartGame(server.ServerUrl);
        host.RunFrames(600);
        Assert.Equal(token, GameController.PlayerData.LoginToken);
        Assert.Equal(0, signIn.Attempts);

        // A token the service does not know is refused, the web client drops it, and the sign-in brings a new one.
        GameController.PlayerData.LoginToken = "not-issued-here";
        LeaderboardController.Instance!.SubmitScore(2, 31f);
        host.RunUntil(() => GameController.PlayerData.LoginToken is { Length: > 0 } now && now != "not-issued-here", 3000, "a new sign-in");
        Assert.True(Issued(GameController.PlayerData.LoginToken));
        Assert.True(log.Contains(LogType.Warning, "the time of level 2 was refused: invalid_access_token"));
    }

    [Fact]
    public void A_player_who_quits_during_the_first_tutorial_keeps_the_guest_identity()
    {
        var signIn = StartGame(server.ServerUrl, firstRunTutorial: true);
        host.RunUntil(() => GameController.PlayerData.LoginToken.Length > 0, 3000, "the guest sign-in");
        string token = GameController.PlayerData.LoginToken, userId = signIn.UserId;
        Assert.False(GameController.PlayerData.didPlayTutorial);
        string playerFolder = Path.Combine(Application.persistentDataPath, DataManager.playerDataLocalSubPath);
        Assert.False(File.Exists(Path.Combine(playerFolder, DataManager.playerDataLocalFileName + ".txt")));

        // Quit before the tutorial let the record be written: the next start on the same data has the same guest.
        signIn = StartGame(server.ServerUrl, firstRunTutorial: true);
        host.RunFrames(600);
        Assert.Equal(token, GameController.PlayerData.LoginToken);
        Assert.Equal(userId, signIn.UserId);
        Assert.Equal(0, signIn.Attempts);
        Assert.False(log.Contains(token));
    }
}
