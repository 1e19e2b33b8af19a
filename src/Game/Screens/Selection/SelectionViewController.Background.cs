namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Data;

public partial class SelectionViewController
{
    MainMenuBackgroundCamera? mainMenuBackgroundCamera;
    Action? previewedRideHandler;

    /// <summary>The menu's background camera, looked up until the rider scene is there and cached from then on.</summary>
    public MainMenuBackgroundCamera? MainMenuBackgroundCamera =>
        mainMenuBackgroundCamera ? mainMenuBackgroundCamera : mainMenuBackgroundCamera = MainMenuBackgroundCamera.InMenu();

    void SubscribePreviewedRideBackground()
    {
        SelectedRideStats.OnRefreshed += previewedRideHandler ??= UpdateBackgroundForPreviewedRide;
        UpdateBackgroundForPreviewedRide();
    }

    void UnsubscribePreviewedRideBackground()
    {
        if (previewedRideHandler != null) SelectedRideStats.OnRefreshed -= previewedRideHandler;
    }

    /// <summary>The night park's background behind a NEON or Christmas ride, the normal one behind the rest.</summary>
    void UpdateBackgroundForPreviewedRide()
    {
        if (MainMenuBackgroundCamera is not { } background) return;
        background.FadeForShading(GameController.DataSheet.Rides.GetOverrideMaterialForIdentfier(SelectedRideStats.PreviewedRideIdentifier));
    }
}
