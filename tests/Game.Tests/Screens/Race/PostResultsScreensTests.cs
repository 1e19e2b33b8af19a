/*
 * Drives the ride-upgrade screen and the timed sequence screen, some tests on bare GameObjects and
 * others inside a race GUI built by RaceGuiScenes. The constructor registers a loader and a menu
 * scene, installs platform fakes and loads the menu, so a test begins there with the tutorial
 * marked as played. Much of the state is static: the player data, the previewed ride, the remote
 * config service and the registered resources. A test sets that state first, then shows or calls a
 * screen, and steps frames through host wherever the screen needs time to catch up.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;

/// <summary>The screens after a race: the invitation to upgrade the ride just used, and the timed bonus screen.</summary>
public sealed class PostResultsScreensTests : EngineTest
{
    /// <summary>
    /// Changes one remote switch and hands every other key back with the caller's default, so the
    /// rest of the game behaves as if nothing had been configured remotely.
    /// </summary>
    sealed class UpgradeSwitch(bool on) : IRemoteConfigService
    {
        public string GetString(string key, string defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        /// <summary>
        /// The key string comes from the settings sheet at the time of the call, so the fake still
        /// matches if the sheet renames the key, but the data sheet has to be available by then.
        /// </summary>
        public bool GetBool(string key, bool defaultValue) =>
            key == DataSheetManager.RemoteSettingsModel.GetDataSheetRecord(RemoteSettingsIdentifier.ShowUpgradeScreenPostResults).remoteSettingsKey
                ? on : defaultValue;
    }

    /// <summary>
    /// The order matters: both scenes are registered before the load that needs them, and the fakes
    /// are in place before GameController.Instance is read. That read discards its value and is
    /// there only for its effect.
    /// </summary>
    public PostResultsScreensTests()
    {
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        PlatformFakes.Install();
        _ = GameController.Instance;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunFor(1f); // past the switch debounce
        // The tutorial suppresses the upgrade screen, so it counts as played by default; the
        // theory below overrides this for its tutorial row.
        GameController.PlayerData.didPlayTutorial = true;
    }

    /// <summary>
    /// Raises the four stats with 100 calls apiece, far beyond the 20 levels the rows display, so
    /// the loop needs no knowledge of the starting level. It relies on UpgradeStat tolerating calls
    /// at the top level.
    /// </summary>
    static void MaxOut(PlayerRideUnlock ride)
    {
        foreach (var stat in new[] { StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost })
            for (int i = 0; i < 100; i++) ride.UpgradeStat(stat);
    }

    /// <summary>
    /// The first row meets all the conditions and each later row breaks exactly one of them, so a
    /// failing row points at the condition that is no longer respected.
    /// </summary>
    [Theory]
    [InlineData("owned", true, false, true)]
    [InlineData("owned", true, true, false)]   // the tutorial
    [InlineData("owned", false, false, false)] // switched off remotely
    [InlineData("maxed", true, false, false)]
    [InlineData("locked", true, false, false)]
    public void The_upgrade_screen_shows_only_for_an_owned_ride_below_its_maximum_outside_the_tutorial(
        string ride, bool remoteOn, bool inTutorial, bool expected)
    {
        RemoteConfig.Service = new UpgradeSwitch(remoteOn);
        GameController.PlayerData.didPlayTutorial = !inTutorial;
        var owned = GameController.PlayerData.RideUnlocks.First!;
        if (ride == "maxed") MaxOut(owned);
        // A locked ride is the first one in the sheet for which the player has no unlock record.
        // First throws if the player owns them all, so the starting player data must leave at
        // least one ride locked.
        string identifier = ride == "locked"
            ? GameController.DataSheet.Rides.rides.First(r => GameController.PlayerData.RideUnlocks.GetRideById(r.identifier) == null).identifier
            : owned.identifier;
        // ShouldShow takes no argument; the ride under test reaches it through the preview, which
        // therefore has to be set before the call.
        SelectedRideStats.Preview(identifier);
        // Checks the setup itself: only the "maxed" row may be at its maximum. Otherwise the
        // "locked" row could give false for the wrong reason.
        Assert.Equal(ride == "maxed", GameController.PlayerData.RideUnlocks.HasMaxStats(identifier));

        Assert.Equal(expected, PostResultsUpgradeViewController.ShouldShow());
    }

    [Fact]
    public void The_upgrade_screen_shows_the_large_picture_of_the_previewed_ride_and_follows_a_new_preview()
    {
        var rides = GameController.DataSheet.Rides;
        string firstRide = rides.rides[0].identifier, secondRide = rides.rides[1].identifier;
        // Registers a new sprite under the path the data sheet gives for the ride's large picture.
        // Each call makes its own instance, so comparing references later tells which ride's
        // picture is on screen.
        Sprite Picture(string ride)
        {
            var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f))!;
            Resources.Register(ResourceType.IP_SPECIFIC.GetDirectoryPath() + rides.GetLargeImagePath(ride), sprite);
            return sprite;
        }
        // Both pictures are registered before any preview, so neither load can miss its resource.
        var (first, second) = (Picture(firstRide), Picture(secondRide));
        SelectedRideStats.Preview(firstRide);
        var go = new GameObject("upgrade", typeof(RectTransform), typeof(CanvasGroup));
        // Deactivated before the component is added, so its enable step waits until rideImage has
        // been assigned and the object is activated again.
        go.SetActive(false);
        var upgrade = go.AddComponent<PostResultsUpgradeViewController>();
        var image = RectTransform.CreateChild(go.transform, "ride", Vector2.Zero, new Vector2(40, 40), typeof(Image)).GetComponent<Image>()!;
        upgrade.rideImage = image;
        go.SetActive(true);
        // The picture arrives some frames after activation, so the test polls for up to 120 frames
        // rather than checking at once.
        host.RunUntil(() => image.sprite == first, 120, "the first ride's picture");
        Assert.NotNull(image.material);

        SelectedRideStats.Preview(secondRide);
        host.RunUntil(() => image.sprite == second, 120, "the second ride's picture");

        // Closed, it no longer follows the preview.
        go.SetActive(false);
        SelectedRideStats.Preview(firstRide);
        // Ten frames give a subscription that outlived the screen time to swap the picture;
        // without them the check would pass even if the screen still followed the preview.
        host.RunFrames(10);
        Assert.Same(second, image.sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_the_upgrade_screen_leads_to_the_menu_as_next_does(bool back)
    {
        var controller = GameController.Instance!;
        controller.InitializeNormalGameMode();
        // Cleared first, so that finding Worldmap afterwards can only come from the button under
        // test.
        GameController.PlayerData.navigateToToken = NavigateToType.None;
        var upgrade = new GameObject("upgrade", typeof(RectTransform), typeof(CanvasGroup)).AddComponent<PostResultsUpgradeViewController>();

        if (back) upgrade.Back();
        else upgrade.OnPress_NextButton();

        Assert.Equal(NavigateToType.Worldmap, GameController.PlayerData.navigateToToken);
    }

    [Fact]
    public void A_second_race_gui_keeps_its_screens_and_the_first_ones_post_results_screens_stay_the_reached_ones()
    {
        RaceGuiScenes.BuildNormal();
        host.RunFrame();
        // The reference is taken before the second GUI is built, since the test is about which of
        // the two instances stays reachable through the static accessor.
        var first = IngameViewControllerReferencer.PostResultsUpgradeViewController;
        RaceGuiScenes.BuildNormal();
        host.RunFrame();

        Assert.NotNull(first);
        Assert.Same(first, IngameViewControllerReferencer.PostResultsUpgradeViewController);
        // Both GUIs keep their HUD, while only one referencer survives. Together with the check
        // above, this shows that the later duplicate gives way and takes no screens with it.
        Assert.Equal(2, Object.FindObjectsOfType<GameHUDViewController>().Length);
        Assert.Single(Object.FindObjectsOfType<IngameViewControllerReferencer>());
    }

    [Fact]
    public void The_upgrade_screen_rows_show_the_previewed_rides_levels_buy_one_with_gold_and_open_the_popup_when_short()
    {
        RaceGuiScenes.BuildNormal();
        host.RunFrame();
        var nav = Object.FindObjectOfType<GameHUDViewController>()!.NavigationController!;
        var player = GameController.PlayerData;
        string ride = player.RideUnlocks.First!.identifier;
        // One extra Balance level makes the two stats differ, so a row wired to the wrong stat
        // shows a wrong number. The inequality check below confirms that the difference is real.
        player.RideUnlocks.First!.UpgradeStat(StatType.Balance);
        var picture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f))!;
        Resources.Register(ResourceType.IP_SPECIFIC.GetDirectoryPath() + GameController.DataSheet.Rides.GetLargeImagePath(ride), picture);
        SelectedRideStats.Preview(ride);
        var upgrade = IngameViewControllerReferencer.PostResultsUpgradeViewController!;
        nav.PushViewController(upgrade, true);
        // Waits for the push transition to finish as well, because being on top of the stack does
        // not yet mean that the screen has settled.
        host.RunUntil(() => !nav.IsInTransition && nav.TopViewController == upgrade, 120, "the upgrade screen");

        var rows = upgrade.statBlocks!;
        int Level(StatType stat) => Flume.Game.Data.UpgradeModel.GetPlayerUpgradeRecord(ride, stat).upgradeLevel;
        // Takes the last space-separated word of the label, which leaves the "level/20" part
        // whatever text stands in front of it.
        string Shown(Flume.Game.Economy.StatBlocksContainer row) => row.statDisplay!.statLevel!.text.Split(' ').Last();
        Assert.Equal(Level(StatType.Balance) + "/20", Shown(rows.balanceStatBlock!));
        Assert.Equal(Level(StatType.Speed) + "/20", Shown(rows.speedStatBlock!));
        Assert.NotEqual(Level(StatType.Balance), Level(StatType.Speed));
        Assert.True(rows.speedStatBlock!.upgradeWithGoldButton!.activeSelf);
        // The picture's box waits unseen until the picture arrives, then shows it.
        host.RunUntil(() => upgrade.rideImage!.sprite == picture, 120, "the ride's picture");
        Assert.Equal(1f, upgrade.rideImage!.color.a);

        int start = Level(StatType.Speed), price = Flume.Game.Data.UpgradeModel.GetPlayerUpgradeRecord(ride, StatType.Speed).goldCost;
        // Gold for exactly one purchase plus 5: after the first press 5 remain, which is too
        // little for the next level, so the second press has to take the popup path.
        player.Currencies.currencyData.goldAmount = price + 5;
        rows.speedStatBlock.OnPress_UpgradeWithGoldButton();
        Assert.Equal(start + 1, Level(StatType.Speed));
        Assert.Equal(5, player.Currencies.currencyData.goldAmount);
        // The level and the gold change within the press, but the label is read only after another
        // frame.
        host.RunFrame();
        Assert.Equal(start + 1 + "/20", Shown(rows.speedStatBlock));

        // Short of gold: the popup over the screen, which back closes without leaving the screen or buying.
        rows.speedStatBlock.OnPress_UpgradeWithGoldButton();
        host.RunFrames(2);
        Assert.True(upgrade.missingGoldPopup!.IsShowing);
        // With the popup open, Back is spent on closing it; the upgrade screen stays on top of the
        // stack, as the last check shows.
        upgrade.Back();
        Assert.False(upgrade.missingGoldPopup.IsShowing);
        Assert.Equal(start + 1, Level(StatType.Speed));
        Assert.Same(upgrade, nav.TopViewController);
    }

    [Fact]
    public void The_sequence_screen_moves_on_after_its_real_time_even_when_paused_and_once_per_appearance()
    {
        RaceGuiScenes.BuildNormal();
        host.RunFrame();
        var hud = Object.FindObjectOfType<GameHUDViewController>()!;
        var nav = hud.NavigationController!;
        var sequence = hud.finishedSequenceViewController!;
        // The pause screen serves merely as a ready destination that belongs to the same
        // navigation stack.
        var next = hud.pauseViewController!;
        sequence.totalDuration = 2f;
        sequence.Setup(next, null);
        // With scaled time stopped, the screen can move on only if it counts unscaled time.
        Time.timeScale = 0f;

        nav.PushViewController(sequence, false);
        // 1.5 seconds is short of the 2-second duration, so the sequence must still be on top
        // here; the wait that follows covers the remainder and the transition.
        host.RunFor(1.5f);
        Assert.Same(sequence, nav.TopViewController);
        host.RunUntil(() => nav.TopViewController == next && !nav.IsInTransition, 120, "the next screen");
        Assert.Equal(new KWBaseViewController[] { next }, nav.NavigationStack); // replaced, not stacked on top
        Assert.True(log.Contains(LogType.Log, "SequenceViewController::Update - Finished waiting before pushing: " + next.gameObject.name));

        // Appearing again re-arms it: it fires once more, after its full time again.
        nav.PopAndPushViewController(sequence, false);
        host.RunUntil(() => nav.TopViewController == sequence && !nav.IsInTransition, 120, "the sequence again");
        // A countdown left over from the first appearance would already have run out, so still
        // being on top after another 1.5 seconds shows that the time was counted afresh.
        host.RunFor(1.5f);
        Assert.Same(sequence, nav.TopViewController);
        host.RunUntil(() => nav.TopViewController == next && !nav.IsInTransition, 120, "the next screen again");
    }
}
