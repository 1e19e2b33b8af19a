namespace Flume.Journeys;

using Flume.Journeys.Kit;

/// <summary>
/// The pack promotion on the map a race leads back to: it shows there, and pressed it leads to the pack's contents
/// and the pack offer with its Buy, which says packs are not sold here and charges nothing.
/// </summary>
public sealed class PackPromotionJourneyTests : JourneyTest
{
    [Fact]
    public void After_a_race_the_maps_pack_promotion_leads_to_the_pack_offer_whose_buy_charges_nothing()
    {
        (int gold, int diamonds) after = default;
        StartGame(Returning())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen")
            .RaceFromPowerups()
            .ClickUntil("the results lead back to the map", () => GameView.Shows("LevelSelectionViewController") && GameView.Race == null, 60f,
                "Menu", "Continue", "OK", "Close", "No thanks")
            .Do("note the wallet the race left", () => after = Wallet())
            .BuyThePromotedPack()
            .Check("the popup says packs are not sold here", () => Assert.Equal(Flume.Game.Ui.PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM,
                Flume.Game.Ui.PopupController.Instance!.CurrentActivePopup?.identifier))
            .Click("Close")
            .Check("a pack charged nothing", () => Assert.Equal(after, Wallet()))
            .Back().UntilScreen("LevelSelectionViewController")
            .Until("the promotion is back on the map", () => GameView.Find("Face") is { } face && GameView.Reaches(face), 3f)
            .NoErrors();
    }
}
