/*
 * Tests the sheet models one by one on small hand-made rows, so each expected value can be worked
 * out from the test itself. Static helpers build the models: `Settings` for key and value pairs,
 * `DailyRewards` for the placing table and `Wheel` for a prize wheel. The tests concentrate on the
 * edges, namely absent rows, malformed text, values past the last row and zero weights.
 * `DailyRewards` is also used by `PlayerSheetLookupTests`, whose expected golds and prize names
 * depend on its rows.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Data;

public class SheetModelTests
{
    /// <summary>
    /// Only the given rows exist in the model, so any other setting counts as missing. Rows carry
    /// the sheet's text keys, while reads go through the enum.
    /// </summary>
    static DataSettingsModel Settings(params (string key, string value)[] rows) =>
        new(rows.Select(r => new RawDataSetting { key = r.key, value = r.value }));

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void BoolSettingIsTrueOnlyForTheWordTrue(string value, bool expected) =>
        Assert.Equal(expected, Settings(("dailychallenge_retry_for_free", value)).GetBool(DataSettingIdentifier.DailychallengeRetryForFree));

    [Fact]
    public void SettingReadsAndTheirErrors()
    {
        var settings = Settings(("packpreview_order_by_id", "4, 7,x"), ("stunt_front360", "abc"),
            ("promotypes_rewarded_ads_order", "RATE,ZB"), ("tryoutpopup_diamonds_cost_no_internet", "25"));

        // Positions 0 and 1 read 4 and 7, the space being tolerated; "x" at position 2 and the
        // absent position 3 both read -1 instead of throwing.
        Assert.Equal(new[] { 4, 7, -1, -1 }, Enumerable.Range(0, 4)
            .Select(i => settings.GetNumberInCommaSeparatedString(DataSettingIdentifier.PackPreviewOrderByID, i)));
        // Malformed text and an absent row fail with different exceptions, whereas `TryGetInt`
        // answers an absent row with false and 0.
        Assert.Throws<FormatException>(() => settings.GetInt(DataSettingIdentifier.StuntFront360));
        Assert.Throws<KeyNotFoundException>(() => settings.GetString(DataSettingIdentifier.StuntBack360));
        Assert.False(settings.TryGetInt(DataSettingIdentifier.TryoutPopupDiamondsCost, out var missing));
        Assert.Equal(0, missing);
        Assert.True(settings.TryGetInt(DataSettingIdentifier.TryoutPopupDiamondsCostNoInternet, out var price));
        Assert.Equal(25, price);

        // Rewarded-ad slots know only the cross promotions; the index wraps around the list.
        Assert.Equal(PromoType.Unkown, settings.GetRewardedAdForIndex(0));
        // Two entries are listed, so index 5 wraps to 5 % 2 = 1, which is "ZB".
        Assert.Equal(PromoType.Zorbel, settings.GetRewardedAdForIndex(5));
    }

    [Fact]
    public void MissingAndMalformedSettingsAreFound()
    {
        var problems = Settings(("max_boost_chain", "many"), ("all_pack_preview_id_priority", "1,x")).FindProblems();
        Assert.Contains(problems, p => p.Contains("max_boost_chain"));
        Assert.Contains(problems, p => p.Contains("all_pack_preview_id_priority"));
        Assert.Contains(problems, p => p.Contains("missing setting stunt_front360"));
        Assert.DoesNotContain(problems, p => p.Contains("tryoutpopup_diamonds_cost\b"));
    }

    /// <summary>
    /// With thresholds 0, 100 and 250, 150 xp is 50 into a span of 150, hence 0.3333. From the last
    /// threshold on there is no next level to measure against, and progress stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(99, 0, 0.99f)]
    [InlineData(100, 1, 0f)]
    [InlineData(150, 1, 0.3333f)]
    [InlineData(250, 2, 1f)]
    [InlineData(400, 2, 1f)]
    public void ExperienceFindsItsLevel(int xp, int index, float progress)
    {
        var model = new DataUserLevelModel(new[] { 0, 100, 250 }.Select((x, i) => new RawUserLevelsData { level = i + 1, requiredXp = x }));
        Assert.Equal(index, model.GetUserLevelIndexByXP(xp));
        Assert.Equal(progress, model.GetNextLevelProgressByXP(xp), 3);
        Assert.Equal(250, model.MaximumLevelXP);
        // Asking twice must give the same object, not an equal copy.
        Assert.Same(model.GetRewardsForLevel(2), model.GetRewardsForLevel(2));
    }

    [Fact]
    public void UnknownCooldownLastsZero()
    {
        var model = new DataCooldownTimesModel(new[] { new RawDataCooldownTime { identifier = "dailylogin", timeInSeconds = 60 } });
        Assert.Equal(TimeSpan.FromSeconds(60), model.GetTimeById("dailylogin"));
        Assert.Equal(TimeSpan.Zero, model.GetTimeById("nope"));
    }

    [Fact]
    public void PlacingOutsideTheTableIsALoggedFailure()
    {
        // Capture has to start before the lookups, since the logged error is half of what is
        // tested. Rank 0 lies below the first row, and Bronze has no rows at all.
        using var log = LogCapture.Start();
        Assert.Null(DailyRewards().GetRewardByRankAndLeague(0, DailyChallengeLeague.Gold));
        Assert.Null(DailyRewards().GetRewardByRankAndLeague(3, DailyChallengeLeague.Bronze));
        Assert.True(log.Contains(LogType.Error, "No matching record for GetRewardByRankAndLeague with rank 0 in league Gold"));
    }

    /// <summary>
    /// The rows cover ranks 1, 2 to 10, and 11 upwards, a maximum of -1 meaning no upper end. Gold
    /// is the row index plus one, which lets a test tell from the amount which row answered.
    /// </summary>
    internal static DataDailyChallengeRewardModel DailyRewards() => new(new[] { (1, 1), (2, 10), (11, -1) }.Select((r, i) =>
        new RawDailyChallengeRewardData { league = "gold", minimumRank = r.Item1, maximumRank = r.Item2, goldAmount = i + 1, maleRewards = $"RI_M{i}", femaleRewards = $"RI_F{i}" }));

    /// <summary>
    /// Takes one weight per segment and needs all eight, as the loop indexes up to 7. The raw
    /// fields are numbered from 1, so segment index i fills the fields of i + 1 and pays (i + 1) *
    /// 10 gold.
    /// </summary>
    static DataPrizeWheelModel Wheel(params int[] weights)
    {
        var row = new RawPrizeWheelData { spinIdentifier = "PW_Test" };
        var fields = typeof(RawPrizeWheelData);
        for (int i = 0; i < 8; i++)
        {
            fields.GetField($"o{i + 1}Weight")!.SetValue(row, weights[i]);
            fields.GetField($"o{i + 1}Type")!.SetValue(row, "gold");
            fields.GetField($"o{i + 1}Amount")!.SetValue(row, (i + 1) * 10);
        }
        return new DataPrizeWheelModel(new[] { row });
    }

    [Fact]
    public void SpinsLandOnlyOnWeightedSegments()
    {
        Random.InitState(7);
        var wheel = Wheel(0, 0, 5, 0, 0, 0, 0, 5);
        var counts = new int[8];
        for (int i = 0; i < 2000; i++) counts[wheel.GetRandomPrizeIndex("PW_Test")]++;
        // The two counts add up to all 2000 spins only if no zero-weight segment was ever drawn.
        // Equal weights of 5 make about 1000 landings each likely, and the range allows 150 either
        // way.
        Assert.Equal(2000, counts[2] + counts[7]);
        Assert.InRange(counts[2], 850, 1150);

        // With no weight anywhere the draw falls back to index 0. Index 7 is the last segment and
        // pays 80; index 8 is past it and gives null.
        Assert.Equal(0, Wheel(0, 0, 0, 0, 0, 0, 0, 0).GetRandomPrizeIndex("PW_Test"));
        Assert.Equal(80, wheel.GetReward(new PrizeOption { PrizeWheelIdentifier = "PW_Test", RewardedIndex = 7 })!.goldAmount);
        Assert.Null(wheel.GetReward(new PrizeOption { PrizeWheelIdentifier = "PW_Test", RewardedIndex = 8 }));
    }
}
