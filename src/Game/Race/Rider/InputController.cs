namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The app-wide owner of the race controls: the HUD's on-screen buttons, the keys and pad, and tilt add up into a
/// throttle, a lean, a boost request and a menu request, read once per physics step (and per frame while paused).
/// Tilt reads the engine's accelerometer; the window host has no sensor, so on the desktop it reads 0 and the arrow
/// keys lean.
/// </summary>
public class InputController : Singleton<InputController>
{
    public bool menuMoveBackward, menuMoveForward, menuRotateLeft, menuRotateRight;
    /// <summary>The on-screen boost was pressed and the body has not started its boost yet.</summary>
    public bool menuBoostUsed;
    public bool menuPressedMenu;
    public ZorbelActionSet actionSet = new();
    float rotationValue, movementValue;
    bool didPressBoost, isMenuPressed;
    bool controlsEnabled;
    bool isTiltEnabled;
    float previousTiltValue;

    /// <summary>Throttle: −1, 0 or +1.</summary>
    public float Movement => movementValue;
    /// <summary>Lean: the tilt value plus −1 / +1 for the left and right controls.</summary>
    public float Rotation => rotationValue;
    public bool DidPressBoost => didPressBoost;
    public bool DidPressMenu => isMenuPressed;
    public bool ControlsEnabled => controlsEnabled;
    public bool IsTiltEnabled => isTiltEnabled;

    public void SetControls(bool enabled) => controlsEnabled = enabled;

    public void SetTilt(bool enabled) => isTiltEnabled = enabled;

    public void ResetInput()
    {
        menuBoostUsed = false;
        didPressBoost = false;
        rotationValue = 0f;
        movementValue = 0f;
    }

    public void ResetMenuInput(bool shouldResetButtons)
    {
        isMenuPressed = false;
        menuPressedMenu = false;
        if (!shouldResetButtons) return;
        menuBoostUsed = false;
        menuMoveBackward = menuMoveForward = menuRotateLeft = menuRotateRight = false;
    }

    /// <summary>The body consumed the pending on-screen boost by starting a button boost.</summary>
    public void ConsumeBoost()
    {
        menuBoostUsed = false;
        didPressBoost = false;
    }

    // The race's menu check reads what this step's update found, so it runs right after it.
    protected override void FixedUpdate()
    {
        UpdateInput();
        LevelManager.Instance?.CheckMenuInput();
    }

    // With no physics steps while paused, the menu key would go unread; the pause screen needs it.
    protected override void Update()
    {
        if (!GameController.IsPaused) return;
        UpdateInput();
        LevelManager.Instance?.CheckMenuInput();
    }

    public void UpdateInput()
    {
        if (controlsEnabled)
        {
            movementValue = MovementValue();
            rotationValue = RotationValue();
            bool keyWithoutHud = actionSet.ActivatePowerupPressed && PressBoostKey();
            didPressBoost = keyWithoutHud || menuBoostUsed;
            isMenuPressed = actionSet.MenuPressed || menuPressedMenu;
            return;
        }
        menuBoostUsed = false;
        didPressBoost = false;
        rotationValue = 0f;
        movementValue = 0f;
        isMenuPressed = actionSet.MenuPressed || menuPressedMenu;
        ProbeTutorial();
    }

    // The key and the HUD's button are one control: the key presses the button, so it waits out the same cooldown
    // and stays pending the same way; where the button is hidden (the tutorial, the daily races) the key does
    // nothing. A race without a HUD has no cooldown to share: there the key asks for a boost this step only, and
    // the result says so.
    static bool PressBoostKey()
    {
        if (LevelManager.Instance?.LiveHud is not { } hud) return true;
        hud.PressBoostButtonFromKey();
        return false;
    }

    // The first race's opening steps wait for the control they teach while the race's own controls are still off.
    void ProbeTutorial()
    {
        int step = TutorialProgress.Step;
        if (step is < 3 or > 5 || TutorialProgress.Steps is not { } tutorial) return;
        string key = step == 3 ? "step_3" : step == 4 ? "step_4" : "step_5";
        if (!tutorial.IsShowing(key)) return;
        float value = step == 3 ? MovementValue() : RotationValue();
        if (value != 0f) tutorial.HideStep(key);
    }

    float MovementValue()
    {
        float value = 0f;
        if (menuMoveBackward || actionSet.MoveBackwardPressed) value = -1f;
        if (menuMoveForward || actionSet.MoveForwardPressed) value += 1f;
        return value;
    }

    float RotationValue()
    {
        float value = isTiltEnabled ? TiltValue() : 0f;
        if (menuRotateLeft || actionSet.RotateLeftPress) value -= 1f;
        if (menuRotateRight || actionSet.RotateRightPress) value += 1f;
        return value;
    }

    // A reading that flips across ±0.8 in one step is taken for a sensor glitch: the last accepted one holds.
    float TiltValue()
    {
        float a = Input.acceleration.X;
        if (a > 0.8f && previousTiltValue < 0.8f) return previousTiltValue;
        if (a < -0.8f && previousTiltValue > 0.8f) return previousTiltValue;
        previousTiltValue = a;
        return 2f * a;
    }
}
