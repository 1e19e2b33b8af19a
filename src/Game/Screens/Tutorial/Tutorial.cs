namespace Flume.Game.Screens;

using System.Collections;
using System.Runtime.CompilerServices;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// The first-run tutorial: the global step number, the step overlays registered by key, showing and hiding them, and
/// the end. The rest of the game asks <see cref="ShouldPlay"/> and <see cref="Step"/> to hold back what the tutorial
/// must not be interrupted by.
/// </summary>
public class Tutorial : Singleton<Tutorial>, ITutorialSteps
{
    public const string StepKeyPrefix = TutorialProgress.StepKeyPrefix;

#pragma warning disable CA2255 // the game is the application's own library: a race started before the menu still finds the steps
    [ModuleInitializer]
    internal static void InstallSteps() => TutorialProgress.Install(static () => Instance);
#pragma warning restore CA2255

    readonly Dictionary<string, TutorialStep> steps = new(StringComparer.Ordinal);
    string? currentShowingStep;
    bool willGetDeleted;
    int endAfterStep = 16;
    bool listening;

    public static bool ShouldPlay => PlayerTutorial.ShouldPlay;

    public static bool IsPastFirstRace => TutorialProgress.IsPastFirstRace;

    public static int Step
    {
        get => TutorialProgress.Step;
        set => TutorialProgress.Step = value;
    }

    public static string KeyOf(int stepNumber) => TutorialProgress.KeyOf(stepNumber);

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

    /// <summary>Hides a showing step at once, even within its minimum showing time: the player went on past it.</summary>
    public void HideStepNow(string key)
    {
        if (!IsShowing(key)) return;
        if (steps.TryGetValue(key, out var showing)) showing.BlockStepHiding = false;
        HideStep(key);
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
