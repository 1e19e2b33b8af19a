namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using KWGUI;

/// <summary>
/// The full-screen promotion of another product: its video (when a render target is set; the desktop edition ships
/// none, so the product's card shows instead), its banner, and a close button that comes after a countdown of real
/// time, so the promotion runs its course even while the game is paused.
/// </summary>
public sealed class AppPromoViewController : KWViewController
{
    public RenderTexture? renderTextureForVideo;
    public AppPromoTimerView? timerView;
    public CrossPromoAdvertisementView? advertisementButton;
    public CrossGameType crossGameType;
    public int countdownTime;
    public bool waitForCountdown;

    public void SetCrossGameType(CrossGameType type)
    {
        crossGameType = type;
        if (timerView != null) timerView.SetData(0);
        if (advertisementButton != null) advertisementButton.SetData(type);
    }

    public override void ViewWillAppear()
    {
        if (renderTextureForVideo != null && GameController.debugMessagesActive)
            Debug.Log("Attempting to prepare video for: " + crossGameType);
        int seconds = GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.CrossPromoVideoCountdown);
        if (timerView != null) timerView.SetData(Time.realtimeSinceStartup + seconds);
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("App Promo");


    /// <summary>Closes only once the countdown has run out.</summary>
    public override void Back()
    {
        if (timerView != null && !timerView.IsFinished) return;
        base.Back();
    }
}
