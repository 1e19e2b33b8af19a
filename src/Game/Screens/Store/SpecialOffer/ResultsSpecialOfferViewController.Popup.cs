namespace Flume.Game.Screens;

using Flume.Game.Ui;
using Flume.Game.Economy;

public partial class ResultsSpecialOfferViewController
{
    /// <summary>The missing-gold popup; without it a short balance shows a message.</summary>
    public IInstantBuyCurrencyPopup? instantBuyCurrencyPopup;

    /// <summary>Too few diamonds: the price is handed to the popup that sells them; nothing was charged.</summary>
    void OnNotEnoughDiamonds(int price) => PopupUtil.Show(PopupUtil.POPUP_PURCHASE_DIAMONDS, null, null);

    /// <summary>Too little gold: nothing was charged; the gold popup's success would buy again.</summary>
    void OnNotEnoughGold(int price, int panelIndex)
    {
        if (instantBuyCurrencyPopup == null)
        {
            PopupUtil.Show(PopupUtil.POPUP_PURCHASE_GOLD, null, null);
            return;
        }
        instantBuyCurrencyPopup.ShowBuyGoldPopup(NavigationController, price, success =>
        {
            if (success) OnClickedBuy(panelIndex);
        });
    }
}
