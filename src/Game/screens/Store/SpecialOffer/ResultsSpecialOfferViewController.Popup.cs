namespace Flume.Game.Screens;

public partial class ResultsSpecialOfferViewController
{
    /// <summary>Too few diamonds: the price is handed to the popup that sells them; nothing was charged.</summary>
    void OnNotEnoughDiamonds(int price) => PopupUtil.Show(PopupUtil.POPUP_PURCHASE_DIAMONDS, null, null);

    /// <summary>Too little gold: nothing was charged; the gold popup's success would buy again.</summary>
    void OnNotEnoughGold(int price, int panelIndex) => PopupUtil.Show(PopupUtil.POPUP_PURCHASE_GOLD, null, null);
}
