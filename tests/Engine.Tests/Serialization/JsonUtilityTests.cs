/*
 * Pins down which fields JsonUtility stores, the exact text it writes and how it treats incomplete
 * or malformed input. The nested types supply one example of each kind of member, and most tests
 * write or read a Record and compare it with its initializer values. Data assets follow a
 * different route: they are created on a host and filled by FromJsonOverwrite, because FromJson
 * refuses to make them.
 */
namespace Flume.Engine.Tests.Serialization;

// One case builds a data asset on a host, and hosts share the engine's statics.
[Collection(EngineCollection.Name)]
public sealed class JsonUtilityTests
{
    public enum Tier { Bronze, Silver, Gold }

    [Serializable]
    public class LevelRecord
    {
        public int levelId;
        public float bestTime = -1f;
        public Tier tier;
    }

    [Serializable]
    public class Base
    {
        public string baseName = "base";
    }

    [Serializable]
    public class Record : Base
    {
        public int coins = 7;
        public string nickname = "rider";
        public Tier tier = Tier.Silver;
        public Vector3 spawn = new(1, 2, 3);
        public List<LevelRecord> levels = new();
        public int[] flags = { 1 };
        [SerializeField] int secret = 5;
        int hidden = 9;
        [NonSerialized] public int transientCount = 3;
        public int Property { get; set; } = 11;
        public Dictionary<string, int> notStored = new() { ["a"] = 1 };

        public int Secret { get => secret; set => secret = value; }
        public int Hidden { get => hidden; set => hidden = value; }
    }

    [Serializable]
    public class NoDefaultConstructor
    {
        public int a;
        public int b = 2;
        public NoDefaultConstructor(int a) => this.a = a;
    }

    public sealed class Asset : ScriptableObject
    {
        public int size = 2;
        public string label = "default";
    }

    [Fact]
    public void Round_trip_keeps_fields_and_writes_exact_keys_only_for_data_fields()
    {
        // Each value set here differs from its initializer, so anything lost in the round trip
        // shows up as a default.
        var r = new Record
        {
            coins = 42, nickname = "Zoë \"Z\"", tier = Tier.Gold, spawn = new Vector3(0.5f, -1, 2), Secret = 8, Hidden = 1,
            transientCount = 99, Property = 12, flags = new[] { 3, 4 }, baseName = "derived",
        };
        r.levels.Add(new LevelRecord { levelId = 3, bestTime = 12.25f, tier = Tier.Bronze });

        var json = JsonUtility.ToJson(r);
        // Base class fields come first, then the rest in declaration order. Enums are written as
        // numbers (Gold is 2), quotes are escaped, and ë is written as it is.
        Assert.Equal(
            "{\"baseName\":\"derived\",\"coins\":42,\"nickname\":\"Zoë \\\"Z\\\"\",\"tier\":2,\"spawn\":{\"x\":0.5,\"y\":-1,\"z\":2}," +
            "\"levels\":[{\"levelId\":3,\"bestTime\":12.25,\"tier\":0}],\"flags\":[3,4],\"secret\":8}", json);

        var back = JsonUtility.FromJson<Record>(json)!;
        Assert.Equal(json, JsonUtility.ToJson(back));
        Assert.Equal(8, back.Secret);
        // The 1 set above was never written, so the new object has its initializer's 9; the next
        // two checks work the same way.
        Assert.Equal(9, back.Hidden);
        Assert.Equal(3, back.transientCount);
        Assert.Equal(11, back.Property);
    }

    [Fact]
    public void Missing_keys_keep_initializer_values_unknown_keys_are_ignored_and_nulls_write_as_empty()
    {
        // Also shows that comments and a trailing comma are accepted.
        var r = JsonUtility.FromJson<Record>("{\"coins\":1, \"unknown\":{\"deep\":[1,2]}, /* note */ \"levels\":[{\"levelId\":4}],}")!;
        Assert.Equal(1, r.coins);
        Assert.Equal("rider", r.nickname);
        Assert.Equal(Tier.Silver, r.tier);
        Assert.Equal(new Vector3(1, 2, 3), r.spawn);
        // Objects inside a list run their initializers too, so the missing bestTime is -1 and not
        // 0.
        Assert.Equal(-1f, r.levels[0].bestTime);

        // With no constructor to run, the record starts blank.
        Assert.Equal((4, 0), (JsonUtility.FromJson<NoDefaultConstructor>("{\"a\":4}")!.a, JsonUtility.FromJson<NoDefaultConstructor>("{\"a\":4}")!.b));

        var empty = new Record { nickname = null!, levels = null!, flags = null! };
        Assert.Contains("\"nickname\":\"\",", JsonUtility.ToJson(empty));
        Assert.Contains("\"levels\":[],\"flags\":[]", JsonUtility.ToJson(empty));
    }

    /// <summary>
    /// Covers cut-off text, a value of the wrong type, a number beyond int range (1e12), a root
    /// that is not an object, text after the end, and no JSON at all. Both entry points must turn
    /// these into ArgumentException, so callers need to catch just one type.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":")]
    [InlineData("{\"coins\":\"many\"}")]
    [InlineData("{\"coins\":1e12}")]
    [InlineData("[1,2]")]
    [InlineData("{\"coins\":1} trailing")]
    [InlineData("not json")]
    public void Malformed_json_throws_argument_exception_for_new_and_overwritten_objects(string json)
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Record>(json));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite(json, new Record()));
    }

    [Fact]
    public void Overwrite_sets_only_present_keys_and_works_on_data_assets()
    {
        var r = new Record { coins = 5, nickname = "keep" };
        JsonUtility.FromJsonOverwrite("{\"coins\":6,\"secret\":1}", r);
        Assert.Equal((6, "keep", 1), (r.coins, r.nickname, r.Secret));

        using var host = new HeadlessHost();
        var asset = ScriptableObject.CreateInstance<Asset>();
        JsonUtility.FromJsonOverwrite("{\"label\":\"big\",\"name\":\"ignored\"}", asset);
        Assert.Equal((2, "big"), (asset.size, asset.label));
        // Only the asset's own data fields are written; its name is not among them.
        Assert.Equal("{\"size\":2,\"label\":\"big\"}", JsonUtility.ToJson(asset));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Asset>("{}"));
    }

    [Fact]
    public void Pretty_print_indents_by_four_and_reads_back()
    {
        var json = JsonUtility.ToJson(new LevelRecord { levelId = 1 }, prettyPrint: true);
        // Line endings are normalised first, so the check does not depend on the platform's
        // newline.
        Assert.Contains("\n    \"levelId\": 1,", json.ReplaceLineEndings("\n"));
        Assert.Equal(1, JsonUtility.FromJson<LevelRecord>(json)!.levelId);
    }
}
