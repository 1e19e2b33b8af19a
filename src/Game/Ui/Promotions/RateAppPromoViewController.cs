/*
 * Runs the rate request while it is on the navigation stack. The picture is loaded when the screen
 * is about to appear and let go when it has disappeared or is destroyed. Both buttons leave
 * through Back, which ends the wait in PromoScreenShower's ShowRoutine.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Services;
using KWGUI;

/// <summary>The request to rate the app: rate (to the store page) or no thanks; a button pressed mid-transition does nothing.</summary>
public sealed class RateAppPromoViewController : KWViewController
{
    public List<GameObject?> androidOnlyObjects = new();
    public List<GameObject?> iosOnlyObjects = new();
    public RawImage? imageRateAppPromo;
    Texture2D? loadedImage;
    bool iosSupportsNewRatingApp;

    const string ImagePath = "GUI/rate_app_image";

    protected override void Awake()
    {
        base.Awake();
        iosSupportsNewRatingApp = false;
        foreach (var go in androidOnlyObjects) if (go != null) go.SetActive(true);
        foreach (var go in iosOnlyObjects) if (go != null) go.SetActive(false);
    }

    public override void ViewWillAppear()
    {
        if (iosSupportsNewRatingApp) return;
        if (loadedImage == null) LoadImage();
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Rate App");

    public override void ViewDidDisappear() => UnloadImage();

    protected override void OnDestroy()
    {
        UnloadImage();
        base.OnDestroy();
    }

    // The picture is optional: an edition without one shows the texts alone.
    void LoadImage()
    {
        UnloadImage();
        loadedImage = Resources.Load<Texture2D>(ImagePath);
        if (loadedImage != null && imageRateAppPromo != null) imageRateAppPromo.texture = loadedImage;
    }

    /// <summary>
    /// Clearing the field is what makes the next ViewWillAppear load the picture again; the
    /// RawImage keeps its own reference.
    /// </summary>
    void UnloadImage() => loadedImage = null;

    /// <summary>
    /// Guards against a double press: the second one arrives while the first Back is still in
    /// transition and is dropped.
    /// </summary>
    bool MayAct => NavigationController != null && !NavigationController.IsInTransition;

    public void OnPlayClicked()
    {
        if (!MayAct) return;
        Back();
        // Also marks the app as rated and saves that, after which DeterminePromoPopup passes over
        // the rate kind.
        RateAppView.OpenRateAppView();
    }

    public void OnNoThanksClicked()
    {
        if (MayAct) Back();
    }
}
