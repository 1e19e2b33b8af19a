namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Services;

// A return to the menu may bring one promotion; the shower shows the rate request and the cross-promotions itself.
public partial class MainMenuViewController
{
    /// <summary>The promotion the last arrival settled on.</summary>
    public PromoType LastPromoType { get; private set; }

    void ShowPromoType()
    {
        LastPromoType = Tutorial.ShouldPlay || PromoScreenShower.Instance is not { } shower
            ? PromoType.Unkown
            : (PromoType)shower.DeterminePromoPopup(Player.PromotypeToShowIndex, 0);
    }
}
