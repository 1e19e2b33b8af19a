/*
 * Follows tracking events from the VelkTracking builders to the recorded trackEvent call, which
 * carries the event name and the parameters as JSON text. A builder starts with its required
 * parameters, takes optional ones through chained Add calls and is sent by Track. The tests mostly
 * compare the whole text, so the order of the parameters matters. Wallet events, which nest JSON
 * as text, and the errors for bad keys have tests of their own.
 */
namespace Flume.Game.Tests.PublisherSdk;

using System.Text.Json.Nodes;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class TrackingTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fakes are in place before a
    /// test body runs.
    /// </summary>
    readonly RecordingPublisherSdk sdk = PlatformFakes.Install().PublisherSdk;

    /// <summary>
    /// Single also proves that exactly one event went out: no call, or a second one, throws. The
    /// array holds the name, then the JSON.
    /// </summary>
    string[] Sent() => sdk.CallsOf("trackEvent").Single();

    [Fact]
    public void Standard_events_carry_their_required_then_optional_parameters()
    {
        VelkTracking.LevelComplete("Level12").AddScore(12.5f).AddStars(3).Track();
        Assert.Equal(["levelComplete", """{"level":"Level12","score":12.5,"stars":3}"""], Sent());
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Builders_send_their_wire_names_and_keys(Func<VelkTracking.BaseTracking> builder, string name, string json)
    {
        builder().Track();
        Assert.Equal([name, json], Sent());
    }

    /// <summary>
    /// Rows hold functions instead of finished builders, so an event is created inside the test,
    /// after the fakes are installed. A null level becomes an empty text, and lists stay real
    /// arrays. The metric's arguments 1, 2, 3, 4 come out as current 1, average 2, total 3 and
    /// maximum 4, though the JSON puts the maximum second.
    /// </summary>
    public static TheoryData<Func<VelkTracking.BaseTracking>, string, string> Events() => new()
    {
        { () => VelkTracking.TransitionToMenu(), "transitionToMenu", "{}" },
        { () => VelkTracking.LevelComplete("L").AddScore(40f), "levelComplete", """{"level":"L","score":40}""" },
        { () => VelkTracking.CustomEvent("c").AddCustomParameter("Amount", 25).AddCustomParameter("Reason", "shop"), "c", """{"Amount":25,"Reason":"shop"}""" },
        { () => VelkTracking.NotificationSent("n1"), "notificationSent", """{"uniqueNotificationId":"n1","type":"local"}""" },
        { () => VelkTracking.ObjectStateChanged("door", "open", "key"), "objectStateChanged", """{"changedObject":"door","status":"open","reason":"key"}""" },
        { () => VelkTracking.LevelStart(null!).AddActiveBooster(["PU_Shield"]), "levelStart", """{"level":"","activeBooster":["PU_Shield"]}""" },
        { () => VelkTracking.MatchWon().AddItemType(["a", "b"]), "matchWon", """{"itemType":["a","b"]}""" },
        { () => VelkTracking.LevelRate("UCL_1", "me").AddRating(-1f), "levelRate", """{"levelId":"UCL_1","creatorId":"me","rating":-1}""" },
        { () => VelkTracking.LevelFailed("L").AddRating("up"), "levelFailed", """{"level":"L","rating":"up"}""" },
        { () => VelkTracking.PerformanceStats("a", "b", 5, 9, []), "performanceStats", """{"pointInGame":"a","previousPointInGame":"b","timeSincePreviousStep":5,"timeSinceStart":9,"metrics":[],"currentEngineScene":""}""" },
        { () => VelkTracking.PerformanceStats("a", "b", 5, 9, [new PerformanceMetric(PerformanceMetricEnum.FPS, 1, 2, 3, 4)]), "performanceStats",
            """{"pointInGame":"a","previousPointInGame":"b","timeSincePreviousStep":5,"timeSinceStart":9,"metrics":[{"name":"FPS","currentValue":1,"maxValue":4,"averageValue":2,"totalValue":3}],"currentEngineScene":""}""" },
    };

    [Fact]
    public void A_wallet_event_sends_its_wallet_and_inventory_as_texts_of_their_json()
    {
        // Each list is wrapped together with an offset and turned into a text of its own before it
        // enters the outer JSON; an empty list is sent as well, not skipped.
        VelkTracking.WalletInventoryEvent("Level Up", "Menu")
            .AddWallet([new TrackingCurrency { name = "gold", currentBalance = 30, delta = 5, type = 0 }])
            .AddInventory([])
            .Track();
        var sent = Sent();
        Assert.Equal("updatePlayerData", sent[0]);
        var json = (JsonObject)JsonNode.Parse(sent[1])!;
        Assert.Equal(["reason", "location", "trackingOnly", "wallet", "inventory"], json.Select(p => p.Key));
        Assert.True((bool)json["trackingOnly"]!);
        Assert.Equal("""{"currencies":[{"name":"gold","currentBalance":30,"delta":5,"type":0}],"offset":0}""", (string)json["wallet"]!);
        Assert.Equal("""{"items":[],"offset":0}""", (string)json["inventory"]!);
        Assert.Contains("\\\"currencies\\\"", sent[1]);
    }

    [Fact]
    public void The_same_nested_map_goes_out_as_an_object_for_any_other_event()
    {
        // The key "wallet" alone does not turn a map into a text; under this event name it stays
        // an object.
        Velk.Instance.SendCustomEventInternal("other", new OrderedDictionary<string, object?>
        {
            ["wallet"] = new Dictionary<string, object?> { ["offset"] = 0 },
        });
        Assert.Equal(["other", """{"wallet":{"offset":0}}"""], Sent());
    }

    [Fact]
    public void A_key_added_twice_or_without_a_name_is_a_programming_error()
    {
        // LevelComplete has already taken "level", so a custom parameter of that name collides
        // just as a second AddStars does. Assert.Throws wants the exact type, so a subclass of
        // ArgumentException would not pass.
        var builder = VelkTracking.LevelComplete("L").AddStars(1);
        Assert.Throws<ArgumentException>(() => builder.AddStars(2));
        Assert.Throws<ArgumentException>(() => builder.AddCustomParameter("level", "again"));
        Assert.Throws<ArgumentException>(() => builder.AddCustomParameter("", 1));
    }

    [Fact]
    public void The_sample_game_tracking_adds_its_own_parameter_and_refuses_the_plain_form()
    {
        FlitwingTracking.Equip("hat", "t").Track();
        Assert.Equal(["equip", """{"equippedItem":"hat","test":"t"}"""], Sent());
        // The refusal comes from the call itself, before any Track.
        Assert.Throws<NotSupportedException>(() => FlitwingTracking.Equip("hat"));
    }
}
