/*
 * Pins the JSON form of the player record: which keys are written, in what order, with which
 * defaults, and how old or damaged text is read back. Most tests go through PlayerData.FromJson
 * and ToJson, comparing against the FileKeys list, a fixture file or short inline JSON. The last
 * test covers the identifier renames applied by UpdateQuarnelIdentifiers. No engine base class is
 * used here, so records are built directly.
 */
namespace Flume.Game.Tests.Data;

using System.Text.Json;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

public class PlayerDataTests
{
    /// <summary>
    /// The expected top-level keys in written order. The comparison is by sequence, so a newly
    /// saved field has to be added here at the position where it is written, not just anywhere.
    /// </summary>
    static readonly string[] FileKeys =
    {
        "PlayerDataGameVersion", "LoginToken", "activeControlType", "TryOuts", "CharacterUnlocks", "CharacterSkinSelections",
        "RideUnlocks", "RideSkinSelections", "LevelScores", "Experience", "Currencies", "CooldownTimes", "DailyLogins",
        "Achievements", "WorldmapUnlocks", "Packs", "PlayerSuperHeroPowerupSelection", "PlayerStatistics", "musicVolume",
        "sfxVolume", "selectedLevelIndex", "Powerups", "previousRandomPowerupIdentifier", "didPlayTutorial",
        "timesApplicationStarted", "starterPackGameVersion", "normalFreeStartCounter", "DaynumberDailyChallenge",
        "PreviousDailyChallengeLeaguesRanksUnlockedToday", "CanShowPopups", "PromotypeToShowIndex", "PreviewPackToShowIndex",
        "HasSeenUserRateAppToday", "DidUserRateApp", "DidUserHasSeenFrondelApp", "DidUserSeeQuarnelApp", "DidUserSeeAppList",
        "NumberOfTimesStartedAnyRace", "NumberOfTimesStartedDailyChallenge", "NumberOfTimesStartedNormalRace",
        "HasUsedForcedTryoutToday", "HasUsedFreeTurboThisGameversion", "didShareAnyLevel", "FirstChosenCharacterSex",
    };

    static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", name));

    /// <summary>
    /// EnumerateObject yields properties in document order, so comparing the result checks order as
    /// well as presence.
    /// </summary>
    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void NewRecordWritesEveryKeyInOrderWithItsDefault()
    {
        // These three members are filled in although FileKeys does not list them, so the key
        // comparison below fails if one of them reaches the file.
        var record = new PlayerData { navigateToToken = NavigateToType.Store, selectedLocalTrackName = "mine", selectedLocalTrackRating = 4 };
        using var doc = JsonDocument.Parse(record.ToJson());
        var root = doc.RootElement;

        Assert.Equal(FileKeys, Keys(root));
        Assert.Equal(2, root.GetProperty("FirstChosenCharacterSex").GetInt32());
        Assert.Equal(-1, root.GetProperty("DaynumberDailyChallenge").GetInt32());
        Assert.Equal(-1, root.GetProperty("PreviewPackToShowIndex").GetInt32());
        Assert.Equal(1, root.GetProperty("selectedLevelIndex").GetInt32());
        Assert.Equal(1f, root.GetProperty("musicVolume").GetSingle());
        Assert.Equal(1f, root.GetProperty("sfxVolume").GetSingle());
        Assert.Equal(1, root.GetProperty("Experience").GetProperty("PreviousLevel").GetInt32());
        Assert.Equal("", root.GetProperty("LoginToken").GetString());
        Assert.Equal(PlatformServices.Device.AppVersion, root.GetProperty("PlayerDataGameVersion").GetString());

        // Nested objects are pinned the same way, because a renamed or reordered inner key would
        // change the saved format just as a top-level one would.
        Assert.Equal(new[] { "data", "BeforeTryingOutIdentifier", "CurrentTryingOutIdentifier", "IsComingBackFromTryoutSession", "TryoutsRemainingToday" },
            Keys(root.GetProperty("TryOuts")));
        Assert.Equal(new[] { "PreviousLevel", "data" }, Keys(root.GetProperty("Experience")));
        Assert.Equal(new[] { "goldAmount", "diamondAmount", "latestUpdateTimeUTC", "diffGoldSinceUpdate", "diffDiamondsSinceUpdate" },
            Keys(root.GetProperty("Currencies").GetProperty("currencyData")));
        Assert.Equal(new[] { "achievements", "goldEarnedInRaces", "destructablesKilledInRaces", "completedNewAchievement" },
            Keys(root.GetProperty("Achievements")));
        Assert.Equal(new[] { "identifier" }, Keys(root.GetProperty("RideSkinSelections").GetProperty("mainSelectedSkin")));
    }

    [Fact]
    public void FilledRecordReadsAndWritesBackByteForByte()
    {
        // Only the fixture's final newline is removed, as ToJson writes none. Everything else must
        // match exactly, so editing the fixture's spacing, number format or line endings breaks
        // the test.
        var text = Fixture("PlayerData.json").TrimEnd('\n');
        var record = PlayerData.FromJson(text);

        Assert.Equal(text, record.ToJson());
        Assert.Equal(PlayerControlType.Tilt, record.controlType.value);
        // This score is close to the largest long and lies beyond what a double holds exactly, so
        // reading it as an int or through a double would change its digits.
        Assert.Equal(9_223_372_036_854_775_000L, record.LevelScores.levelScores[0].highScore);
        Assert.Equal(AchievementIdentifier.TrippleFlip, record.Achievements.achievements[0].identifier);
        Assert.Equal(new[] { CrossGameType.Frondel, CrossGameType.Grimwold }, record.DidUserSeeAppList);
        Assert.Equal(638_000_000_000_000_000L, record.CooldownTimes.cooldownTimes[0].timestamp);
    }

    [Fact]
    public void MissingKeysKeepTheNewRecordValuesAndTheSchemeFollowsTheObservable()
    {
        // Covers four cases at once: absent keys keep the values of a new record, an explicit null
        // for Experience leaves the default object in place, an unknown key is skipped, and
        // activeControlType 1 arrives in the observable as Tilt.
        var record = PlayerData.FromJson("""{"activeControlType":1,"sfxVolume":0.25,"Experience":null,"Unknown":3}""");
        Assert.Empty(record.DidUserSeeAppList);
        Assert.Equal(1f, record.musicVolume);
        Assert.Equal(0.25f, record.sfxVolume);
        Assert.Equal(1, record.Experience.PreviousLevel);
        Assert.Equal(PlayerControlType.Tilt, record.controlType.value);

        // The change is made on the observable only. It must reach activeControlType on saving,
        // otherwise the reloaded record would still say Tilt.
        record.controlType.value = PlayerControlType.Buttons;
        Assert.Equal(PlayerControlType.Buttons, PlayerData.FromJson(record.ToJson()).activeControlType);
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is not an object, and a value of the wrong type.
    /// Assert.Throws accepts the exact type only, so a JsonException escaping from the parser would
    /// fail the test.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("""{"musicVolume":"loud"}""")]
    public void UnreadableFileThrowsForTheLoaderToHandle(string json) =>
        Assert.Throws<ArgumentException>(() => PlayerData.FromJson(json));

    [Fact]
    public void RenamesAdvanceOneStepPerLoad()
    {
        var record = new PlayerData();
        // The first two identifiers form a chain: CH_FemaleAngel becomes CH_AngelGirl, which
        // itself is renamed to CH_DressGirl_02, while CH_FemaleB becomes CH_DressGirl_02 directly.
        // The third has no rename and must stay as it is.
        foreach (var id in new[] { "CH_FemaleAngel", "CH_FemaleB", "CH_Unknown" })
            record.CharacterUnlocks.playerCharacterUnlocks.Add(new PlayerCharacterUnlock { identifier = id });
        record.RideUnlocks.playerRideUnlocks.Add(new PlayerRideUnlock { identifier = "RI_Skateboard", statTwoUpgradeCounter = 3 });
        record.RideSkinSelections.mainSelectedSkin.identifier = "RI_Unicorn";

        // One call moves an identifier a single step, so CH_FemaleAngel stops at CH_AngelGirl
        // instead of running down the chain. Only the identifier changes: the ride keeps its
        // upgrade counter of 3.
        record.UpdateQuarnelIdentifiers();
        Assert.Equal(new[] { "CH_AngelGirl", "CH_DressGirl_02", "CH_Unknown" }, record.CharacterUnlocks.playerCharacterUnlocks.Select(u => u.identifier));
        Assert.Equal("RI_Skateboard_Skin02", record.RideUnlocks.playerRideUnlocks[0].identifier);
        Assert.Equal(3, record.RideUnlocks.playerRideUnlocks[0].statTwoUpgradeCounter);
        Assert.Equal("RI_RealUnicorn_Skin01", record.RideSkinSelections.mainSelectedSkin.identifier);
        Assert.Equal("", record.CharacterSkinSelections.mainSelectedSkin.identifier);

        // The second call finishes the chain. Two entries now share CH_DressGirl_02, as renaming
        // does not join duplicates, and the ride skin has already settled.
        record.UpdateQuarnelIdentifiers();
        Assert.Equal(new[] { "CH_DressGirl_02", "CH_DressGirl_02", "CH_Unknown" }, record.CharacterUnlocks.playerCharacterUnlocks.Select(u => u.identifier));
        Assert.Equal("RI_RealUnicorn_Skin01", record.RideSkinSelections.mainSelectedSkin.identifier);
    }
}
