/*
 * Runs the photo mode as a view on the navigation stack, borrowing the race camera and HUD while
 * it is up and giving them back when it goes. ViewWillAppear detaches the camera and finds the
 * components, ViewDidAppear notes the HUD's state and applies the player's choice, and
 * ViewWillDisappear undoes both. The settings panel changes that choice through RenderGameHUD and
 * KeepTransform, which pass each new value straight on to the HUD and the input.
 */
namespace Flume.Game.Screens;

using Flume.Game.Race;

/// <summary>
/// The photo mode: pushed over the paused race, it frees the race camera for the player to frame a picture and hides
/// the race HUD unless asked to show it; leaving puts the camera back on its mount.
/// </summary>
public class ScreenshotViewController : KWGUI.KWViewController
{
    public CanvasGroup? CanvasGroup;
    public ScreenshotModeInput? Input;
    public Text? LogMessageText;
    public ScreenshotModeSettingsPanel? ExtraSettingsPanel;
    public GameHUDViewController? GameHUD;
    public CanvasGroup? GameHUDCanvasGroup;
    public bool previousGameHUDActiveState;
    bool renderGameHUD, keepTransform;

    public bool RenderGameHUD
    {
        get => renderGameHUD;
        set
        {
            // The choice is stored even when no HUD is assigned, so ViewDidAppear can apply it
            // later.
            renderGameHUD = value;
            if (GameHUDCanvasGroup) GameHUDCanvasGroup!.alpha = value ? 1f : 0f;
            if (GameHUD) GameHUD!.gameObject.SetActive(value);
        }
    }

    public bool KeepTransform
    {
        get => keepTransform;
        set
        {
            keepTransform = value;
            if (Input) Input!.KeepTransformOnReattach = value;
        }
    }

    public override void ViewWillAppear()
    {
        if (Input)
        {
            // The input gets its camera before DetachCamera is called on it.
            Input!.MainCamera = FindObjectOfType<MainCamera>();
            Input.DetachCamera();
        }
        CanvasGroup = GetComponent<CanvasGroup>();
        if (GameHUD) GameHUDCanvasGroup = GameHUD!.GetComponent<CanvasGroup>();
        if (ExtraSettingsPanel) ExtraSettingsPanel!.Main = this;
        if (LogMessageText) LogMessageText!.text = "";
    }

    public override void ViewDidAppear()
    {
        // Must be read before RenderGameHUD is assigned below, because that setter switches the
        // HUD object and would overwrite the state to be restored.
        previousGameHUDActiveState = GameHUD && GameHUD!.gameObject.activeSelf;
        if (GameHUDCanvasGroup) GameHUDCanvasGroup!.interactable = false;
        // Assigning the stored value to its own property runs the setter's effects; the field
        // starts false, so the HUD is hidden on first opening.
        RenderGameHUD = renderGameHUD;
    }

    public override void ViewWillDisappear()
    {
        if (GameHUDCanvasGroup)
        {
            GameHUDCanvasGroup!.interactable = true;
            // Full opacity returns whatever the toggle says, and the HUD object goes back to the
            // state noted in ViewDidAppear rather than to the player's photo mode choice.
            GameHUDCanvasGroup.alpha = 1f;
        }
        if (GameHUD) GameHUD!.gameObject.SetActive(previousGameHUDActiveState);
        if (Input) Input!.ReattachCamera();
    }

    public void OnBackButtonClick() => Back();

    public override void Back()
    {
        if (NavigationController != null) NavigationController.PopViewController(true);
    }

    public void ToggleExtraSettings()
    {
        if (ExtraSettingsPanel) ExtraSettingsPanel!.SetActive(!ExtraSettingsPanel.Active);
    }

    public void Log(string message)
    {
        if (LogMessageText) LogMessageText!.text = message;
        Debug.Log(message, this);
    }

    public void LogFormat(string format, params object[] args) =>
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public void OnPictureButtonClick() { }

    public void OnUploadButtonClick() { }
}
