namespace Flume.Game.Ui;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Services;

/// <summary>The rate-the-app texts and the way to this app's store page.</summary>
public sealed class RateAppView : MonoBehaviour
{
    public Text? titleText, messageText;

    // At its first showing: the scene builder sets the texts after the component is made.
    protected override void Start()
    {
        if (titleText != null) titleText.text = KWLocalization.GetTranslation("rate_popup_ratebutton").ToUpper(CultureInfo.InvariantCulture);
        if (messageText != null) messageText.text = KWLocalization.GetTranslation("menu_worldmap_popup_txt");
    }

    public static bool IsNewRatingSupported() => false;

    /// <summary>The app counts as rated from now on (saved once), and its store page opens.</summary>
    public static void OpenRateAppView()
    {
        var player = GameController.PlayerData;
        if (!player.DidUserRateApp)
        {
            player.DidUserRateApp = true;
            GameController.SaveLocalPlayerData();
        }
        OpenAppStore();
    }

    /// <summary>This app's page in the store, through the configured web page.</summary>
    public static void OpenAppStore() =>
        StorePages.Open(string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", Constants.C_APPID_ANDROID));

    public void OnRateButtonClick() => OpenRateAppView();
}
