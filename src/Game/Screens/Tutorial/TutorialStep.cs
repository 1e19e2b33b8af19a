namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using KWEffectsGroupPlayer = KWGUI.KWEffectsGroupPlayer;

/// <summary>One overlay of the first-run tutorial, registered under its key while its scene is loaded.</summary>
public class TutorialStep : MonoBehaviour
{
    /// <summary>Objects shown only for one sex of rider; one per edition, only the build's own is used.</summary>
    [Serializable]
    public class IPSpecificSexObjects
    {
        public GameObject? Original, USA, Quarnel;

        public GameObject? Own => Constants.ForEdition(Original, USA, Quarnel);

        public bool IsValid => Own;

        public void Apply(bool visible)
        {
            foreach (var edition in new[] { Original, USA, Quarnel })
            {
                if (edition == null) continue;
                edition.SetActive(ReferenceEquals(edition, Own) && visible);
            }
            if (Own == null) Debug.LogError("Tutorial step has no sex object for this edition");
        }
    }

    public string identifier = "";
    public bool pauseGameOnShow;
    public bool increaseTutorialStep;
    /// <summary>Real seconds after its appearance during which a pausing step cannot be hidden.</summary>
    public float minPauseGameOnShowTime;
    public List<KWEffectsGroupPlayer> inEffects = new();
    public List<KWEffectsGroupPlayer> outEffects = new();
    public IPSpecificSexObjects? FemaleGraphics, MaleGraphics;
    [NonSerialized] public bool BlockStepHiding;

    protected override void Awake()
    {
        BlockStepHiding = false;
        Tutorial.Instance?.AddStep(identifier, this);
    }

    protected override void OnDestroy()
    {
        if (Tutorial.Exists) Tutorial.Instance!.RemoveStep(identifier);
    }

    public void OkButtonPressed()
    {
        var tutorial = Tutorial.Instance;
        if (tutorial == null) return;
        tutorial.HideStep(identifier);
        if (identifier == "step_7") tutorial.ShowStep("step_8", 8);
        else if (identifier == "step_9") tutorial.ShowStep("step_11", 11);
        if (increaseTutorialStep) IncreaseTutorialStep();
    }

    public void IncreaseTutorialStep() => Tutorial.Instance?.ShowStep(Tutorial.KeyOf(Tutorial.Step + 1), Tutorial.Step + 1);

    public void Hide()
    {
        foreach (var effect in outEffects)
            if (effect) effect.Play(true);
    }

    internal IEnumerator ShowRoutine()
    {
        var sex = GameController.PlayerData.CharacterSkinSelections.GetSelectedSex();
        if (FemaleGraphics is { IsValid: true }) FemaleGraphics.Apply(sex == Sex.Female);
        if (MaleGraphics is { IsValid: true }) MaleGraphics.Apply(sex == Sex.Male);
        foreach (var effect in inEffects)
            if (effect) effect.gameObject.SetActive(true);
        if (minPauseGameOnShowTime != 0f) BlockStepHiding = true;
        yield return null;

        // Answered in the frame it came up (the control it teaches was already held): playing it in now would
        // leave an overlay on screen that no step owns, over the controls below it.
        if (Tutorial.Instance is not { } showing || !showing.IsShowing(identifier))
        {
            BlockStepHiding = false;
            yield break;
        }
        foreach (var effect in inEffects)
            if (effect) effect.Play(true);
        if (!pauseGameOnShow)
        {
            BlockStepHiding = false;
            yield break;
        }

        var race = LevelManager.Instance;
        // Shown before the race's start (the power-ups), a step has no race to hold: the screen's own Start goes on,
        // and resuming here would start a countdown behind that screen.
        bool holdsRace = race && race!.IsGameRunning;
        if (holdsRace) race!.StopGame(GameState.Paused);
        GameController.PauseGame();
        if (race && race!.HudScreen is { } hud && hud)
        {
            if (identifier == "step_4") hud.ShowRotateButtons();
            else if (identifier == "step_14") hud.UpdateBoostVisuals();
        }
        if (minPauseGameOnShowTime != 0f) yield return CoroutineUtil.WaitForSecondsRealtime(minPauseGameOnShowTime);
        BlockStepHiding = false;

        while (Tutorial.Instance is { } tutorial && tutorial.IsShowing(identifier)) yield return null;
        if (holdsRace && LevelManager.Instance is { } after) after.ResumeGame();
        else GameController.ResumeGame();
        BlockStepHiding = false;
    }
}
