/*
 * Tests how the promo shower walks the configured list of promo types and picks the next one to
 * show. Each test serves a list through the fake remote config, sets player flags or sheet rows,
 * and then calls Walk one or more times. The position lives in the player data, so successive
 * walks continue from where the last one stopped. A walk that finds nothing returns Unkown and
 * leaves that position alone.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;
using Flume.TestKit;

public sealed class PromoScreenShowerTests : EngineTest
{
    sealed class PromoList(string list, bool banner = true) : IRemoteConfigService
    {
        static string Key(RemoteSettingsIdentifier id) => DataSheetManager.RemoteSettingsModel.GetDataSheetRecord(id).remoteSettingsKey;
        public string GetString(string key, string defaultValue) => key == Key(RemoteSettingsIdentifier.PromoTypesPerLevel) ? list : defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public bool GetBool(string key, bool defaultValue) => key == Key(RemoteSettingsIdentifier.ShouldShowPromoBanner) ? banner : defaultValue;
    }

    readonly PromoScreenShower shower;
    readonly PlayerData player;

    public PromoScreenShowerTests()
    {
        PlatformFakes.Install();
        // Read only for its side effect, before the player data is used.
        _ = GameController.Instance;
        player = GameController.PlayerData;
        player.CanShowPopups = true;
        player.didPlayTutorial = true;
        shower = new GameObject("promos").AddComponent<PromoScreenShower>();
    }

    /// <summary>
    /// The setting name is parsed back to its enum value, so a name that is no member throws here.
    /// </summary>
    void Sheet(string key, string value) =>
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = Enum.Parse<DataSettingIdentifier>(key), value = value });

    PromoType Walk() => (PromoType)shower.DeterminePromoPopup(player.PromotypeToShowIndex, 0);

    [Fact]
    public void A_player_who_rated_is_walked_past_rate_to_the_daily_promo_and_the_walk_goes_on_from_there()
    {
        RemoteConfig.Service = new PromoList("RATE,DAILYCHALLENGE");
        player.DidUserRateApp = true;
        Assert.Equal(PromoType.DailychallengePromo, Walk());
        // RATE at position 0 is skipped and DAILYCHALLENGE at position 1 is chosen; the stored
        // index is one past the chosen entry.
        Assert.Equal(2, player.PromotypeToShowIndex);

        player.DidUserRateApp = false;
        Assert.Equal(PromoType.Rate, Walk()); // index 2 wraps round to the list's start
        Assert.True(player.HasSeenUserRateAppToday);
        // Showing Rate set HasSeenUserRateAppToday. This walk starts at index 1 and finds the
        // daily promo there directly.
        Assert.Equal(PromoType.DailychallengePromo, Walk()); // once a day
    }

    [Fact]
    public void The_daily_promo_is_skipped_on_the_way_back_from_a_daily_race_and_everything_while_promos_may_not_show()
    {
        RemoteConfig.Service = new PromoList("DAILYCHALLENGE");
        player.navigateToToken = NavigateToType.DailyChallenge;
        // The only entry is ruled out by the token, so the walk has nothing left to return.
        Assert.Equal(PromoType.Unkown, Walk());
        player.navigateToToken = NavigateToType.None;
        player.CanShowPopups = false;
        Sheet(nameof(DataSettingIdentifier.PopupsUnlockOnLevelComplete), "99");
        Assert.Equal(PromoType.Unkown, Walk());
        // Neither empty walk moved the index, so no entry is lost once promos may show again.
        Assert.Equal(0, player.PromotypeToShowIndex);
    }

    [Fact]
    public void Pack_previews_follow_the_order_and_start_over_past_its_end()
    {
        var packs = GameController.DataSheet.IAPPacks;
        // Takes the first two ids the sheet really holds; the count check below stops the test if
        // there are fewer.
        var ids = Enumerable.Range(0, 200).Where(id => packs.GetById(id) != null).Take(2).ToArray();
        Assert.Equal(2, ids.Length);
        RemoteConfig.Service = new PromoList("ANIMATEDPACK");
        Sheet(nameof(DataSettingIdentifier.PackPreviewOrderByID), $"{ids[0]},{ids[1]}");

        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(PromoType.AnimatedPack, Walk());
            // Read after each walk, because the walk itself moves PreviewPackToShowIndex to the
            // pack it chose.
            shown.Add(GameController.DataSheet.Settings.GetNumberInCommaSeparatedString(DataSettingIdentifier.PackPreviewOrderByID, player.PreviewPackToShowIndex));
        }
        Assert.Equal([ids[0], ids[1], ids[0]], shown);
    }

    [Fact]
    public void Ten_entries_that_all_skip_end_the_walk_with_nothing()
    {
        RemoteConfig.Service = new PromoList(string.Join(",", Enumerable.Repeat("RATE", 10)));
        player.DidUserRateApp = true;
        // The walk has to give up after going through the list, or a list in which each entry
        // skips would keep it going for ever.
        Assert.Equal(PromoType.Unkown, Walk());
        Assert.Equal(0, player.PromotypeToShowIndex);
    }

    [Fact]
    public void The_german_language_never_shows_its_cross_promotion()
    {
        RemoteConfig.Service = new PromoList("VRN,DAILYCHALLENGE");
        // The language is set before the walk, which then passes over VRN and settles on the
        // second entry.
        KWLocalization.Instance!.localizationSetting.value = new LanguageSetting { languageString = "de-DE" };
        Assert.Equal(PromoType.DailychallengePromo, Walk());
    }
}
