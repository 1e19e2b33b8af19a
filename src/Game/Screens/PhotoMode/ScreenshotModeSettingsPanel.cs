/*
 * Carries the slider and button input of the settings panel to the photo mode's controller and
 * redraws the widgets from that controller's state, keeping no copy of the toggles. Opening the
 * panel through SetActive first pulls the current sensitivity and toggles back into the widgets.
 * Main must be assigned by then, which the controller does in ViewWillAppear; without it the
 * handlers change nothing outside the panel.
 */
namespace Flume.Game.Screens;

/// <summary>The photo mode's extra settings: drag and zoom sensitivity on a log scale, the HUD and keep-pose toggles.</summary>
public class ScreenshotModeSettingsPanel : MonoBehaviour
{
    public Text? SensitivityText;
    public Slider? SensitivitySlider;
    public ScreenshotViewController? Main;
    public Sprite? ButtonSpriteEnabled, ButtonSpriteDisabled;
    public Button? ToggleGameHUDButton, ToggleKeepTransformButton, SnowParticleButton;

    public bool Active => gameObject.activeSelf;

    public bool SnowParticleEnabled => false;

    public void SetActive(bool active)
    {
        gameObject.SetActive(active);
        if (!active) return;
        UpdateSensitivityScaleSlider();
        UpdateButtonGraphics();
    }

    /// <summary>A slider value in 0..1 gives a scale from a quarter to four, one at the middle.</summary>
    public void SetSensitivityScale(float v)
    {
        // The exponent runs from -2 to 2, so v = 0 gives 0.25, 0.5 gives 1, 0.75 gives 2 and 1
        // gives 4. Nothing here clamps v.
        float scale = MathF.Pow(2f, 4f * v - 2f);
        if (Main && Main!.Input) Main.Input!.SensitivityScale = scale;
        if (SensitivityText) SensitivityText!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.00}", scale);
    }

    public void UpdateSensitivityScaleSlider()
    {
        if (!SensitivitySlider || !Main || !Main!.Input) return;
        // Inverse of SetSensitivityScale, so both formulas must change together: a scale of 2 has
        // the logarithm 1, and (1 + 2) * 0.25 puts the slider at 0.75.
        SensitivitySlider!.value = (MathF.Log2(Main.Input!.SensitivityScale) + 2f) * 0.25f;
    }

    public void ToggleGameHUDVisible()
    {
        if (Main) Main!.RenderGameHUD = !Main.RenderGameHUD;
        UpdateButtonGraphics();
    }

    public void ToggleKeepTransform()
    {
        if (Main) Main!.KeepTransform = !Main.KeepTransform;
        UpdateButtonGraphics();
    }

    public void ResetCamera()
    {
        if (Main && Main!.Input) Main.Input!.ResetCamera();
    }

    public void ToggleSnowEnabled() => UpdateButtonGraphics();

    public void UpdateButtonGraphics()
    {
        bool hud = Main && Main!.RenderGameHUD;
        bool keep = Main && Main!.KeepTransform;
        Look(ToggleGameHUDButton, hud);
        Look(ToggleKeepTransformButton, keep);
        Look(SnowParticleButton, false);
    }

    void Look(Button? button, bool on)
    {
        if (button && button!.GetComponent<Image>() is { } image && image) image.sprite = on ? ButtonSpriteEnabled : ButtonSpriteDisabled;
    }
}
