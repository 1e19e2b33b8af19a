using System.Globalization;

namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// The scene "Tutorial": the sixteen step overlays, each a panel with its text and an OK button, hidden until the
/// tutorial shows its key. Steps that stop the race pause it while they show.
/// </summary>
public static class TutorialScene
{
    const int StepCount = 16;
    /// <summary>Steps shown during a race that hold it still until the player answers.</summary>
    static readonly int[] pausingSteps = [4, 5, 14, 15];
    /// <summary>Steps whose OK goes straight on to the next step.</summary>
    static readonly int[] chainedSteps = [10, 11, 12, 16];

    /// <summary>The localization key of a step's text.</summary>
    public static string TextKey(int step) => "tutorial_step" + step.ToString(CultureInfo.InvariantCulture) + "_txt";

    public static void Build()
    {
        var canvas = Ui.Canvas("TutorialCanvas", 50);
        for (int step = 1; step <= StepCount; step++) BuildStep(canvas, step);
    }

    static void BuildStep(RectTransform canvas, int step)
    {
        string key = Tutorial.KeyOf(step);
        var holder = Ui.Stretch(canvas, key);
        holder.gameObject.SetActive(false);
        var overlay = Ui.Panel(holder, "Overlay", new Vector2(0, -300), new Vector2(1300, 300), new Color(0.08f, 0.14f, 0.24f, 0.9f)).gameObject;
        Ui.Label(overlay.transform, "Text", "", 52, new Vector2(0, 50), new Vector2(1200, 160), Ui.Foam, TextAnchor.MiddleCenter, TextKey(step));
        var tutorialStep = holder.gameObject.AddComponent<TutorialStep>();
        tutorialStep.identifier = key;
        tutorialStep.pauseGameOnShow = Array.IndexOf(pausingSteps, step) >= 0;
        tutorialStep.minPauseGameOnShowTime = tutorialStep.pauseGameOnShow ? 0.5f : 0f;
        tutorialStep.increaseTutorialStep = Array.IndexOf(chainedSteps, step) >= 0;
        Ui.Button(overlay.transform, "OkButton", "OK", new Vector2(0, -90), new Vector2(300, 100), new Color(0.3f, 0.75f, 0.4f),
            tutorialStep.OkButtonPressed, "popup_ok");

        var showEffect = overlay.AddComponent<ShowHideEffect>();
        var hideEffect = overlay.AddComponent<ShowHideEffect>();
        hideEffect.show = false;
        overlay.SetActive(false);
        tutorialStep.inEffects.Add(showEffect);
        tutorialStep.outEffects.Add(hideEffect);
        holder.gameObject.SetActive(true);
    }
}
