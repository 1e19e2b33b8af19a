/*
 * Fills a popup from one board row and passes its race and watch buttons on to the callbacks given
 * to SetButtonCallbacks. SetStatData has to run before the view appears, because ViewWillAppear
 * draws from the stored row. Back hides the pictures, unloads their assets and drops the row, so
 * showing the popup again needs a new SetStatData call.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;
using Flume.Game.Services;

/// <summary>A board row's player: their rider, ride, name and ride stats, with race-their-ghost and watch-their-ghost.</summary>
public class PopupReplayViewController : KWViewController
{
    public GameObject? characterAndRideParentObj, characterOnlyParentObj;
    public Text? playerNameText;
    public List<Image> characterImages = new();
    public Image? rideImage;
    /// <summary>The row's four stat levels: acceleration, speed, balance, boost.</summary>
    public List<Text> statDisplays = new();
    Action<bool>? onWillRace, onWillObserve;
    Action? externalBackButtonAction;
    DailyChallengeCellData? cellData;
    /// <summary>
    /// Paths chosen by Fill and kept so that Back unloads the same assets; empty when the
    /// identifier matched nothing.
    /// </summary>
    string loadedCharacterImageName = "", loadedRideImageName = "";

    public DailyChallengeCellData? Row => cellData;

    public void SetStatData(DailyChallengeCellData row) => cellData = row;

    public void SetButtonCallbacks(Action<bool>? race, Action<bool>? observe)
    {
        onWillRace = race;
        onWillObserve = observe;
    }

    public override void ViewWillAppear()
    {
        // The delegate is created once and kept, so ViewWillDisappear hands TopBar the very
        // instance that was installed here.
        externalBackButtonAction ??= Back;
        TopBar.CurrentBackAction = externalBackButtonAction;
        if (cellData != null) Fill(cellData);
    }

    public override void ViewDidAppear()
    {
        if (cellData != null) ZBEvents.SetCurrentScreen("Replay Popup");
    }

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) TopBar.ClearBackAction(externalBackButtonAction);
    }

    void Fill(DailyChallengeCellData row)
    {
        var character = DailyImages.Character(row.characterIdentifier);
        var ride = DailyImages.Ride(row.RideIdentifier);
        loadedCharacterImageName = character?.GetLargeImagePath() ?? "";
        loadedRideImageName = ride?.GetLargeImagePath() ?? "";
        foreach (var image in characterImages) DailyImages.Show(image, loadedCharacterImageName, character?.shadingType ?? default);
        // A ride with an icon override uses the character-only layout, and rideImage is then not
        // loaded. An unknown ride counts as having no override.
        bool overrideIcon = ride != null && !string.IsNullOrEmpty(ride.characterIconOverride);
        if (!overrideIcon) DailyImages.Show(rideImage, loadedRideImageName, ride?.shadingType ?? default);
        GUIUtil.SetActive(characterAndRideParentObj, !overrideIcon);
        GUIUtil.SetActive(characterOnlyParentObj, overrideIcon);
        GUIUtil.SetText(playerNameText, DailyText.Clean(row.Name, 24));
        int[] stats = [row.StatAcceleration, row.StatSpeed, row.StatBalance, row.StatBoost];
        // Both lengths bound the loop: with three texts assigned, only acceleration, speed and
        // balance are written.
        for (int i = 0; i < statDisplays.Count && i < stats.Length; i++)
            if (statDisplays[i]) statDisplays[i].text = stats[i].ToString(CultureInfo.InvariantCulture);
    }

    public void OnPress_RaceForFree() => onWillRace?.Invoke(true);

    public void OnPress_ObserveForFree() => onWillObserve?.Invoke(true);

    public override void Back()
    {
        if (cellData != null)
        {
            // The pictures are hidden before their assets are unloaded, so none is left on display
            // without its image.
            foreach (var image in characterImages) GUIUtil.SetActive(image ? image.gameObject : null, false);
            GUIUtil.SetActive(rideImage ? rideImage!.gameObject : null, false);
            if (loadedCharacterImageName.Length > 0) Resources.UnloadAsset(Resources.Load(loadedCharacterImageName));
            if (loadedRideImageName.Length > 0) Resources.UnloadAsset(Resources.Load(loadedRideImageName));
            cellData = null;
        }
        base.Back();
    }
}
