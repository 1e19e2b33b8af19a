namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// A showcase for screenshots of the photo mode, which the pause screen never offers a player: opens the campaign
/// race scene on its own and rides like a player (past the power-up screen, throttle and pause from the keys); once
/// the pause screen is up, it presses the pause screen's photo-mode button for them. Drags and the wheel then move
/// the freed camera as they would for a player.
/// </summary>
public class PhotoModeDemo : MonoBehaviour
{
    /// <summary>Real seconds the pause screen shows before the demo presses its photo-mode button.</summary>
    public float PauseSeconds = 1f;
    bool entered;
    float pauseSeenAt = -1f;

    public static void Build()
    {
        var go = new GameObject("PhotoModeDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<PhotoModeDemo>();
        // The menu scene brings the pointer's event system, and the race opened on its own has none: without it the
        // photo mode's drags and wheel would reach nothing.
        var events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule), typeof(KWGUI.KWEventSystemController), typeof(KWGUIInputEngine));
        DontDestroyOnLoad(events);
    }

    protected override void Start() => SceneManager.LoadScene(Constants.C_SCENE_GAMETEST);

    protected override void Update()
    {
        foreach (var screen in FindObjectsOfType<PowerupViewController>())
            if (OnTop(screen)) screen.OnStartLevelButtonClicked();
        if (entered || LevelManager.Instance is not { HudScreen: { pauseViewController: { } pause } }) return;
        if (!pause.IsShowing || !OnTop(pause))
        {
            pauseSeenAt = -1f;
            return;
        }
        if (pauseSeenAt < 0f) pauseSeenAt = Time.unscaledTime;
        if (Time.unscaledTime - pauseSeenAt < PauseSeconds) return;
        pause.OnScreenshotModeButtonClick();
        entered = true;
    }

    static bool OnTop(KWGUI.KWViewController screen) =>
        screen && screen.isActiveAndEnabled && screen.NavigationController is { IsInTransition: false } nav && nav.TopViewController == screen;
}
