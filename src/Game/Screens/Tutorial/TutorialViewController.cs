/*
 * Takes a new player from the choice of rider to the first race. Start requests both character
 * assets, and ViewDidAppear shows step one and makes the tutorial level the selected one. Either
 * rider button goes through Choose, which updates the rig, stores the choice and brings up the
 * continue button; OnContinueButtonClick then loads the game scene. Choose and the continue
 * handler share inputBlocked, which the first raises for a moment and the second raises with no
 * timed release.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The first run's screen: the player picks the rider's sex, sees that rider on the menu rig at once, and the
/// continue button that appears then starts the first campaign race.
/// </summary>
public class TutorialViewController : KWViewController
{
    public GameObject? continueButton;
    public string maleIdentifier = "";
    public string femaleIdentifier = "";
    public int tutorialLevelIndex = 1;
    public SettingsViewController? settingsViewController;

    /// <summary>
    /// Identifier of the rider last put on the rig; it starts empty, and Choose compares against it
    /// to skip a needless rebuild.
    /// </summary>
    string currentViewingSkinIdentifier = "";
    CharacterScriptable? loadedMale;
    CharacterScriptable? loadedFemale;
    bool didShowStep1;
    bool didShowStep2;
    bool inputBlocked;
    Coroutine? restoreRoutine;

    public bool IsInputBlocked => inputBlocked;

    protected override void Start()
    {
        base.Start();
        ResourceLoader.Instance?.Load(Constants.C_PATH_PLAYER_CHARACTERS + maleIdentifier, o => loadedMale = o as CharacterScriptable);
        ResourceLoader.Instance?.Load(Constants.C_PATH_PLAYER_CHARACTERS + femaleIdentifier, o => loadedFemale = o as CharacterScriptable);
    }

    // The choice comes before any currency matters: the top bar waits for the menu.
    public override void ViewWillAppear() => PlayerStatsView.HidePlayerStats();

    public override void ViewDidAppear()
    {
        // Settings is pushed over this view, so it may appear more than once; the flag keeps step
        // one and the level selection to the first time.
        if (didShowStep1) return;
        didShowStep1 = true;
        Tutorial.Instance?.ShowStep("step_1", 1);
        if (LevelModel.TryGetRecord(tutorialLevelIndex, out var record))
        {
            record!.Unlock();
            record.UnlockVisually();
            LevelModel.SelectedLevel.value = record;
        }
    }

    public void OnMaleButtonClick() => Choose(maleIdentifier, Sex.Male);

    public void OnFemaleButtonClick() => Choose(femaleIdentifier, Sex.Female);

    void Choose(string identifier, Sex sex)
    {
        if (inputBlocked) return;
        inputBlocked = true;
        restoreRoutine = StartCoroutine(RestoreInputRoutine());
        Tutorial.Instance?.HideStep("step_1");
        // Only the first choice brings up step two and the continue button; switching rider
        // afterwards leaves both as they are.
        if (!didShowStep2)
        {
            didShowStep2 = true;
            Tutorial.Instance?.ShowStep("step_2", 2);
            if (continueButton != null) continueButton.SetActive(true);
        }
        // Tapping the rider already on the rig does not build it again, but the skin and sex below
        // are stored on each accepted tap.
        if (identifier != currentViewingSkinIdentifier)
        {
            Player.PlayerReference?.InitializeCharacter(identifier == maleIdentifier ? loadedMale : loadedFemale);
            currentViewingSkinIdentifier = identifier;
        }
        var player = GameController.PlayerData;
        player.CharacterSkinSelections.SelectSkin(identifier);
        player.FirstChosenCharacterSex = sex;
    }

    IEnumerator RestoreInputRoutine()
    {
        // Real time, so the block lifts after a tenth of a second even when the time scale is 0.
        yield return CoroutineUtil.WaitForSecondsRealtime(0.1f);
        inputBlocked = false;
        restoreRoutine = null;
    }

    public void OnContinueButtonClick()
    {
        if (inputBlocked) return;
        if (restoreRoutine != null) StopCoroutine(restoreRoutine);
        // Raised again without a RestoreInputRoutine to lower it, so a second tap cannot start the
        // scene load twice.
        inputBlocked = true;
        // A player may have answered the step's own OK first.
        if (Tutorial.Instance is { } tutorial && tutorial.IsShowing("step_2")) tutorial.HideStep("step_2");
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.InitializeNormalGameMode();
        controller.LoadGameScene(fromMainMenu: true, showLoadingPopup: true, shouldIncrementNumberOfTimesStartedGameMode: false);
    }

    public void OnSettingsButtonClick()
    {
        if (settingsViewController == null) return;
        settingsViewController.EnableBackButton(true);
        Tutorial.Instance?.HideCurrentStep();
        NavigationController?.PushViewController(settingsViewController, true);
    }
}
