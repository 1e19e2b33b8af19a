namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;

// A return to the menu may bring one promotion; the shower shows the rate request and the cross-promotions itself,
// the menu the pack preview and the daily challenge's invitation.
public partial class MainMenuViewController
{
    public const string PackPromoOrigin = "Promo Popup ( Coming from gameplay )";

    public DailyChallengePromoViewController? dailyChallengePromoViewcontroller;

    /// <summary>The promotion the last arrival settled on.</summary>
    public PromoType LastPromoType { get; private set; }

    void ShowPromoType()
    {
        LastPromoType = Tutorial.ShouldPlay || PromoScreenShower.Instance is not { } shower
            ? PromoType.Unkown
            : (PromoType)shower.DeterminePromoPopup(Player.PromotypeToShowIndex, 0);
        switch (LastPromoType)
        {
            case PromoType.AnimatedPack:
                ShowPackPromo();
                break;
            case PromoType.DailychallengePromo:
                Push(dailyChallengePromoViewcontroller);
                break;
        }
    }

    /// <summary>The player's starter pack when there is one, else the pack the walk has just moved on to.</summary>
    void ShowPackPromo()
    {
        var packs = GameController.DataSheet.IAPPacks;
        if (packs.TryGetStarterPack(out var starter) && starter != null)
        {
            if (MainMenuViewControllerReferencer.PackContentsViewController is { } contents)
            {
                contents.pack.value = starter;
                Push(contents);
            }
            return;
        }
        int id = GameController.DataSheet.Settings.GetNumberInCommaSeparatedString(DataSettingIdentifier.PackPreviewOrderByID, Player.PreviewPackToShowIndex);
        if (packs.GetById(id) is not { } pack || MainMenuViewControllerReferencer.PackPreviewViewController is not { } preview) return;
        preview.SetData(pack, PackPromoOrigin, "");
        Push(preview);
    }
}
