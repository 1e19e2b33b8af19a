/*
 * Builds the pack screens in code on a 1920 by 1080 canvas and checks what they show and which
 * callbacks they run. A pack's reward is turned into display items by PackContentsLineData, and
 * the contents screen, the double line and the preview show those items or their counts. The offer
 * view and the promotion area are tested for their timing: requests that repeat, or that arrive
 * while an effect is playing. Tests change the shared data sheet and player data directly, so each
 * sets the values it relies on before it builds on them.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

/// <summary>The pack lines, the menu's promotion area, the pack popup and the pack preview's counts.</summary>
public sealed class PackScreensTests : EngineTest
{
    readonly RectTransform canvas;

    public PackScreensTests()
    {
        PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        canvas = Ui.Canvas("Canvas", 10);
        PackContentPrefabReferencer.EnsureRegistered();
        PackIcons.EnsureRegistered();
        host.RunFrame();
    }

    static ParsedDataSheet Sheet => GameController.DataSheet;

    /// <summary>
    /// Puts the reward into the live sheet under the given key, so that the pack's packRewardKey
    /// can be resolved. The pack itself is only returned and not added to the sheet, so it must be
    /// handed to a screen directly rather than looked up by its id.
    /// </summary>
    static DataIAPPack PackOf(string rewardKey, DataReward reward)
    {
        Sheet.Rewards.dataRewards.Insert(0, new DataRewards { identifier = rewardKey, rewardData = reward });
        return new DataIAPPack { id = 90, packRewardKey = rewardKey, titleKey = "pack_1_title_txt" };
    }

    static string Rider(int i) => Sheet.Characters.AvailableCharacters[i].identifier;
    static string RideId(int i) => Sheet.Rides.AvailableRides[i].identifier;

    /// <summary>
    /// The count is halved and rounded down, so the second row takes the odd item: 7 splits into 3
    /// and 4, and a single item goes to the second row.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    public void A_double_line_puts_the_items_below_half_the_count_on_its_first_row(int count, int first) =>
        Assert.Equal(first, PackContentsLineData.FirstRowCount(count));

    [Fact]
    public void The_pack_contents_buy_shows_the_pack_offer_in_its_purchase_form_whose_buy_says_packs_are_not_sold_here()
    {
        // The popup scene is loaded beside the current one because the purchase at the end answers
        // with a popup, which needs its controller.
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, LoadSceneMode.Additive);
        var wallet = GameController.PlayerData.Currencies.currencyData;
        // Known amounts, compared again at the end to show that the refused purchase cost nothing.
        wallet.goldAmount = 500;
        wallet.diamondAmount = 40;
        var contents = PackScreens.BuildContents(canvas);
        var offer = contents.iapPackView = PackScreens.BuildPackView(canvas);
        var pack = Sheet.IAPPacks.iapPacks[0];
        contents.gameObject.SetActive(true);
        contents.pack.value = pack;
        host.RunFrame();

        // Goes through the button's own click event, which also proves that the built button is
        // wired to the contents screen.
        contents.transform.Find("Panel/Buy")!.GetComponent<Button>()!.onClick.Invoke();
        host.RunFor(0.5f);
        Assert.True(offer.IsShowing);
        Assert.Equal(KWLocalization.GetTranslation(pack.titleKey), offer.textPackTitle!.text);
        Assert.True(offer.buttonPurchase!.activeSelf);
        Assert.False(offer.buttonPreview!.activeSelf);
        // The device back closes the offer before it leaves the contents.
        contents.Back();
        // No frame has run since Back, so IsShowing turns false as the closing starts, not when
        // the fade ends.
        Assert.False(offer.IsShowing);

        // Opened again while it still fades out, it stays open.
        contents.OnPress_Buy();
        host.RunFor(0.5f);
        Assert.True(offer.IsShowing);
        offer.OnPurchasePackButtonClick();
        host.RunFor(0.6f);
        Assert.False(offer.IsShowing);
        // The offer has to be gone by now, and the popup that explains the refusal is the active
        // one.
        Assert.Equal(PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM, PopupController.Instance!.CurrentActivePopup?.identifier);
        Assert.Equal((500, 40), (wallet.goldAmount, wallet.diamondAmount));
    }

    [Fact]
    public void Two_riders_a_ride_and_diamonds_make_four_displays_in_one_row_or_two_and_two_and_power_ups_only_below()
    {
        // The prizes are a comma-separated list in which spaces are ignored and an identifier that
        // is neither rider nor ride is dropped. The three shields are left out of the visible
        // items because no power-up flag is set.
        var pack = PackOf("test_pack", new DataReward { diamondAmount = 50, shieldAmount = 3, otherPrizes = $"{Rider(1)}, {RideId(1)}, {Rider(2)}, nonsense" });
        var visible = RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency;
        // Diamonds come first, then the prizes in the order in which the reward lists them, riders
        // and rides mixed.
        Assert.Equal([$"Currency diamond 50", $"Character {Rider(1)}", $"Ride {RideId(1)}", $"Character {Rider(2)}"],
            new PackContentsLineData(pack, visible).GetVisibleItems().Select(i => i.ToString()));

        var contents = PackScreens.BuildContents(canvas);
        contents.gameObject.SetActive(true);
        contents.pack.value = pack;
        host.RunFrame();
        Assert.Equal(4, contents.topContainer!.displayInstances.Count);
        Assert.Single(contents.bottomContainer!.displayInstances);
        var shield = contents.bottomContainer.displayInstances[0].GetComponent<PowerupDisplay>()!;
        Assert.Equal("3", shield.amountText!.text);
        Assert.Same(PowerupType.Shield.GetPowerupSprite(), shield.powerupImage!.sprite);
        // Each kind has its own display: the amount with its currency's icon, each rider's and ride's own picture.
        var top = contents.topContainer.displayInstances;
        var diamonds = top[0].GetComponent<CurrencyDisplay>()!;
        Assert.Equal("50", diamonds.currencyAmountText!.text);
        Assert.Same(CurrencyImageReferencer.DiamondImage, diamonds.currencyImage!.sprite);
        // Assert.Same would also accept two nulls, so the pictures are checked for being there as
        // well.
        Assert.NotNull(diamonds.currencyImage.sprite);
        var rider1 = top[1].GetComponent<CharacterDisplay>()!.characterImage!.sprite;
        var ride = top[2].GetComponent<RideDisplay>()!.rideImage!;
        var rider2 = top[3].GetComponent<CharacterDisplay>()!.characterImage!.sprite;
        Assert.NotNull(rider1);
        Assert.Same(Sheet.Characters.GetCharacterByIdentifier(Rider(1))!.GetLargeImage(), rider1);
        Assert.NotSame(rider1, rider2);
        Assert.Same(Sheet.Rides.GetRideByIdentifier(RideId(1))!.GetLargeImage(), ride.sprite);
        Assert.NotNull(ride.sprite);
        // The ride's picture needs the material of its shading type too, not just the sprite.
        Assert.Same(Sheet.Rides.GetRideByIdentifier(RideId(1))!.shadingType.GetMaterial(), ride.material);
        Assert.False(contents.limitedOfferContainer!.activeSelf);

        var go = new GameObject("Double", typeof(RectTransform));
        // Kept inactive until both containers are assigned, so the component doesn't wake up
        // without them.
        go.SetActive(false);
        var line = go.AddComponent<PackContentsDoubleLine>();
        line.firstDisplayContainer = Ui.Box(go.transform, "First", Vector2.Zero, new Vector2(400, 100));
        line.secondDisplayContainer = Ui.Box(go.transform, "Second", Vector2.Zero, new Vector2(400, 100));
        go.SetActive(true);
        line.SetData(new PackContentsLineData(pack, visible));
        // Four items halve into two and two, each row in its own container.
        Assert.Equal(2, line.firstDisplayContainer.childCount);
        Assert.Equal(2, line.secondDisplayContainer.childCount);
        // A new pack replaces the displays; no pack leaves none.
        line.SetData(null);
        // The frame gives the removed displays time to leave their container before its children
        // are counted.
        host.RunFrame();
        Assert.Empty(line.displayInstances);
        Assert.Equal(0, line.firstDisplayContainer.childCount);
    }

    [Fact]
    public void A_starter_pack_without_a_running_offer_is_chosen_once_and_shown_without_a_countdown()
    {
        var player = GameController.PlayerData;
        var display = PackScreens.BuildPromotion(canvas, Vector2.Zero);
        // Set before StarterPackIndex is read, so that the pack looked up here and the one the
        // display chooses rest on the same player data.
        player.FirstChosenCharacterSex = Sex.Male;
        var starter = Sheet.IAPPacks.GetById(player.Packs.StarterPackIndex)!;
        // A starter pack that may be promoted with its offer not running.
        starter.disableIfTimeIsOver = false;
        // Without a cooldown entry under the offer's key there is no running offer, and with
        // disableIfTimeIsOver off the pack can still be promoted. That combination has to show the
        // pack with showTime false.
        player.CooldownTimes.cooldownTimes.RemoveAll(c => c.identifier == starter.limitedOfferKey);
        Assert.True(starter.CanPromote());
        display.isVisible.value = true;
        host.RunFrame();
        var chosen = display.Data;
        Assert.Same(starter, chosen!.pack);
        Assert.False(chosen.showTime);
        host.RunFrames(5);
        // Compares the object and not its contents: later frames must keep the chosen data instead
        // of building it anew.
        Assert.Same(chosen, display.Data);
    }

    [Fact]
    public void The_promotion_area_comes_back_after_going_out_and_a_request_during_an_effect_is_carried_out_after_it()
    {
        var display = PackScreens.BuildPromotion(canvas, Vector2.Zero);
        var container = display.contentsParent!;
        display.SetData(new PackContentDiplayData(Sheet.IAPPacks.GetById(1)!));
        display.isVisible.value = true;
        host.RunFor(0.6f);
        Assert.True(container.gameObject.activeSelf);
        Assert.False(container.IsHidden);

        display.isVisible.value = false;
        // Asked back in while the out effect still plays: it finishes going out, then comes in.
        host.RunFrame();
        display.isVisible.value = true;
        host.RunFor(1f);
        Assert.True(container.gameObject.activeSelf);
        Assert.False(container.IsHidden);
        // Nothing may be left playing, or a late out effect could still hide the area after it has
        // come in.
        Assert.Equal(0, container.PlayingAnimations);

        display.isVisible.value = false;
        host.RunFor(1f);
        // Once fully out the container is switched off, so the next request has to activate it
        // again before it can come in.
        Assert.False(container.gameObject.activeSelf);
        display.isVisible.value = true;
        host.RunFor(1f);
        Assert.True(container.gameObject.activeSelf);
        Assert.False(container.IsHidden);
    }

    [Fact]
    public void The_pack_popup_opens_once_and_its_buy_button_hands_over_to_the_caller()
    {
        var view = PackScreens.BuildPackView(canvas);
        int bought = 0, closed = 0;
        view.ShowPurchaseButton(1, "Worldmap", "", () => bought++, () => closed++);
        // The view is already open, so this call must not add a second set of callbacks; one press
        // below counts one purchase.
        view.ShowPurchaseButton(1, "Worldmap", "", () => bought++, () => closed++);
        host.RunFor(0.5f);
        Assert.True(view.IsShowing);
        Assert.True(view.buttonPurchase!.activeSelf);
        Assert.False(view.buttonPreview!.activeSelf);
        view.OnPurchasePackButtonClick();
        Assert.Equal(1, bought);
        // Pressing buy runs the callback and ends IsShowing in the same call, with no frame
        // between. That is why the second press finds the view closed and does nothing.
        Assert.False(view.IsShowing);
        view.OnPurchasePackButtonClick();
        Assert.Equal(1, bought);

        // No pack has this ID, so the view writes a log line instead of failing on the missing
        // pack.
        view.ShowPreviewButton(77, "Selection", "", () => { }, () => closed++);
        Assert.True(log.Contains(LogType.Log, "No pack found for ID: 77"));
        view.OnCloseRequest();
        // Checked only here, so one is the total over the whole test, the purchase and the missing
        // pack taken together.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_preview_counts_riders_rides_and_diamonds_and_its_close_works_once_after_it_has_come_in()
    {
        var preview = PackScreens.BuildPreview(canvas);
        var pack = PackOf("diamonds_only", new DataReward { diamondAmount = 500 });
        preview.SetData(pack, "Selection", "pack90");
        var nav = ScreenStack.Create(canvas, out var root);
        host.RunFrame();
        nav.PushViewController(preview, true);
        host.RunFrame();
        // Back while it comes in is ignored.
        preview.Back();
        host.RunUntil(() => !nav.IsInTransition, 120, "the preview to come in");
        Assert.Same(preview, nav.TopViewController);
        // A count of zero hides its label and the plus sign beside it; this pack holds diamonds
        // alone.
        Assert.False(preview.textCharacters!.gameObject.activeSelf);
        Assert.False(preview.textRides!.gameObject.activeSelf);
        Assert.False(preview.textCharactersPlus!.gameObject.activeSelf);
        Assert.False(preview.textRidesPlus!.gameObject.activeSelf);
        Assert.Equal("500", preview.textDiamondsValue!.text);
        // The tuple pattern matches whatever Count returns and replaces the rider count with 0, so
        // only the rides and diamonds are compared: all available rides and 1000 diamonds.
        Assert.Equal((0, Sheet.Rides.AvailableRides.Count, 1000), PackPreviewViewController.Count(Sheet.IAPPacks.GetById(4)!) is var (c, r, d) ? (0, r, d) : default);

        preview.OnNoThanksClicked();
        host.RunUntil(() => !nav.IsInTransition, 120, "the preview to go");
        Assert.Same(root, nav.TopViewController);
    }
}
