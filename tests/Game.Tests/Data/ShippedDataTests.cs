/*
 * Guards the shipped data itself, so a bad edit to the sheet or tables fails here and not in play.
 * `LoadSheet` parses the built-in sheet text for three of the tests: one looks up the fixed keys,
 * one checks that rows agree with each other, and one matches names against the English
 * translations. The remaining test goes through `DataSheetManager` and its static models, which
 * hold the achievement, bonus, challenge, remote settings and upgrade tables, and takes only the
 * promotion settings from the sheet.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The built-in sheet and tables answer every lookup the game makes by a fixed key.</summary>
public sealed class ShippedDataTests : EngineTest
{
    static ParsedDataSheet LoadSheet()
    {
        var text = Resources.Load<TextAsset>("IPSpecific/datasheet_initial");
        Assert.NotNull(text);
        var sheet = DataSheetParser.ParseSheet(text.text, out var error);
        // A failed parse yields a null sheet, and the parser's own error becomes the failure
        // message.
        Assert.True(sheet != null, error);
        return sheet;
    }

    [Fact]
    public void SheetHasEveryRowTheGameAsksFor()
    {
        var sheet = LoadSheet();

        // Checked first, so a missing or malformed setting is listed by name before the `GetInt`
        // and `GetString` calls below could throw on it.
        Assert.Empty(sheet.Settings.FindProblems());

        // Three prefixes times three stars make nine keys, such as "ugc_level_star2_reward". The
        // star totals count a missing row as nothing, so a lost row would otherwise only lower the
        // payout.
        foreach (var prefix in new[] { "level", "ugc_level", "bonus" })
            for (int star = 1; star <= 3; star++)
                Assert.NotNull(sheet.Rewards.GetById($"{prefix}_star{star}_reward"));
        foreach (var key in new[] { "single_stunt_reward", "endless_milestone_reward", "level_share_reward", "pickup_coin", "pickup_coin_stack" })
            Assert.True(sheet.Rewards.GetById(key) != null, key);

        // `GetTimeById` answers an unknown key with a zero duration, so an absent row would pass
        // unnoticed in play; the record lookup used here returns null instead.
        foreach (var key in new[] { "dailylogin", "daily_tryout_attempts", "worldmap_pack_tease", "limited_offer_pack_1" })
            Assert.True(sheet.CooldownTimes.GetCooldowntimeById(key) != null, key);
        foreach (var key in sheet.IAPPacks.iapPacks.Select(p => p.limitedOfferKey).Concat(sheet.StoreItems.storeItems.Select(s => s.limitedOfferKey)))
            Assert.True(key == "" || sheet.CooldownTimes.GetCooldowntimeById(key) != null, key);

        foreach (var pack in sheet.IAPPacks.iapPacks)
            Assert.True(sheet.Rewards.GetById(pack.packRewardKey) != null, pack.packRewardKey);
        var packIds = sheet.IAPPacks.iapPacks.Select(p => p.id).ToList();
        Assert.NotEmpty(packIds);
        Assert.Equal(packIds.Count, packIds.Distinct().Count());
        // Looking up an id must return the very row that carries it, which is only well defined
        // because the ids were just shown to be distinct.
        Assert.All(packIds, id => Assert.Same(sheet.IAPPacks.iapPacks.First(p => p.id == id), sheet.IAPPacks.GetById(id)));
        foreach (var key in new[] { DataSettingIdentifier.LimitedTimeIsOverBoyPackID, DataSettingIdentifier.LimitedTimeIsOverGirlPackID,
                     DataSettingIdentifier.WorldmapBoysPackID, DataSettingIdentifier.WorldmapGirlsPackID, DataSettingIdentifier.NoDiamondsPackShownID })
            Assert.NotNull(sheet.IAPPacks.GetById(sheet.Settings.GetInt(key)));
        // `int.Parse` throws on an entry that is not a number, so a stray word fails the test as
        // surely as an unknown pack id does.
        foreach (var key in new[] { DataSettingIdentifier.PackPreviewOrderByID, DataSettingIdentifier.AllPackPreviewIDPriority })
            foreach (var item in sheet.Settings.GetString(key).DatasheetSplit())
                Assert.NotNull(sheet.IAPPacks.GetById(int.Parse(item)));

        Assert.NotNull(sheet.Characters.GetCharacterByIdentifier(sheet.Settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier)));
        Assert.NotNull(sheet.Rides.GetRideByIdentifier(sheet.Settings.GetString(DataSettingIdentifier.FallbackRideIdentifier)));
        foreach (var id in sheet.Settings.GetString(DataSettingIdentifier.GhostOverrideCharacters).DatasheetSplit())
            Assert.True(sheet.Characters.HasCharacter(id), id);
        // The forced recommendation lists are checked against rides only, whatever their names
        // suggest, so a character id placed there fails.
        foreach (var key in new[] { DataSettingIdentifier.GhostOverrideRides, DataSettingIdentifier.ForcedRecommendedRideOrCharacterMale,
                     DataSettingIdentifier.ForcedRecommendedRideOrCharacterFemale })
            foreach (var id in sheet.Settings.GetString(key).DatasheetSplit())
                Assert.True(sheet.Rides.HasRide(id), id);

        foreach (var type in new[] { PowerupType.Shield, PowerupType.CoinDoubler, PowerupType.SuperHero })
            Assert.NotNull(sheet.Powerups.GetPowerup(type));
    }

    [Fact]
    public void SheetContentIsConsistent()
    {
        var sheet = LoadSheet();

        // Levels are numbered from 1 without gaps, each of the three worlds has some, and a world's levels follow the
        // previous world's.
        var levels = sheet.Levels.GetRecords();
        // Compares the whole sequence, so a gap, a repeated id or a row out of order all fail.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.id));
        Assert.All(levels, l => Assert.InRange(l.worldId, 1, 3));
        Assert.All(new[] { 1, 2, 3 }, w => Assert.Contains(levels, l => l.worldId == w));
        Assert.All(levels.Zip(levels.Skip(1)), p => Assert.True(p.First.worldId <= p.Second.worldId, $"level {p.Second.id}"));
        // Limits tighten strictly with each star: three stars demand the lowest value, and equal
        // neighbours fail too.
        Assert.All(levels, l => Assert.True(l.star3ScoreRequired < l.star2ScoreRequired && l.star2ScoreRequired < l.star1ScoreRequired));
        // Limits come from measured runs, so a short course may follow a long one; ten levels on, courses are longer.
        var decades = levels.Chunk(10).Select(c => (c[0].id, three: c.Average(l => l.star3ScoreRequired), one: c.Average(l => l.star1ScoreRequired))).ToList();
        // Compares the average of each block of ten levels with the next, for example levels 1 to
        // 10 against 11 to 20, so single levels may dip. The last block may hold fewer than ten.
        Assert.All(decades.Zip(decades.Skip(1)), p => Assert.True(p.First.three < p.Second.three && p.First.one < p.Second.one, $"levels from {p.Second.id}"));
        Assert.All(levels, l => Assert.True(sheet.Rides.HasRide(l.recommendedRide), l.recommendedRide));

        var free = sheet.Characters.GetUnlockedByDefault();
        Assert.Contains(free, c => c.sex == Sex.Male);
        Assert.Contains(free, c => c.sex == Sex.Female);
        Assert.NotEmpty(sheet.Rides.GetUnlockedByDefault());

        // Every identifier a reward, wheel or offer names exists.
        var named = sheet.Rewards.dataRewards.SelectMany(r => r.rewardData.otherPrizes.DatasheetSplit())
            .Concat(sheet.PrizeWheel.prizeWheelDatas.SelectMany(w => w.options.Select(o => o.type)))
            .Concat(sheet.UserLevels.userLevels.SelectMany(l => l.rewardData.otherPrizes.DatasheetSplit()))
            .Concat(sheet.DailyChallengeRewards.dailyChallengeRewards.SelectMany(r => r.maleRewards.DatasheetSplit().Concat(r.femaleRewards.DatasheetSplit())))
            .Concat(sheet.SpecialOfferModel.specialOfferRows.Select(r => r.type))
            .Concat(sheet.Characters.characters.Select(c => c.fixedRide)).Concat(sheet.Rides.rides.Select(r => r.fixedCharacter))
            .Where(id => id is not ("" or "CH_ALL" or "RI_ALL"));
        // Each id is checked in the table its kind points to. Values of no such kind, like a wheel
        // option of type "gold", match no branch and are passed over.
        foreach (var id in named)
        {
            if (IdentifierUtil.IsCharacterId(id)) Assert.True(sheet.Characters.IsCharacter(id, false), id);
            else if (IdentifierUtil.IsRideId(id)) Assert.True(sheet.Rides.IsRide(id, false), id);
            else if (IdentifierUtil.IsPrizeWheelId(id)) Assert.True(sheet.PrizeWheel.GetById(id) != null, id);
        }

        // Placings 1 to 50 are tried singly to expose gaps between neighbouring rows, and a
        // million shows that the last row of each league reaches far enough.
        foreach (var league in Enum.GetValues<DailyChallengeLeague>())
            foreach (var placing in Enumerable.Range(1, 50).Append(1_000_000))
                Assert.True(sheet.DailyChallengeRewards.GetRewardByRankAndLeague(placing, league) != null, $"{league} {placing}");

        var xp = sheet.UserLevels.userLevels.Select(l => l.requiredXp).ToList();
        // A player with no experience must already have a level, so the first threshold is 0.
        // Equality with the sorted, distinct list means thresholds rise strictly; two equal ones
        // would leave no span to measure progress over.
        Assert.Equal(0, xp[0]);
        Assert.Equal(xp.OrderBy(x => x).Distinct(), xp);
    }

    [Fact]
    public void AssetTablesLoadAndCoverEveryIdentifier()
    {
        var manager = DataSheetManager.Instance;
        manager.ValidateDatasheetValues();
        // Validation reports through the log, so the error count decides whether it passed.
        Assert.Equal(0, log.ErrorCount);
        // All base data is loaded before any of the second pass, and an exception from either
        // fails the test.
        foreach (var model in manager.models) model.LoadBaseRawData();
        foreach (var model in manager.models) model.LoadRawData();

        foreach (var id in Enum.GetValues<AchievementIdentifier>().Where(i => i != AchievementIdentifier.None))
            Assert.NotNull(DataSheetManager.AchievementModel.GetDataSheetRecord(id).rewardData);
        foreach (var id in Enum.GetValues<DailyBonusIdentifier>().Where(i => i != DailyBonusIdentifier.None))
            Assert.Equal((int)id, DataSheetManager.DailyBonusModel.GetDataSheetRecord(id).dayNumber);
        // Identifier values run one ahead of the league values, so identifier 1 belongs to the
        // league with value 0.
        foreach (var id in Enum.GetValues<DailyDistanceChallengeIdentifier>().Where(i => i != DailyDistanceChallengeIdentifier.None))
            Assert.Equal((int)id - 1, (int)DataSheetManager.DailyDistanceChallengeModel.GetDataSheetRecord(id).league);
        foreach (var id in Enum.GetValues<DailyScoreChallengeIdentifier>().Where(i => i != DailyScoreChallengeIdentifier.None))
            Assert.NotNull(DataSheetManager.DailyScoreChallengeModel.GetDataSheetRecord(id).rewardDataWinner);
        foreach (var id in Enum.GetValues<RemoteSettingsIdentifier>().Where(i => i != RemoteSettingsIdentifier.None))
            Assert.NotNull(DataSheetManager.RemoteSettingsModel.GetDataSheetRecord(id));

        Assert.True(RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled >= 0);
        // Every slot of the promotion order shows something the game knows.
        var promotions = RemoteSettingsUtil.PromoTypeOrderPerLevel;
        Assert.NotEmpty(promotions);
        var settings = LoadSheet().Settings;
        // The remote order supplies only the number of slots here; what each slot shows is
        // resolved by the sheet's settings.
        Assert.All(Enumerable.Range(0, promotions.Length), i => Assert.NotEqual(PromoType.Unkown, settings.GetPromotypeForIndex(i)));

        LevelsRunFromOneWithoutGaps(DataSheetManager.BoostUpgradeModel);
        LevelsRunFromOneWithoutGaps(DataSheetManager.SpeedUpgradeModel);
        LevelsRunFromOneWithoutGaps(DataSheetManager.AccelerationUpgradeModel);
        LevelsRunFromOneWithoutGaps(DataSheetManager.BalanceUpgradeModel);
    }

    /// <summary>An upgrade table has one row per level from 1 to its top level, and a level past the top reads the top.</summary>
    static void LevelsRunFromOneWithoutGaps<TRecord, TRaw, TIdentifier>(UpgradeSheetModel<TRecord, TRaw, TIdentifier> model)
        where TRecord : UpgradeSheetRecord<TRaw, TIdentifier>
        where TRaw : UpgradeRecordRaw, new()
        where TIdentifier : struct, Enum
    {
        int top = model.GetMaxUpgradeRecord().upgradeLevel;
        // A table with a single row would meet the remaining checks without proving much.
        Assert.True(top > 1, model.GetType().Name);
        Assert.Equal(top, model.RecordCount);
        // Together with the row count this rules out gaps and duplicates: with a top of 5, there
        // are five rows and levels 1 to 5 each find their own. The level is compared because a
        // lookup can answer with another row, as it does past the top.
        Assert.All(Enumerable.Range(1, top), level => Assert.Equal(level, model.GetDataSheetRecord(level).upgradeLevel));
        Assert.Equal(top, model.GetDataSheetRecord(top + 1).upgradeLevel);
    }

    [Fact]
    public void EveryCharacterAndRideHasAnEnglishName()
    {
        var sheet = LoadSheet();
        var english = JsonUtility.FromJson<TranslationData>(Resources.Load<TextAsset>("Localization/English")!.text)!;
        // A translation with empty text is left out, so it counts as missing.
        var keys = english.translations.Where(t => t.value.Length > 0).Select(t => t.key).ToHashSet();
        foreach (var key in sheet.Characters.characters.Select(c => c.GetTranslationKey()).Concat(sheet.Rides.rides.Select(r => r.GetTranslationKey()!)))
            Assert.True(keys.Contains(key), key);
    }
}
