namespace Flume.Game.Tests.Data;

using System.Text.Json.Nodes;
using Flume.Server;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The data sheet and the player record against the game's web service on loopback: a newer sheet the service
/// serves is adopted, and a record sent up from one machine comes back merged on another.
/// </summary>
public sealed class DataManagerServerTests() : ServiceTest("flume-data-server-")
{
    string token = "";

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        token = (await server.State.Accounts.IssueAsync()).Token;
    }

    DataManager Device(string name)
    {
        RestartHost(new HostOptions { DataDirectory = Path.Combine(root, name) });
        WebService.ServerUrl = server.ServerUrl;
        DataManager.tutorialShouldPlay = () => false;
        var manager = DataManager.Instance;
        GameController.PlayerData.LoginToken = token;
        GameController.PlayerData.didPlayTutorial = true;
        return manager;
    }

    bool Await(Action<Action<bool>> start, string what)
    {
        var results = new List<bool>();
        start(results.Add);
        host.RunUntil(() => results.Count > 0, 3000, what);
        return results[0];
    }

    /// <summary>Every stored record with its owner's key, read behind the protocol.</summary>
    List<string> StoredRecords() =>
        server.State.Store.Database.QueryAsync("SELECT owner, json FROM player_data", r => r.GetString(0) + r.GetString(1), default).GetAwaiter().GetResult();

    [Fact]
    public void A_newer_served_sheet_is_adopted_and_a_record_sent_up_comes_back_on_another_machine()
    {
        var sheet = JsonNode.Parse(Resources.Load<TextAsset>("IPSpecific/datasheet_initial")!.text)!.AsObject();
        int shipped = (int)sheet["SheetVersion"]![0]!["versionnumber"]!;
        sheet["SheetVersion"]![0]!["versionnumber"] = shipped + 1;
        Directory.CreateDirectory(Path.Combine(root, "server", "datasheets"));
        File.WriteAllText(Path.Combine(root, "server", "datasheets", "default.json"), sheet.ToJsonString());

        var first = Device("first");
        Assert.True(Await(first.DownloadDatasheet, "sheet check"));
        Assert.Equal(shipped + 1, GameController.DataSheet.versionNumber);
        // A sheet of the version the game has is not taken again.
        Assert.False(Await(first.DownloadDatasheet, "second sheet check"));
        GameController.PlayerData.Currencies.currencyData.goldAmount = 321;
        Assert.True(Await(first.UploadPlayerData, "upload"));
        // The service keeps the record, but nowhere the token: the game leaves it out of the copy it sends.
        var stored = StoredRecords();
        Assert.Single(stored);
        Assert.DoesNotContain(token, stored[0]);
        Assert.Equal(token, GameController.PlayerData.LoginToken);

        var second = Device("second");
        Assert.NotEqual(321, GameController.PlayerData.Currencies.currencyData.goldAmount);
        Assert.True(Await(second.DownloadPlayerData, "download"));
        Assert.Equal(321, GameController.PlayerData.Currencies.currencyData.goldAmount);
        // The merge keeps this machine's token.
        Assert.Equal(token, GameController.PlayerData.LoginToken);
    }
}
