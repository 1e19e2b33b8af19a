namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// How far the first-run tutorial has come, read by the race, the track and the screens alike, and its step overlays
/// wherever the tutorial's scene holds them (the tutorial installs them when the game's code loads).
/// </summary>
public static class TutorialProgress
{
    public const string StepKeyPrefix = "step_";
    static int step = -1;
    static Func<ITutorialSteps?>? findSteps;

    static TutorialProgress() => EngineStatics.RegisterReset(() => step = -1);

    /// <summary>
    /// The first race is behind the player: from here the tutorial runs on the world map, the ride selection and
    /// the second race, so the menu opens as it does after any race rather than on the rider choice.
    /// </summary>
    public static bool IsPastFirstRace => PlayerTutorial.ShouldPlay && step >= 6;

    /// <summary>The current step; -1 for none. A changed value is reported before it is stored.</summary>
    public static int Step
    {
        get => step;
        set
        {
            if (value != step)
            {
                VelkEvents.TrackTutorialEvent(value);
                if (value != -1) ZBEvents.TrackTutorialStep(value);
            }
            step = value;
        }
    }

    /// <summary>The key of a step number: "step_" and the number.</summary>
    public static string KeyOf(int stepNumber) => StepKeyPrefix + stepNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The step overlays of the loaded tutorial, or null when there is none.</summary>
    public static ITutorialSteps? Steps => findSteps?.Invoke();

    /// <summary>How to find the loaded tutorial; set once, by the tutorial itself.</summary>
    public static void Install(Func<ITutorialSteps?> steps) => findSteps = steps;
}
