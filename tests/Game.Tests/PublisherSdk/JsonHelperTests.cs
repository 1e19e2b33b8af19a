/*
 * Pins down the JSON exchanged with the publisher SDK by comparing whole texts, so key order,
 * number form and quoting count as much as the values. One test turns an ordered map into an event
 * object, two read and write records, one feeds in payloads that cannot be read, and one sorts
 * keys. The inherited log lets the tests count the errors reported on the way.
 */
namespace Flume.Game.Tests.PublisherSdk;

using System.Text.Json.Nodes;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class JsonHelperTests : EngineTest
{
    [Fact]
    public void Event_values_follow_their_kind_rules_in_the_order_added()
    {
        // A plain list or array becomes a text holding its JSON ("[1,2]"), while a JsonArray stays
        // an array and a nested map an object. Null turns into an empty text and infinity into
        // "INFINITY", which JSON has no number for.
        var json = JsonHelper.DictToJSONObject(new OrderedDictionary<string, object?>
        {
            ["int"] = 25,
            ["long"] = 1L << 40,
            ["float"] = 12.5f,
            ["whole"] = 40f,
            ["third"] = 1f / 3f,
            ["inf"] = float.PositiveInfinity,
            ["none"] = null,
            ["flag"] = true,
            ["text"] = "a \"quoted\" text",
            ["ints"] = new List<int> { 1, 2 },
            ["texts"] = new[] { "a", "b" },
            ["nested"] = new Dictionary<string, object?> { ["n"] = 1 },
            ["node"] = new JsonArray(1, 2),
            ["double"] = 1.5d,
            ["kind"] = enumAdType.Banner,
        });
        Assert.Equal(
            """{"int":25,"long":1099511627776,"float":12.5,"whole":40,"third":0.3333333,"inf":"INFINITY","none":"","flag":true,"text":"a \"quoted\" text","ints":"[1,2]","texts":"[\"a\",\"b\"]","nested":{"n":1},"node":[1,2]}""",
            JsonHelper.Print(json));
        // The double and the enum value are left out of the text above, and each leaves one error
        // that quotes its key.
        Assert.Equal(1, log.Count(LogType.Error, "\"double\""));
        Assert.Equal(1, log.Count(LogType.Error, "\"kind\""));
    }

    [Fact]
    public void Records_read_their_keys_exactly_and_keep_defaults_for_missing_ones()
    {
        // Names match by exact case, so "Limit":9 does not reach limit, which keeps 0.
        var item = JsonHelper.getObjectFromJson<VelkItemData>("""{"id":7,"name":"Box","isGacha":true,"Limit":9}""")!;
        Assert.Equal(7, item.id);
        Assert.Equal("Box", item.name);
        Assert.True(item.isGacha);
        Assert.Equal(0, item.limit);
        Assert.Null(item.content);
        Assert.NotNull(item.properties);

        var progress = JsonHelper.getObjectFromJson<TieredEventProgress>("""{"tieredEventId":3,"claimableTiers":[1]}""")!;
        Assert.Null(progress.completedTiers);
        Assert.Equal([1], progress.claimableTiers!);

        var conflict = JsonHelper.getObjectFromJson<MergeConflict>("""{"localData":{"playerData":{}},"remoteData":{"metaData":{"appVersion":"1.0"}}}""")!;
        Assert.NotNull(conflict.localData!.playerData);
        Assert.Null(conflict.remoteData!.playerData);
        Assert.Equal("1.0", conflict.remoteData.metaData!.appVersion);

        // A missing list is not null in every record: uniqueItems comes back empty, while
        // completedTiers above is null.
        var inventory = JsonHelper.getObjectFromJson<InventoryData>("""{"items":[]}""")!;
        Assert.Empty(inventory.uniqueItems!);
    }

    [Fact]
    public void Records_write_their_field_names_in_declaration_order()
    {
        Assert.Equal("""{"name":"gold","currentBalance":10,"delta":5,"type":1}""",
            JsonHelper.getJSONFromObject(new TrackingCurrency { name = "gold", currentBalance = 10, delta = 5, type = 1 }));
        // Members that were not set are still written, as null or 0.
        Assert.Equal("""{"name":"PU","amount":1,"delta":1,"type":0,"uniqueItemId":null,"uniqueItemIdType":null}""",
            JsonHelper.getJSONFromObject(new TrackingItem { name = "PU", amount = 1, delta = 1 }));
        Assert.Equal("""{"passed":true,"age":"16+","checkPrivacyPolicy":true}""", AgeGateHelper.GetAgeGateInfo(true, "16+", true));
        // This enum goes out by its name, not its number.
        Assert.Equal("""{"id":0,"type":"ITEM","additionValue":4}""",
            JsonHelper.getJSONFromObject(new PerkAddition(0, PerkAddition.PerkAdditionType.ITEM, 4)));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"id":"seven"}""")]
    public void A_payload_that_does_not_parse_is_logged_and_raised(string text)
    {
        // The second payload is well-formed JSON and fails only because a text cannot fill the
        // numeric id; both cases must end in the same exception type and a single logged error.
        Assert.Throws<JsonHelperException>(() => JsonHelper.getObjectFromJson<VelkItemData>(text));
        Assert.Equal(1, log.Count(LogType.Error, "JsonHelper"));
    }

    [Fact]
    public void Sorting_orders_the_keys_of_every_object()
    {
        Assert.Equal("""{"a":[{"x":1,"y":2}],"b":{"c":1,"d":2}}""", JsonHelper.SortJSONAlphabetically("""{"b":{"d":2,"c":1},"a":[{"y":2,"x":1}]}"""));
    }
}
