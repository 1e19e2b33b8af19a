using System.Collections;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;

/// <summary>
/// The first-run tutorial: the global step number, the step overlays registered by key, showing and hiding them, and
/// the end. The rest of the game asks <see cref="ShouldPlay"/> and <see cref="Step"/> to hold back what the tutorial
/// must not be interrupted by.
/// </summary>
public class Tutorial : Singleton<Tutorial>
{
    public const string StepKeyPrefix = "step_";
    static int step = -1;

    static Tutorial() => EngineStatics.RegisterReset(() => step = -1);

    readonly Dictionary<string, TutorialStep> steps = new(StringComparer.Ordinal);
    string? currentShowingStep;
    bool willGetDeleted;
    int endAfterStep = 16;
    bool listening;

    /// <summary>True while the player has not finished the first-run tutorial.</summary>
    public static bool ShouldPlay => !GameController.PlayerData.didPlayTutorial;

    /// <summary>
    /// The first race is behind the player: from here the tutorial runs on the world map, the ride selection and
    /// the second race, so the menu opens as it does after any race rather than on the rider choice.
    /// </summary>
    public static bool IsPastFirstRace => ShouldPlay && step >= 6;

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

    /// <summary>The tutorial has passed its last step or was ended; no further step shows.</summary>
    public bool WillGetDeleted => willGetDeleted;

    public string? CurrentShowingStep => currentShowingStep;

    public bool IsShowingAnyStep => !string.IsNullOrEmpty(currentShowingStep) && Step != -1;

    public bool IsShowing(string key) => currentShowingStep == key;

    protected override void Awake()
    {
        base.Awake();
        if (GameController.DataSheet.Settings.TryGetInt(DataSettingIdentifier.EndTutorialAfterStep, out int end)) endAfterStep = end;
        if (ShouldPlay)
            KWSceneManager.LoadScene(Constants.C_SCENE_TUTORIAL, true, LoadSceneMode.Additive, ZBEvents.TrackTutorialBegin);
    }

    protected override void OnEnable()
    {
        if (listening) return;
        LoadSceneLoader.OnScenesHaveBeenUnloaded += OnScenesHaveBeenUnloaded;
        listening = true;
    }

    protected override void OnDisable() => StopListening();

    void StopListening()
    {
        if (!listening) return;
        LoadSceneLoader.OnScenesHaveBeenUnloaded -= OnScenesHaveBeenUnloaded;
        listening = false;
    }

    void OnScenesHaveBeenUnloaded(string[] scenes)
    {
        Debug.Log("TUTORIAL : Scenes have been unloaded!");
        if (Array.IndexOf(scenes, Constants.C_SCENE_TUTORIAL) < 0) return;
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.Tutorialcomplete, 100);
        StopListening();
    }

    public void AddStep(string key, TutorialStep tutorialStep)
    {
        if (steps.ContainsKey(key)) Debug.LogWarning("Tutorial: Adding step that already exists in dictionary!");
        steps[key] = tutorialStep;
    }

    public void RemoveStep(string key) => steps.Remove(key);

    public void ShowStep(string key, int stateIndex)
    {
        if (willGetDeleted) return;
        Step = stateIndex;
        // The step after the last one has no overlay: its number alone ends the tutorial.
        if (stateIndex > endAfterStep) return;
        if (!string.IsNullOrEmpty(currentShowingStep))
        {
            Debug.LogError("Unable to show step, already showing another: " + currentShowingStep);
            return;
        }
        currentShowingStep = key;
        if (TryGetShowing(out var shown)) StartCoroutine(shown.ShowRoutine());
    }

    public void HideStep(string key)
    {
        if (!IsShowingAnyStep)
        {
            Debug.LogError("Unable to hide the current step : Tutorial is not showing any step!");
            return;
        }
        if (key != currentShowingStep) return;
        if (steps.TryGetValue(key, out var showing) && showing.BlockStepHiding) return;
        if (TryGetShowing(out var shown)) shown.Hide();
        currentShowingStep = null;
    }

    /// <summary>Hides the showing step's overlay but keeps it current (a covering screen shows it again later).</summary>
    public void HideCurrentStep()
    {
        if (!IsShowingAnyStep)
        {
            Debug.LogError("Unable to hide the current step : Tutorial is not showing any step!");
            return;
        }
        if (TryGetShowing(out var shown)) shown.Hide();
    }

    public void ShowCurrentStep()
    {
        if (!IsShowingAnyStep)
        {
            Debug.LogError("Unable to show the current step : Tutorial is not showing any step!");
            return;
        }
        if (TryGetShowing(out var shown)) StartCoroutine(shown.ShowRoutine());
    }

    // An unregistered showing key can never be hidden by its own overlay: it is dropped with the error.
    bool TryGetShowing(out TutorialStep shown)
    {
        if (currentShowingStep != null && steps.TryGetValue(currentShowingStep, out shown!) && shown) return true;
        Debug.LogError(currentShowingStep + " does not exist!");
        currentShowingStep = null;
        shown = null!;
        return false;
    }

    public void EndTutorial()
    {
        currentShowingStep = null;
        Step = -1;
        willGetDeleted = true;
        ZBEvents.TrackTutorialComplete();
        GameController.PlayerData.didPlayTutorial = true;
        GameController.Instance?.CheckIfUserHasNewGameVersion();
    }

    protected override void Update()
    {
        if (willGetDeleted || Step <= endAfterStep) return;
        willGetDeleted = true;
        StartCoroutine(EndRoutine());
    }

    IEnumerator EndRoutine()
    {
        yield return CoroutineUtil.WaitForSecondsRealtime(1f);
        while (LevelManager.Instance is not { GameState: GameState.Finished }) yield return null;
        EndTutorial();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
