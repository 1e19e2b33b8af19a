/*
 * Covers the reward values themselves rather than the manager: DataReward holds amounts plus a
 * text of further prizes, and SingleReward is one pair of type and value. CreateRewardCollection
 * breaks the first into the second, and DataReward's constructors join pairs back together.
 * RewardUtil decides which pairs may be doubled, within caps from the data sheet. The constructor
 * installs the platform fakes before each test, ahead of any read of the sheet or the player
 * record through GameController.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.TestKit;

/// <summary>How rewards are written, read back, split into single rewards, doubled and named.</summary>
public sealed class RewardValuesTests : EngineTest
{
    public RewardValuesTests() => PlatformFakes.Install();

    /// <summary>
    /// Flattens the pairs into one text, so a single comparison checks order, types and values; a
    /// pair with neither prints as a lone equals sign.
    /// </summary>
    static string Pairs(IEnumerable<SingleReward> rewards) => string.Join(" | ", rewards.Select(r => r.rewardType + "=" + r.rewardValue));

    /// <summary>
    /// Amounts of zero are left out, and the prizes are split at a comma followed by a space.
    /// Without the space the text stays one prize, typed as a character by its CH_ start. An
    /// unknown identifier still yields a pair, but an empty one.
    /// </summary>
    [Theory]
    [InlineData("CH_RockGirl, RI_Shark_Skin05", "gold=50 | xp=10 | character=CH_RockGirl | ride=RI_Shark_Skin05")]
    [InlineData("CH_RockGirl,RI_Shark_Skin05", "gold=50 | xp=10 | character=CH_RockGirl,RI_Shark_Skin05")]
    [InlineData("PW_Bronze, PACK_4, DCL_Gold, nonsense", "gold=50 | xp=10 | prizewheel=PW_Bronze | pack=PACK_4 | dailychallengeleague=DCL_Gold | =")]
    [InlineData("", "gold=50 | xp=10")]
    public void A_reward_splits_into_single_rewards_in_the_fixed_order(string otherPrizes, string expected) =>
        Assert.Equal(expected, Pairs(new DataReward(0, 50, 10, 0, otherPrizes).CreateRewardCollection()));

    [Fact]
    public void Single_rewards_add_back_up_into_one_reward_and_an_identifier_pair_keeps_its_identifier()
    {
        // Equal types are summed, 20 + 5 = 25, and the unreadable amount x counts as 1 instead of
        // failing.
        var back = new DataReward([new SingleReward("gold", "20"), new SingleReward("gold", "5"), new SingleReward("xp", "x"),
            new SingleReward("character", "CH_RockGirl")]);
        Assert.Equal((25, 1, "CH_RockGirl"), (back.goldAmount, back.xpAmount, back.otherPrizes));
        Assert.Equal("RI_Shark_Skin05", new DataReward(new SingleReward("ride", "RI_Shark_Skin05")).otherPrizes);
    }

    [Fact]
    public void An_owned_character_from_a_wheel_pays_the_duplicate_gold_instead()
    {
        // Ownership decides the outcome when the reward is built, so the character must be
        // unlocked before the constructor runs. The identifier is then cleared and the gold amount
        // comes from the settings.
        GameController.PlayerData.CharacterUnlocks.UnlockCharacter("CH_RockGirl", "test", "test");
        var owned = new DataReward(new PrizeWheelOptionData("CH_RockGirl", 1, 1));
        Assert.Equal(("", GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.ChestDuplicateGoldCompensation)), (owned.otherPrizes, owned.goldAmount));
        var fresh = new DataReward(new PrizeWheelOptionData("CH_PirateGuy", 1, 1));
        Assert.Equal(("CH_PirateGuy", 0), (fresh.otherPrizes, fresh.goldAmount));
    }

    /// <summary>
    /// The type names the first filled part even when there are several: 3 diamonds with 40 gold
    /// give diamond. A null value means that no pair comes back; CH_RockGirl alone is a single
    /// reward, yet TryGetSingleReward returns false for it.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 0, "", true, "gold", "40")]
    [InlineData(3, 40, 0, "", false, "diamond", null)]
    [InlineData(0, 0, 0, "CH_RockGirl", true, "character", null)]
    [InlineData(0, 0, 0, "", false, "otherprizes", null)]
    [InlineData(0, 0, 9, "RI_ALL", false, "xp", null)]
    public void A_reward_tells_whether_it_is_one_reward_and_of_which_type(int diamonds, int gold, int xp, string other, bool single, string type,
        string? singleValue)
    {
        var reward = new DataReward(diamonds, gold, xp, 0, other);
        Assert.Equal(single, reward.IsSingleReward());
        Assert.Equal(type, reward.GetSingleRewardType());
        Assert.Equal(singleValue != null, reward.TryGetSingleReward(out var pair));
        Assert.Equal(singleValue ?? "", pair.rewardValue);
    }

    /// <summary>
    /// An ALL entry covers identifiers of its own prefix. Otherwise contained text is enough, so
    /// CH_Rock is found in CH_RockGirl.
    /// </summary>
    [Theory]
    [InlineData("RI_ALL", "RI_Anything", true)]
    [InlineData("RI_ALL", "CH_Anyone", false)]
    [InlineData("CH_ALL, RI_Shark", "CH_Anyone", true)]
    [InlineData("CH_RockGirl", "CH_Rock", true)]
    [InlineData("", "CH_RockGirl", false)]
    public void Other_prizes_hold_an_identifier_also_through_all_of_its_kind(string other, string identifier, bool held) =>
        Assert.Equal(held, new DataReward { otherPrizes = other }.HasOtherPrize(identifier));

    [Fact]
    public void Doubling_keeps_only_what_a_video_may_double_and_the_caps_are_inclusive()
    {
        var settings = GameController.DataSheet.Settings;
        int goldCap = settings.GetInt(DataSettingIdentifier.GoldMultiplierCap);
        int diamondCap = settings.GetInt(DataSettingIdentifier.DiamondsMultiplierCap);
        Assert.True(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("gold", goldCap.ToString())));
        Assert.False(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("gold", (goldCap + 1).ToString())));
        Assert.True(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("diamond", diamondCap.ToString())));
        Assert.False(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("diamond", (diamondCap + 1).ToString())));
        Assert.True(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("xp", "1000000")));
        Assert.False(RewardUtil.SingleRewardIsEgibleForDoubler(new SingleReward("PU_Shield", "1")));

        var list = new List<SingleReward> { new("gold", "10"), new("character", "CH_RockGirl"), new("gold", "20") };
        // The character is filtered out, and the two gold pairs are doubled separately without
        // being summed.
        Assert.Equal("gold=20 | gold=40", Pairs(RewardUtil.DoubleRewardsQuantity(list)));
        Assert.Equal("ride=RI_X", Pairs([RewardUtil.DoubleSingleRewardQuantity(new SingleReward("ride", "RI_X"))]));
        // Doubling stops at the largest int; unchecked int arithmetic would wrap 2147483647 * 2 to
        // -2.
        Assert.Equal("gold=2147483647", Pairs([RewardUtil.DoubleSingleRewardQuantity(new SingleReward("gold", int.MaxValue.ToString()))]));
        // An empty list answers true, so a true result does not prove that there is anything to
        // double.
        Assert.True(RewardUtil.HasRewardsThatCanBeDoubled([]));
    }

    [Fact]
    public void Star_sums_count_three_stars_at_most_and_the_daily_modes_pay_gold_but_no_experience()
    {
        var rewards = GameController.DataSheet.Rewards;
        int xpThree = rewards.GetTotalXPRewardForStars(3, GameMode.Normal);
        Assert.Equal(xpThree, rewards.GetTotalXPRewardForStars(5, GameMode.Normal));
        Assert.Equal(0, rewards.GetTotalXPRewardForStars(3, GameMode.DailyChallenge));
        Assert.True(rewards.GetTotalGoldRewardForStars(2, GameMode.DailyChallenge) > 0);
        Assert.Equal(0, rewards.GetTotalGoldRewardForStars(0, GameMode.Normal));
        // A row id is built from the mode's format and the star number; a missing row for any of
        // the nine pairs fails here.
        foreach (var mode in new[] { GameMode.Normal, GameMode.UserCreated, GameMode.Bonus })
            for (int star = 1; star <= 3; star++)
                Assert.NotNull(rewards.GetById(string.Format(DataRewardsModel.GetLevelTypeStringFormat(mode), star)));
        Assert.NotNull(rewards.GetById("advertisement_watchvideo"));
        Assert.NotNull(rewards.GetById("advertisement_watchvideo_selection"));
    }

    [Fact]
    public void Reward_rows_list_their_items_and_power_ups()
    {
        var rewards = GameController.DataSheet.Rewards;
        Assert.Equal(["CH_JacketMan_Skin01", "RI_ArcadeCar_Neon"], rewards.GetItemsInRewardKey("pack_5_reward_neon"));
        Assert.True(rewards.RewardIsInRewardKey("pack_4_reward", "RI_Shark_Skin05"));
        Assert.False(rewards.RewardIsInRewardKey("pack_5_reward_neon", "RI_Shark_Skin05"));
        Assert.Equal(3, rewards.GetAmountOfPowerUpInPack("pack_5_reward_neon", "PU_Shield"));
        // An unknown power-up throws instead of returning 0, so callers must pass an identifier
        // the method can find.
        var error = Assert.Throws<ArgumentException>(() => rewards.GetAmountOfPowerUpInPack("pack_5_reward_neon", "PU_Nothing"));
        Assert.Equal("The specified powerup could not be found in the datasheet. powerupIdentifier = PU_Nothing", error.Message);
    }

    /// <summary>
    /// The file name is the type for gold and prizewheel but the parameter for the character and
    /// RI_Missing. RI_Skateboard_Skin03 instead takes a character's portrait from the characters
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(SpriteSize.Large, "gold", "gold", "CommonResources/GUI/General/Large/gold")]
    [InlineData(SpriteSize.Small, "prizewheel", "PW_Gold", "CommonResources/GUI/General/Small/prizewheel")]
    [InlineData(SpriteSize.Small, "character", "CH_RockGirl", "IPSpecific/GUI/Characters/Small/CH_RockGirl")]
    [InlineData(SpriteSize.Large, "ride", "RI_Skateboard_Skin03", "IPSpecific/GUI/Characters/Large/CH_ShirtGuy_01")]
    [InlineData(SpriteSize.Large, "ride", "RI_Missing", "IPSpecific/GUI/Rides/Large/RI_Missing")]
    public void Reward_icons_are_found_by_type_and_size(SpriteSize size, string type, string param, string path) =>
        Assert.Equal(path, DataReward.GetRewardIconPathByType(size, type, param));
}
