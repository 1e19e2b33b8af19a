namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// A small banner of another product, its icon and title, that opens the product's store page. It hides while the
/// remote setting keeps promotions off or no product is named; a product of None keeps the last icon and title.
/// </summary>
public sealed class CrossPromoAdvertisementView : DataDrivenUI<CrossGameType>
{
    public CanvasGroup? canvasGroup;
    public Image? gameImage;
    public Text? gameTitleText;

    protected override void OnValueChanged_Data(CrossGameType oldValue, CrossGameType newValue)
    {
        if (newValue != CrossGameType.None)
        {
            if (gameImage != null) gameImage.sprite = newValue.GetIcon();
            if (gameTitleText != null) gameTitleText.text = newValue.GetTitle();
        }
        Refresh();
    }

    void Refresh()
    {
        if (canvasGroup == null) return;
        bool shown = Data.ShouldShowPromo();
        canvasGroup.alpha = shown ? 1 : 0;
        canvasGroup.interactable = shown;
        canvasGroup.blocksRaycasts = shown;
    }

    /// <summary>The banner's button: the product counts as seen once, then its store page opens.</summary>
    public void OnPress_OpenPromoLink()
    {
        var player = GameController.PlayerData;
        if (!player.DidUserSeeAppList.Contains(Data))
        {
            player.DidUserSeeAppList.Add(Data);
            GameController.SaveLocalPlayerData();
        }
        StorePages.Open(Data.GetGameLink());
    }
}
