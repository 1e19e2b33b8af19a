/*
 * Exercises the selection screen inside the main menu scene, with the data sheets and player data
 * that the game uses. OpenSelection loads the menu, waits for the world map, presses play twice
 * and returns the screen; tests then act through Click, SwitchTab or the screen's own button
 * handlers and read the screen and the player data back. State that the screen has to open with,
 * such as the selected level, is set before OpenSelection. Pushes, list reloads and fades need
 * time, so the host is run after them before their results are checked.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.TestKit;
using Flume.Game.Ui;

/// <summary>The selection screen opened from the level selection, as a player reaches it before a campaign race.</summary>
public sealed class SelectionScreenTests : EngineTest
{
    readonly PlatformFakes platform;

    public SelectionScreenTests()
    {
        Screen.SetSize(1920, 1080);
        platform = PlatformFakes.Install();
        // The scenes have to be registered before OpenSelection can load the menu by its name.
        GameScenes.RegisterAll();
    }

    static PlayerData Player => GameController.PlayerData;

    /// <summary>
    /// Gaining the first ride also pays this achievement into the same wallet, so tests that count
    /// currency after an unlock add it to the sum they expect.
    /// </summary>
    static RewardDataRecord FirstRideReward => DataSheetManager.AchievementModel.GetDataSheetRecord(AchievementIdentifier.FirstRide).rewardData!;

    /// <summary>
    /// Takes the player's way from the menu over the level selection. The world map is awaited by
    /// its own flag, since the menu cannot be used before it is ready; the fixed runs after that
    /// cover the pushes. The last check makes a broken path fail here and not later in a test.
    /// </summary>
    SelectionViewController OpenSelection()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        var menu = Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        var levelSelection = Object.FindObjectOfType<LevelSelectionViewController>()!;
        levelSelection.OnPlayButtonClick();
        host.RunFor(1.5f);
        var screen = Object.FindObjectOfType<SelectionViewController>()!;
        Assert.Same(screen, menu.NavigationController!.TopViewController);
        return screen;
    }

    [Fact]
    public void The_level_selection_opens_the_rides_tab_with_the_main_ride_centred_and_the_start_view()
    {
        var screen = OpenSelection();
        Assert.Equal(SelectionType.Ride, screen.SelectionType);
        Assert.Equal(LevelSelectionType.Normal, screen.SelectedLevelType);
        var rows = screen.tableView!.Selectables;
        Assert.All(rows, r => Assert.IsType<DataRide>(r));
        // A ride with showIfNotPurchased off is listed only once the player has it.
        Assert.All(rows, r => Assert.True(((DataRide)r).showIfNotPurchased || Player.RideUnlocks.HasUnlocked(r.identifier)));
        string main = Player.RideSkinSelections.GetSelectedIdentifier();
        Assert.Equal(main, screen.CurrentVisualData!.identifier);
        // The start view and the price buttons take turns: the centred main ride is owned, so
        // start shows and the prices do not.
        Assert.True(screen.objectStartView!.activeSelf);
        Assert.False(screen.objectButtonsView!.activeSelf);
        Assert.True(screen.IsShowingPanelLeft);
    }

    /// <summary>
    /// Finds the cell that holds a row at the moment. It throws when no active cell holds the
    /// identifier, so the row has to be on screen.
    /// </summary>
    SelectableTableViewCell CellOf(string identifier) =>
        Object.FindObjectsOfType<SelectableTableViewCell>().First(c => c.CachedData?.identifier == identifier);

    /// <summary>
    /// Presses the cell's own button. The 0.3 s that follow also outlast the fifth of a second in
    /// which the screen drops a second click, so calls to Click can follow each other.
    /// </summary>
    void Click(string identifier)
    {
        CellOf(identifier).GetComponent<Button>()!.onClick.Invoke();
        host.RunFor(0.3f);
    }

    void SwitchTab(SelectionViewController screen, SelectionType tab)
    {
        // The tab bar counts from zero and the enum's tabs from one, so the type with value 1 is
        // button 0. Reordering either one breaks this step.
        screen.tabBarMenuHandler!.Select((int)tab - 1);
        // The reload is awaited by its flag because its length is not fixed; the extra 0.6 s let
        // the new list settle before cells are looked up.
        host.RunUntil(() => !screen.tableView!.IsReloading, 120, "the list to reload");
        host.RunFor(0.6f);
    }

    [Fact]
    public void A_clicked_cell_previews_its_ride_centres_it_and_a_second_click_within_a_fifth_of_a_second_is_dropped()
    {
        var screen = OpenSelection();
        host.RunFor(1f);
        Click("RI_Hovercraft_Skin01");
        Assert.Equal("RI_Hovercraft_Skin01", screen.CurrentVisualData!.identifier);
        Assert.Equal("RI_Hovercraft_Skin01", SelectedRideStats.PreviewedRideIdentifier);
        // Not owned: the prices show, the start view hides, the cell's picture is half transparent.
        Assert.False(screen.objectStartView!.activeSelf);
        Assert.True(screen.objectButtonsView!.activeSelf);
        Assert.Equal(0.5f, CellOf("RI_Hovercraft_Skin01").mainImage!.color.a);
        Assert.Equal(1f, CellOf("RI_Skateboard_Skin02").mainImage!.color.a);

        // Both clicks are sent with no time between them, past the Click helper, which would wait
        // too long. The first one wins and the ride stays the Oldtimer.
        CellOf("RI_Oldtimer_Skin01").GetComponent<Button>()!.onClick.Invoke();
        CellOf("RI_Skateboard_Skin02").GetComponent<Button>()!.onClick.Invoke();
        host.RunFor(0.3f);
        Assert.Equal("RI_Oldtimer_Skin01", screen.CurrentVisualData!.identifier);
    }

    [Theory]
    [InlineData(0, true, false)]   // below the unlock level of 4: diamonds only
    [InlineData(650, true, true)]  // at level 4: gold or diamonds
    public void A_locked_ride_shows_the_price_containers_its_unlock_level_allows(int experience, bool diamonds, bool gold)
    {
        Player.Experience.data.experience = experience;
        var screen = OpenSelection();
        host.RunFor(1f);
        Click("RI_Hovercraft_Skin01");
        // The two containers exclude each other: with gold allowed, the combined one takes the
        // place of the diamond-only one, so a row with both flags true expects the first to be
        // hidden.
        Assert.Equal(diamonds && !gold, screen.buttonContainerOnlyDiamondBuySkin.objectContainer!.activeSelf);
        Assert.Equal(gold, screen.buttonContainerGoldDiamondBuySkin.objectContainer!.activeSelf);
        // Checked in both rows, as the gold price is filled in even while its container is hidden.
        Assert.Equal("2500", screen.buttonContainerGoldDiamondBuySkin.textButtonGold!.text);
        // A ride that a pack holds is sold only with its pack.
        Click("RI_ArcadeCar_Neon");
        Assert.False(screen.buttonContainerOnlyDiamondBuySkin.objectContainer!.activeSelf);
        Assert.False(screen.buttonContainerGoldDiamondBuySkin.objectContainer!.activeSelf);
    }

    [Fact]
    public void Gold_buys_the_shown_ride_makes_it_the_main_ride_and_saves_and_short_diamonds_change_nothing()
    {
        Player.Experience.data.experience = 650;
        // Enough for the price of 2500, with 100 to spare.
        Player.Currencies.currencyData.goldAmount = 2600;
        var screen = OpenSelection();
        host.RunFor(1f);
        Click("RI_MonsterTruck_Skin01");
        // Tried first, on another ride, so that a refused diamond purchase is seen before the gold
        // one. The gold is read after it, which keeps the later sum to the second purchase.
        screen.OnPurchaseSkinButtonClick("diamonds");
        Assert.False(Player.RideUnlocks.HasUnlocked("RI_MonsterTruck_Skin01"));
        Click("RI_Hovercraft_Skin01");
        int goldBefore = Player.Currencies.currencyData.goldAmount;
        screen.OnPurchaseSkinButtonClick(SelectionViewController.BuyWithGold);
        Assert.True(Player.RideUnlocks.HasUnlocked("RI_Hovercraft_Skin01"));
        // The price, and back the first ride's achievement through the menu's reward manager.
        Assert.Equal(goldBefore - 2500 + FirstRideReward.gold, Player.Currencies.currencyData.goldAmount);
        Assert.Equal("RI_Hovercraft_Skin01", Player.RideSkinSelections.GetSelectedIdentifier());
        Assert.True(screen.objectStartView!.activeSelf);
        // No frame has run since the purchase, so the ride can be in the file only if the purchase
        // itself saved it.
        string file = Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt");
        Assert.Contains("RI_Hovercraft_Skin01", File.ReadAllText(file));
    }

    [Fact]
    public void Short_of_gold_the_menus_popup_converts_the_missing_gold_from_diamonds_and_the_ride_is_bought()
    {
        Player.Experience.data.experience = 650;
        var screen = OpenSelection();
        host.RunFor(1f);
        // 500 short of the price of 2500, set after opening so that nothing paid on the way
        // changes the sum.
        Player.Currencies.currencyData.goldAmount = 2000;
        Player.Currencies.currencyData.diamondAmount = 10;
        Click("RI_Hovercraft_Skin01");
        screen.OnPurchaseSkinButtonClick(SelectionViewController.BuyWithGold);
        // The field takes any IInstantBuyCurrencyPopup; the type check shows that the menu put its
        // own popup there.
        var popup = Assert.IsType<IAPInstantBuyCurrencyPopupView>(screen.instantBuyCurrencyPopupView);
        host.RunFor(0.5f);
        Assert.True(popup.IsShowing);
        // Nothing is unlocked while the popup still waits for an answer.
        Assert.False(Player.RideUnlocks.HasUnlocked("RI_Hovercraft_Skin01"));

        popup.OnPurchaseGoldButtonClick();
        host.RunFor(1f);
        // The purchase finishes from the popup's answer; the buy button is not pressed a second
        // time.
        Assert.True(Player.RideUnlocks.HasUnlocked("RI_Hovercraft_Skin01"));
        // 500 gold missing: 5 diamonds (and back the first ride's achievement, if it pays any).
        Assert.Equal(10 - 5 + FirstRideReward.diamonds, Player.Currencies.currencyData.diamondAmount);
        Assert.False(popup.IsShowing);
    }

    /// <summary>
    /// Counts how often it is opened, runs the test's exchange and answers true before
    /// ShowBuyGoldPopup returns. The retry of the purchase therefore happens inside the first
    /// click, with no frames between, and an endless retry would show as a growing count.
    /// </summary>
    sealed class GoldPopup : IInstantBuyCurrencyPopup
    {
        public int shown;
        public Action? exchange;
        public bool IsShowing => false;
        public void ShowBuyGoldPopup(KWGUI.KWNavigationController? nav, int price, Action<bool> callback)
        {
            shown++;
            exchange?.Invoke();
            callback(true);
        }
        public void Hide() { }
    }

    [Theory]
    [InlineData(true, 1, true)]    // the popup exchanged enough: bought on the retry
    [InlineData(false, 1, false)]  // it said yes but the gold is still short: no second popup, no loop
    public void Short_gold_opens_the_missing_gold_popup_once_and_its_success_retries_the_purchase(bool enoughAfter, int popups, bool bought)
    {
        Player.Experience.data.experience = 650;
        Player.Currencies.currencyData.goldAmount = 100;
        var screen = OpenSelection();
        // With enoughAfter the gold goes from 100 to exactly the price of 2500. Without it the
        // answer is still true while the gold stays at 100, so the retry has to look at the wallet
        // again and not rely on the answer.
        var popup = new GoldPopup { exchange = () => { if (enoughAfter) Player.Currencies.currencyData.goldAmount = 2500; } };
        // Swapped in after opening, because the menu has already set its own popup by then.
        screen.instantBuyCurrencyPopupView = popup;
        host.RunFor(1f);
        Click("RI_Hovercraft_Skin01");
        screen.OnPurchaseSkinButtonClick(SelectionViewController.BuyWithGold);
        Assert.Equal(popups, popup.shown);
        Assert.Equal(bought, Player.RideUnlocks.HasUnlocked("RI_Hovercraft_Skin01"));
    }

    [Fact]
    public void The_watched_video_unlocks_without_payment_and_a_try_out_counts_as_owned_and_starts_the_race()
    {
        var screen = OpenSelection();
        host.RunFor(1f);
        Click("RI_RealUnicorn_Skin01");
        screen.OnPurchaseSkinButtonClick(SelectionViewController.BuyWithVideo);
        // The unlock happens within the call, with no frame in between.
        Assert.True(Player.RideUnlocks.HasUnlocked("RI_RealUnicorn_Skin01"));
        // No payment; the diamonds are the first ride's achievement.
        Assert.Equal(FirstRideReward.diamonds, Player.Currencies.currencyData.diamondAmount);

        Click("RI_ArcadeCar_Neon");
        Assert.True(screen.ShouldShowPackTryoutButton());
        screen.OnTryOutButtonClick(true);
        Assert.Equal("RI_ArcadeCar_Neon", Player.TryOuts.CurrentTryingOutIdentifier);
        Assert.Equal("RI_ArcadeCar_Neon", Player.RideSkinSelections.GetSelectedIdentifier());
        // The ride is only lent, yet the screen treats it as owned, and it became the main ride
        // above, so the race can start with it.
        Assert.True(screen.PlayerOwnsSelectable);
        // The start controller ignores further presses once a race start is under way, which makes
        // this flag the sign that the race was started.
        Assert.True(screen.selectionStartController!.IgnoresButtons);
        // Tried once: the button does nothing more.
        Player.TryOuts.CurrentTryingOutIdentifier = "";
        screen.OnTryOutButtonClick(false);
        Assert.Equal("", Player.TryOuts.CurrentTryingOutIdentifier);
    }

    [Fact]
    public void The_characters_tab_lists_riders_and_a_rider_with_a_fixed_ride_previews_it_and_takes_it_only_when_owned()
    {
        var screen = OpenSelection();
        SwitchTab(screen, SelectionType.Character);
        Assert.Equal(SelectionType.Character, screen.SelectionType);
        Assert.All(screen.tableView!.Selectables, r => Assert.IsType<DataCharacter>(r));
        // The super heroes are power-up skins and not shown until owned.
        Assert.DoesNotContain(screen.tableView.Selectables, r => r.identifier == "CH_SuperheroMan_Skin01");
        string mainRide = Player.RideSkinSelections.GetSelectedIdentifier();

        var hero = GameController.DataSheet.Characters.GetCharacterByIdentifier("CH_SuperheroMan_Skin01")!;
        // Selected through the screen itself, since the list does not hold this rider and there is
        // no cell to click.
        screen.DidSelect(hero, true);
        Assert.Equal("RI_SuperHero", screen.currentViewingRideSkinIdentifier);
        // Previewing shows the rider's fixed ride, but the main ride stays as it was while the
        // rider is not owned.
        Assert.Equal(mainRide, Player.RideSkinSelections.GetSelectedIdentifier());

        // A plain rider while the previewed ride carries a fixed rider: the first ride comes back, as the main ride too.
        Click("CH_DressGirl_01");
        Assert.Equal(GameController.DataSheet.Rides.First.identifier, screen.currentViewingRideSkinIdentifier);
        Assert.Equal("CH_DressGirl_01", Player.CharacterSkinSelections.GetSelectedIdentifier());

        // The same selection is repeated with the rider owned, so the unlock alone accounts for
        // the main ride changing this time.
        Player.CharacterUnlocks.UnlockCharacter("CH_SuperheroMan_Skin01", "test", "test");
        screen.DidSelect(hero, true);
        Assert.Equal("RI_SuperHero", Player.RideSkinSelections.GetSelectedIdentifier());
    }

    [Fact]
    public void The_packs_tab_lists_the_offered_packs_without_the_other_kind_and_hides_both_panels()
    {
        var screen = OpenSelection();
        SwitchTab(screen, SelectionType.IAPPack);
        // A pack's row carries the pack's id in cellPackIndex, which is what GetById takes below.
        var ids = screen.tableView!.Selectables.Select(r => ((DataSelectablePack)r).cellPackIndex).ToList();
        var packs = GameController.DataSheet.IAPPacks;
        // Needed because the check over the ids would pass on an empty list.
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.NotEqual("other", packs.GetById(id)!.category));
        Assert.False(screen.IsShowingPanelLeft);
        Assert.False(screen.IsShowingPanelRight);
    }

    [Fact]
    public void A_pack_cell_shows_its_pack_and_its_running_offer_and_its_preview_opens_the_parade_or_a_starter_packs_contents()
    {
        var packs = GameController.DataSheet.IAPPacks;
        var timed = packs.GetById(1)!;
        // Starts the pack's limited offer before the screen opens. Its cell, and none of the
        // others found, has to show the sale mark below.
        Player.CooldownTimes.SetCooldownUtcNow(timed.limitedOfferKey);
        var screen = OpenSelection();
        SwitchTab(screen, SelectionType.IAPPack);
        var cells = Object.FindObjectsOfType<PackCell>().Where(c => c.Pack != null).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var pack = cell.Pack!;
            Assert.Equal(KWLocalization.GetTranslation(pack.titleKey), cell.descriptionText!.text);
            Assert.Equal(KWLocalization.GetTranslation(pack.promotionalTextKey), cell.promotionalText!.text);
            Assert.Equal(pack.highlightCell, cell.highlightEffectsContainer!.activeSelf);
            Assert.Equal(pack.id == timed.id, cell.onSaleContainer!.activeSelf);
            // Riders, rides and currencies only: the power-ups wait for the contents screen.
            Assert.Equal(new PackContentsLineData(pack, RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency).GetVisibleItems().Count,
                cell.packContents!.displayInstances.Count);
        }
        // A cell scrolled out of view lets go of its displays and, shown again, fills them for the same pack.
        var first = cells[0];
        int shown = first.packContents!.displayInstances.Count;
        first.gameObject.SetActive(false);
        Assert.Empty(first.packContents.displayInstances);
        first.gameObject.SetActive(true);
        Assert.Equal(shown, first.packContents.displayInstances.Count);

        var parade = cells.First(c => c.Pack!.id == timed.id);
        parade.previewButton!.GetComponent<Button>()!.onClick.Invoke();
        host.RunFor(1f);
        Assert.Equal("pack1", screen.currentViewingPackIdentifier);
        Assert.IsType<PackPreviewViewController>(screen.NavigationController!.TopViewController);
        // Goes back to the selection screen, so that the next preview opens from there and not on
        // top of the parade.
        screen.NavigationController.PopViewController(false);
        host.RunFor(1f);

        var starter = packs.GetById(5)!;
        // Called directly, so no cell for this pack has to be on screen.
        PackCell.PreviewPack(starter, screen);
        host.RunFor(1f);
        var contents = Assert.IsType<PackContentsViewController>(screen.NavigationController.TopViewController);
        Assert.Same(starter, contents.pack.value);
    }

    [Fact]
    public void The_pack_panel_shows_the_pack_of_a_locked_ride_and_hides_for_rides_owned_or_in_no_pack()
    {
        var screen = OpenSelection();
        host.RunFor(1f);
        var panel = Object.FindObjectOfType<PackPurchasePanel>()!;
        // The screen opens on the main ride, which the player owns, so there is no pack to offer.
        Assert.False(panel.packPurchaseContainer!.activeSelf);
        Click("RI_ArcadeCar_Neon");
        Assert.True(panel.packPurchaseContainer.activeSelf);
        var pack = panel.pack.value!;
        Assert.True(pack.ContainsContent("RI_ArcadeCar_Neon"));
        Assert.Equal(KWLocalization.GetTranslation(pack.titleKey), panel.packNameText!.text);
        Assert.NotEmpty(panel.packContents!.displayInstances);
        // Locked but in no pack: nothing to show.
        Click("RI_Hovercraft_Skin01");
        Assert.False(panel.packPurchaseContainer.activeSelf);

        Player.RideUnlocks.UnlockRide("RI_ArcadeCar_Neon", "test", "test");
        // The pack still contains the ride, but a ride the player has is no longer offered. An
        // empty identifier gives null as well and does not throw.
        Assert.Null(PackPurchasePanel.PackFor("RI_ArcadeCar_Neon"));
        Assert.Null(PackPurchasePanel.PackFor(""));
    }

    [Fact]
    public void A_watched_video_pays_the_selections_diamonds_through_the_reward_manager_and_a_skipped_one_nothing()
    {
        var screen = OpenSelection();
        int reward = GameController.DataSheet.Rewards.GetById("advertisement_watchvideo_selection")!.rewardData.diamondAmount;
        // With a reward of zero the paid and the skipped video would look the same, so the sheet
        // has to hold a positive amount.
        Assert.True(reward > 0);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.textWatchVideoForReward!.text);
        VelkAds.SetRewardAdAvailable(false);
        // The button follows the ad's availability at once, without a frame. When a video is
        // ready, the remote setting still decides whether the button shows.
        Assert.False(screen.objectWatchVideoForReward!.activeSelf);
        VelkAds.SetRewardAdAvailable(true);
        Assert.Equal(RemoteSettingsUtil.WatchAdForDiamondsEnabled, screen.objectWatchVideoForReward.activeSelf);

        int diamonds = Player.Currencies.currencyData.diamondAmount;
        screen.OnWatchVideoForRewardButtonClick();
        platform.Ads.Finish("skip");
        Assert.Equal(diamonds, Player.Currencies.currencyData.diamondAmount);

        // Made available again for the second video, after the skipped one.
        VelkAds.SetRewardAdAvailable(true);
        screen.OnWatchVideoForRewardButtonClick();
        platform.Ads.Finish();
        host.RunFor(0.5f);
        Assert.Equal(diamonds + reward, Player.Currencies.currencyData.diamondAmount);
        Assert.Contains(platform.Analytics.Events, e => e.ToString().Contains("Diamonds Button ( Selection Screen )"));
    }

    [Fact]
    public void The_upgrade_button_opens_the_upgrade_screen_for_the_shown_ride()
    {
        var screen = OpenSelection();
        // Shown for the ride that the screen opens on.
        Assert.True(screen.objectUpgradeButton!.activeSelf);
        string ride = screen.CurrentVisualData!.identifier;
        screen.OnUpgradeButtonClick();
        host.RunFor(1f);
        var upgrade = Assert.IsType<RideUpgradeViewController>(screen.NavigationController!.TopViewController);
        // The upgrade screen takes its ride from the shared preview, so the ride's identifier and
        // the name on screen must agree.
        Assert.Equal(ride, SelectedRideStats.PreviewedRideIdentifier);
        Assert.Equal(GameController.DataSheet.Rides.GetLocalizedNameForRide(ride), upgrade.textRideName!.text);
        upgrade.Back();
        host.RunFor(1f);
        Assert.Same(screen, screen.NavigationController.TopViewController);
    }

    [Fact]
    public void Start_is_red_when_the_main_ride_is_short_of_the_level_and_a_visit_without_a_level_keeps_its_buttons()
    {
        // Set before opening, as the start button compares the main ride with the selected level.
        // The player's ride falls short of level 40, which turns it red.
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(40);
        var screen = OpenSelection();
        var start = screen.selectionStartController!;
        Assert.False(start.greenStartButtonObject!.activeSelf);
        Assert.True(start.redStartButtonObject!.activeSelf);

        // Without a level there is nothing to compare, so the button is green. Pressing it still
        // counts a free start, but no race begins and the buttons go on working.
        start.UpdateDisplay(LevelSelectionType.None);
        int counter = Player.normalFreeStartCounter;
        start.OnStartLevelButtonClicked(true);
        Assert.Equal(counter + 1, Player.normalFreeStartCounter);
        Assert.False(start.IgnoresButtons);
        Assert.True(start.greenStartButtonObject!.activeSelf);
    }

    [Fact]
    public void A_neon_ride_fades_the_menu_to_the_night_parks_background_and_a_default_ride_fades_it_back()
    {
        var screen = OpenSelection();
        var background = screen.MainMenuBackgroundCamera!;
        var normal = background.normalBackgroundConfiguration!;
        var night = background.world2BackgroundConfiguration!;
        Assert.Same(normal, background.currentBackground);

        // Goes through the table and not through a cell, so the ride may be scrolled out of view.
        screen.tableView!.OnCellClicked(GameController.DataSheet.Rides.GetRideByIdentifier("RI_ArcadeCar_Neon")!);
        // Long enough for the whole fade: the alphas have to end at exactly 1 and 0, and a shorter
        // run would catch them in between.
        host.RunFor(0.6f);
        Assert.Same(night, background.currentBackground);
        Assert.Equal(1f, night.canvasGroup!.alpha);
        Assert.Equal(0f, normal.canvasGroup!.alpha);

        screen.tableView.OnCellClicked(GameController.DataSheet.Rides.GetRideByIdentifier(Player.RideSkinSelections.GetSelectedIdentifier())!);
        host.RunFor(0.6f);
        Assert.Same(normal, background.currentBackground);
        Assert.Equal(1f, normal.canvasGroup.alpha);
        Assert.Equal(0f, night.canvasGroup.alpha);
    }

    [Fact]
    public void The_stat_rows_show_the_rides_levels_against_the_levels_recommendation_and_short_gold_opens_the_one_popup()
    {
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(40);
        var screen = OpenSelection();
        var level = LevelModel.SelectedLevel.value!;
        string ride = screen.CurrentVisualData!.identifier;
        var rows = screen.recommendedStatBlocksController!;
        // Pairs each stat row with the level recommended for it, so one loop can check all four.
        var shown = new (StatBlocksContainer? Row, int Wanted)[]
        {
            (rows.accelerationStatBlock, level.recommendedAcceleration.upgradeLevel), (rows.speedStatBlock, level.recommendedSpeed.upgradeLevel),
            (rows.balanceStatBlock, level.recommendedBalance.upgradeLevel), (rows.boostStatBlock, level.recommendedBoost.upgradeLevel),
        };
        foreach (var (row, wanted) in shown)
        {
            var display = row!.statDisplay!;
            int have = UpgradeModel.GetPlayerUpgradeRecord(ride, row.statType).upgradeLevel;
            // The level is the last word of the text, after the stat's name, for example 3/20.
            Assert.Equal(have + "/20", display.statLevel!.text.Split(' ').Last());
            // A bar's fill is a level times the fixed amount per level, compared to three
            // decimals. The first bar stands at the wanted level, the second at the ride's own and
            // the normal one at the lower of the two: with 3 of a wanted 5 they stand at 5, 3 and
            // 3 levels.
            Assert.Equal(wanted * StatDisplay.FILLAMOUNT_PER_LEVEL, display.belowRecommendedStatBar!.fillAmount, 3);
            Assert.Equal(have * StatDisplay.FILLAMOUNT_PER_LEVEL, display.aboveRecommendedStatBar!.fillAmount, 3);
            Assert.Equal(Math.Min(have, wanted) * StatDisplay.FILLAMOUNT_PER_LEVEL, display.normalStatBar!.fillAmount, 3);
            Assert.Equal(have < wanted, row.upgradeIndicator!.activeSelf);
        }
        // At least one row has to be short of its level, or the loop would never have seen an
        // upgrade mark that is on.
        Assert.Contains(shown, s => s.Row!.upgradeIndicator!.activeSelf);

        // One missing-gold popup serves the rows and the skins' prices, over the screen's panels.
        var popup = Assert.Single(screen.GetComponentsInChildren<IAPInstantBuyCurrencyPopupView>(true));
        Assert.Same(popup, screen.instantBuyCurrencyPopupView);
        // With no gold at all, no upgrade can be paid for, whatever it costs.
        Player.Currencies.currencyData.goldAmount = 0;
        rows.speedStatBlock!.OnPress_UpgradeWithGoldButton();
        host.RunFor(0.5f);
        Assert.True(popup.IsShowing);

        // Another ride's levels fill the bars after the previews before it, also ones whose levels were already shown.
        const string hovercraft = "RI_Hovercraft_Skin01";
        // The popup is closed before the next ride is chosen, so the bars are checked with the
        // list back in use.
        popup.Hide();
        host.RunFor(0.5f);
        screen.tableView!.OnCellClicked(GameController.DataSheet.Rides.GetRideByIdentifier(hovercraft)!);
        host.RunFor(1f);
        Assert.All(shown, s => Assert.Equal(UpgradeModel.GetPlayerUpgradeRecord(hovercraft, s.Row!.statType).upgradeLevel * StatDisplay.FILLAMOUNT_PER_LEVEL,
            s.Row.statDisplay!.aboveRecommendedStatBar!.fillAmount, 3));
    }

    /// <summary>
    /// Start on a level whose recommended ride the player lacks: the offer opens only while a try-out is left today,
    /// diamonds are taken only for a try-out that is granted, and a refused one leaves the wallet and starts the race.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 100, false)] // allowance used up: no offer, the race starts
    [InlineData(1, true, false, 90, true)]    // one left: ten diamonds buy the try-out
    [InlineData(1, true, true, 100, false)]   // used up while the offer showed: nothing taken
    public void The_recommended_ride_offer_charges_only_for_a_try_out_that_starts(int left, bool offered, bool usedMeanwhile, int diamonds, bool tries)
    {
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(40);
        string recommended = LevelModel.SelectedLevel.value.recommendedRide!.identifier;
        // Marked as used, so that the day's forced try-out does not take the place of the paid
        // offer.
        Player.HasUsedForcedTryoutToday = true;
        Player.Currencies.currencyData.diamondAmount = 100;
        Player.TryOuts.TryoutsRemainingToday = left;
        // The attempts' cooldown starts now, so the allowance set above counts as today's.
        Player.CooldownTimes.SetCooldown(PlayerTryOutModel.TryOutAttemptsCooldown, WallClock.Now);
        var screen = OpenSelection();
        var popup = (Flume.Game.Screens.TryOutRecommendedRidePopup)screen.tryOutRecommandedRideOrCharacterPopup!;

        // Clicks the button by name as a pointer would. The red one is up because the main ride is
        // short of level 40.
        Flume.Game.Tests.Economy.PlayerPointer.Click(host, "StartRed");
        host.RunFor(0.5f);
        Assert.Equal(offered, popup.IsShowing);
        if (offered)
        {
            // The popup is already open here, so the allowance has to be looked at again when the
            // diamonds are pressed, not only when the offer is made.
            if (usedMeanwhile) Player.TryOuts.TryoutsRemainingToday = 0;
            Flume.Game.Tests.Economy.PlayerPointer.Click(host, "Diamonds", popup);
            host.RunFor(0.5f);
            if (!tries) Assert.False(popup.IsShowing);
        }
        // A granted try-out costs 10 of the 100 diamonds and leaves 90; in the other two cases the
        // wallet is untouched and no ride is being tried.
        Assert.Equal(diamonds, Player.Currencies.currencyData.diamondAmount);
        Assert.Equal(tries ? recommended : "", Player.TryOuts.CurrentTryingOutIdentifier);
        // Holds in all three cases: whether the offer is skipped, accepted or refused, the race
        // starts.
        Assert.True(screen.selectionStartController!.IgnoresButtons, "the race did not start");
    }
}
