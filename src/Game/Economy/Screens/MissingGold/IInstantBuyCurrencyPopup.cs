namespace Flume.Game.Economy;

using KWGUI;

/// <summary>The missing-gold popup as the selection and power-up screens use it.</summary>
public interface IInstantBuyCurrencyPopup
{
    bool IsShowing { get; }

    /// <summary>Offers the gold missing for <paramref name="price"/>; the callback is told once whether the gold was obtained.</summary>
    void ShowBuyGoldPopup(KWNavigationController? navigationController, int price, Action<bool> callback);

    void Hide();
}
