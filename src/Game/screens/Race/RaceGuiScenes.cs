/*
 * Builds the race interface in code and wires its labels, panels and buttons into a
 * GameHUDViewController. Both entry points share Build; the observer version gets only the clock,
 * gold, countdown and banner. The canvas stays inactive until everything is assigned, and its
 * activation at the end lets the HUD start and register with the race. Buttons call the HUD
 * directly, except pause, which goes through the input controller.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>The in-race GUI scenes: the HUD for the player's own race, and the one for watching another player's ghost.</summary>
public static class RaceGuiScenes
{
    public static void BuildNormal() => Build(observer: false);

    public static void BuildObserver() => Build(observer: true);

    static void Build(bool observer)
    {
        // Built inactive so the HUD registers (in its Start) with every reference in place.
        var canvas = Ui.Canvas("IngameGUI", 10);
        canvas.gameObject.SetActive(false);
        var hud = canvas.gameObject.AddComponent<GameHUDViewController>();
        hud.clockText = Ui.Label(canvas, "Clock", "00:00:00", 64, new Vector2(0, 470), new Vector2(500, 100), Ui.Foam);
        hud.goldText = Ui.Label(canvas, "Gold", "0", 56, new Vector2(-760, 470), new Vector2(360, 100), new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleLeft);
        hud.countdownText = Ui.Label(canvas, "Countdown", "", 180, new Vector2(0, 80), new Vector2(1200, 260), Ui.Foam);
        // Starts hidden; the HUD activates the label when it sets a countdown text. The banner
        // below works the same way.
        hud.countdownText.gameObject.SetActive(false);
        hud.bannerText = Ui.Label(canvas, "Banner", "", 72, new Vector2(0, 300), new Vector2(1400, 120), Ui.Foam);
        hud.bannerText.gameObject.SetActive(false);

        // A watcher has nothing to pause or retry, so these references stay null for an observer.
        // The HUD's null checks then turn ShowPause and ShowGameOver into no-ops, and
        // IsShowingBlockingView stays false.
        if (!observer)
        {
            Ui.Button(canvas, "PauseButton", "II", new Vector2(840, 460), new Vector2(130, 130), Ui.Water, PressMenu);
            hud.pausePanel = Panel(canvas, "PausePanel", "ingame_paused", out var pause);
            Ui.Button(pause, "ContinueButton", "Continue", new Vector2(0, -80), new Vector2(520, 130), new Color(0.3f, 0.75f, 0.4f),
                hud.OnContinuePressed, "ingame_continue");
            hud.gameOverPanel = Panel(canvas, "GameOverPanel", "ingame_gameover", out var over);
            hud.gameOverReasonText = Ui.Label(over, "Reason", "", 48, new Vector2(0, 40), new Vector2(900, 80), Ui.Foam);
            Ui.Button(over, "RetryButton", "Retry", new Vector2(-280, -120), new Vector2(500, 130), new Color(0.98f, 0.55f, 0.2f),
                hud.OnRetryPressed, "ingame_retry");
            Ui.Button(over, "CheckpointButton", "From checkpoint", new Vector2(280, -120), new Vector2(500, 130), Ui.Water,
                hud.OnRetryFromCheckpointPressed, "ingame_retry_checkpoint");
        }
        canvas.gameObject.SetActive(true);
    }

    static void PressMenu()
    {
        // Only raises the menu flag on the input controller instead of opening the panel here, so
        // the button and other readers of that flag share one path. Without an input controller
        // the press is dropped.
        if (InputController.Instance is { } input) input.menuPressedMenu = true;
    }

    /// <summary>
    /// Returns the panel object for the HUD to switch on and off, and its transform through the out
    /// parameter so the caller can place buttons inside. The panel is hidden before it is returned.
    /// </summary>
    static GameObject Panel(RectTransform canvas, string name, string titleKey, out RectTransform panel)
    {
        panel = (RectTransform)Ui.Panel(canvas, name, Vector2.Zero, new Vector2(1200, 520), new Color(0.08f, 0.14f, 0.24f, 0.85f)).transform;
        Ui.Label(panel, "Title", "", 90, new Vector2(0, 160), new Vector2(1100, 140), Ui.Foam, TextAnchor.MiddleCenter, titleKey);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
