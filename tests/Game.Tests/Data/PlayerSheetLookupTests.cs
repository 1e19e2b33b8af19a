/*
 * Exercises lookups that combine the datasheet with the static player record, so every test
 * changes `GameController.PlayerData` before it reads an answer. The placing test runs on the
 * three-row table built by `SheetModelTests.DailyRewards`, while the other two use the live
 * `GameController.DataSheet`. Together they cover the prize list chosen by sex, ownership that
 * spreads through pairs and packs, and the fallback pack.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>Sheet answers that depend on the current player record.</summary>
public sealed class PlayerSheetLookupTests : EngineTest
{
    /// <summary>
    /// Placing 10 is the inclusive end of the 2 to 10 row, so it gives row 1 and 2 gold; 5000
    /// reaches the open-ended row 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "CH_ShirtGuy_01", "RI_M0")]
    [InlineData(10, 1, "CH_ShirtGuy_01", "RI_M1")]
    [InlineData(5000, 2, "CH_DressGirl_01", "RI_F2")]
    public void A_placing_finds_its_row_with_the_prizes_of_the_selected_sex(int placing, int row, string selected, string prizes)
    {
        GameController.PlayerData.CharacterSkinSelections.SelectSkin(selected);
        var model = SheetModelTests.DailyRewards();
        var reward = model.GetRewardByRankAndLeague(placing, DailyChallengeLeague.Gold);
        Assert.Same(model.dailyChallengeRewards[row].RewardObject, reward);
        Assert.Equal(row + 1, reward!.goldAmount);
        Assert.Equal(prizes, reward.otherPrizes);
    }

    [Fact]
    public void A_fixed_pair_is_owned_and_selected_together_and_a_pack_grants_its_contents()
    {
        var player = GameController.PlayerData;
        Assert.True(player.CharacterUnlocks.UnlockCharacter("CH_SuperheroMan_Skin01", "test", "here"));
        Assert.True(player.RideUnlocks.HasUnlocked("RI_SuperHero"));
        // The pair already brought the ride, so unlocking it again reports false and the queue
        // stays at two items.
        Assert.False(player.RideUnlocks.UnlockRide("RI_SuperHero", "test", "here"));
        Assert.Equal(2, VelkWalletUtil.GetQueue("test")!.items.Count);

        player.RideSkinSelections.SelectSkin("RI_SuperHero");
        Assert.Equal("CH_SuperheroMan_Skin01", player.CharacterSkinSelections.GetSelectedIdentifier());

        var pack = GameController.DataSheet.IAPPacks.iapPacks.First(p => p.GetDataRewards()?.rewardData.otherPrizes.Contains("CH_") == true);
        string content = pack.GetDataRewards()!.rewardData.otherPrizes.DatasheetSplit().First(i => i.StartsWith("CH_") && !player.CharacterUnlocks.HasUnlocked(i));
        player.Packs.packs.Add(new PlayerPackData { identifier = pack.id });
        // Counted after the pack is added but before ownership is asked, so the last assertion
        // shows that `HasUnlocked` leaves the wallet queue alone even though the character now
        // stands in the unlock list.
        int queued = VelkWalletUtil.GetQueue("test")!.items.Count;
        Assert.True(player.CharacterUnlocks.HasUnlocked(content));
        Assert.Contains(player.CharacterUnlocks.playerCharacterUnlocks, u => u.identifier == content);
        Assert.Equal(queued, VelkWalletUtil.GetQueue("test")!.items.Count);
    }

    [Theory]
    [InlineData("CH_ShirtGuy_01", DataSettingIdentifier.LimitedTimeIsOverBoyPackID)]
    [InlineData("CH_DressGirl_01", DataSettingIdentifier.LimitedTimeIsOverGirlPackID)]
    public void The_fallback_pack_follows_the_selected_sex(string selected, DataSettingIdentifier key)
    {
        GameController.PlayerData.CharacterSkinSelections.SelectSkin(selected);
        var settings = GameController.DataSheet.Settings;
        Assert.Equal(settings.GetInt(key), settings.GetFallbackPackPromotion());
    }
}
