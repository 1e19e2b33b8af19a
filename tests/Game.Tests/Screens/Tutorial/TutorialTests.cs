/*
 * Exercises the tutorial singleton together with what reads or drives it: the player record, a
 * race and its HUD, enablers, trigger volumes and the diamond pickup. The constructor installs the
 * fake platform and takes the instance; tests that show overlays first register them with AddStep,
 * then ask for them by key. Tutorial.Step is a static number kept apart from the overlay on show,
 * so the two can differ. Pausing, resuming and ending work themselves out over later frames, which
 * is why the host runs before those results are read.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Track;
using Flume.Game.Services;

/// <summary>The tutorial's shared interface: the step, showing and hiding by key, the end, and what reads them.</summary>
public sealed class TutorialTests : EngineTest
{
    readonly Tutorial tutorial;
    /// <summary>
    /// Kept for its call records, from which tests count analytics events and read what was sent to
    /// the publisher SDK.
    /// </summary>
    readonly PlatformFakes platform;

    public TutorialTests()
    {
        platform = PlatformFakes.Install();
        tutorial = Tutorial.Instance!;
    }

    /// <summary>An overlay registered under its key, as the tutorial scene's are.</summary>
    public static TutorialStep AddStep(string key, bool pause = false, float minPause = 0f, bool increase = false)
    {
        var go = new GameObject(key);
        // The fields are set while the object is inactive, so the step wakes, and registers, with
        // its final identifier instead of an unset one.
        go.SetActive(false);
        var step = go.AddComponent<TutorialStep>();
        step.identifier = key;
        step.pauseGameOnShow = pause;
        step.minPauseGameOnShowTime = minPause;
        step.increaseTutorialStep = increase;
        go.SetActive(true);
        return step;
    }

    [Fact]
    public void Should_play_follows_the_player_record_and_refuses_local_saves()
    {
        // A fresh test record counts the tutorial as played; clearing the flag is enough to make
        // it due again.
        Assert.False(Tutorial.ShouldPlay);
        GameController.PlayerData.didPlayTutorial = false;
        Assert.True(Tutorial.ShouldPlay);
        Assert.False(GameController.SaveLocalPlayerData());
        tutorial.EndTutorial();
        Assert.False(Tutorial.ShouldPlay);
        Assert.True(tutorial.WillGetDeleted);
        // -1 is the step number of a finished tutorial; the step report test sees the same value
        // sent as Completed.
        Assert.Equal(-1, Tutorial.Step);
        Assert.Equal(1, platform.Analytics.Count(AnalyticsStandardEvent.TutorialComplete));
    }

    [Fact]
    public void Steps_show_and_hide_by_key_and_misuse_is_logged_and_ignored()
    {
        var seven = AddStep("step_7");
        AddStep("step_8");
        tutorial.ShowStep("step_7", 7);
        Assert.True(tutorial.IsShowing("step_7"));
        Assert.True(tutorial.IsShowingAnyStep);

        // The block holds the overlay against both ways out: a show of another key and a hide of
        // its own key.
        seven.BlockStepHiding = true;
        tutorial.ShowStep("step_8", 8);
        Assert.True(log.Contains(LogType.Error, "Unable to show step, already showing another: step_7"));
        // The number moves on although the overlay was refused, so after such a show Step says 8
        // while step_7 is still visible.
        Assert.Equal(8, Tutorial.Step);
        Assert.True(tutorial.IsShowing("step_7"));
        tutorial.HideStep("step_7");
        Assert.True(tutorial.IsShowing("step_7"));   // blocked
        seven.BlockStepHiding = false;

        tutorial.HideStep("step_8");                 // not the showing one: ignored
        Assert.True(tutorial.IsShowing("step_7"));
        // At this press Tutorial.Step already stands at 8 from the refused show, and step_7 was
        // added with increase left false.
        seven.OkButtonPressed();                     // step 7's OK shows step 8
        Assert.True(tutorial.IsShowing("step_8"));

        tutorial.HideStep("step_8");
        // The first call emptied the display, so this one has nothing to hide and only logs.
        tutorial.HideStep("step_8");
        Assert.True(log.Contains(LogType.Error, "Unable to hide the current step : Tutorial is not showing any step!"));

        // No overlay was registered under this key, so the show logs an error and leaves the
        // display empty.
        tutorial.ShowStep("step_9", 9);
        Assert.True(log.Contains(LogType.Error, "step_9 does not exist!"));
        Assert.False(tutorial.IsShowingAnyStep);

        // A second overlay under a key already taken gives a warning and no exception.
        AddStep("step_8");
        Assert.True(log.Contains(LogType.Warning, "Tutorial: Adding step that already exists in dictionary!"));
    }

    [Fact]
    public void Setting_the_step_reports_a_change_only()
    {
        Tutorial.Step = 4;
        Tutorial.Step = 4;
        Tutorial.Step = -1;
        // Three assignments give two milestones: the repeated 4 adds nothing, and -1 goes out as
        // number 016.
        Assert.Equal(["{\"name\":\"tutorial_step004_rotateButtons\"}", "{\"name\":\"tutorial_step016_Completed\"}"],
            platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] == "milestoneAchieved").Select(a => a[1]));
        Assert.Equal(1, platform.Analytics.Count(AnalyticsStandardEvent.TutorialStep));
    }

    [Fact]
    public void A_pausing_step_holds_the_race_for_its_minimum_time_then_resumes_it_when_hidden()
    {
        var race = new GameObject("race").AddComponent<LevelManager>();
        race.StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);
        Assert.True(race.IsGameRunning);             // no HUD: no countdown
        // The HUD joins only once the race is running, so a start found pending later can come
        // only from the resume.
        var hud = new GameObject("hud").AddComponent<GameHUDViewController>();
        hud.rotateLeftButton = new GameObject("rotate left");
        hud.rotateLeftButton.SetActive(false);
        race.gameHUDViewController = hud;
        var step = AddStep("step_4", pause: true, minPause: 1f, increase: true);
        AddStep("step_5");
        // Lets the new components run their Start before the step asks for a pause.
        host.RunFrame();
        tutorial.ShowStep("step_4", 4);
        host.RunFrames(3);
        Assert.Equal(GameState.Paused, race.GameState);
        Assert.True(GameController.IsPaused);
        Assert.True(hud.rotateLeftButton.activeSelf);  // the rotate step brings the HUD's rotate buttons

        // Only three frames have passed since the show, far short of the 1 s minimum, so the
        // overlay stays.
        tutorial.HideStep("step_4");
        Assert.True(tutorial.IsShowing("step_4"));   // inside the minimum time
        // 1.1 s is just over the minimum, so the OK press that follows is accepted.
        host.RunFor(1.1f);                           // real time runs at time scale 0
        step.OkButtonPressed();
        Assert.True(tutorial.IsShowing("step_5"));   // OK with increase shows the next
        host.RunFrame();
        Assert.True(hud.IsStartPending);             // resumed with a countdown
    }

    [Fact]
    public void A_pausing_step_shown_before_the_race_starts_starts_no_countdown_when_hidden()
    {
        // StartGame is left out on purpose here: the pause must be lifted without there being a
        // race to resume.
        var race = new GameObject("race").AddComponent<LevelManager>();
        race.gameHUDViewController = new GameObject("hud").AddComponent<GameHUDViewController>();
        AddStep("step_14", pause: true, minPause: 0.5f, increase: false);
        host.RunFrame();
        tutorial.ShowStep("step_14", 14);
        host.RunFrames(3);
        Assert.True(GameController.IsPaused);
        host.RunFor(0.6f);
        tutorial.HideStep("step_14");
        host.RunFrames(2);
        // Still null, so hiding the step asked for no start; the running race in the test above
        // gets a countdown at this point.
        Assert.Null(race.LastStart);
        Assert.False(GameController.IsPaused);
    }

    [Fact]
    public void A_step_past_the_last_ends_the_tutorial_once_a_race_has_finished()
    {
        // The shipped sheet ends the tutorial after step 20.
        GameController.PlayerData.didPlayTutorial = false;
        // The state is set directly, which gives the ending a race to wait for without going
        // through StartGame.
        var race = new GameObject("race").AddComponent<LevelManager>();
        race.GameState = GameState.Playing;
        tutorial.ShowStep("step_21", 21);
        // The step after the last has no overlay to miss.
        Assert.False(log.Contains(LogType.Error, "does not exist"));
        host.RunFor(2f);
        // The end comes in two stages. Passing step 20 marks the tutorial for deletion within
        // these 2 s, but the record and the step number change only after the race reaches
        // Finished.
        Assert.True(tutorial.WillGetDeleted);
        Assert.True(Tutorial.ShouldPlay);            // still waiting for the race
        race.GameState = GameState.Finished;
        host.RunFrames(2);
        Assert.False(Tutorial.ShouldPlay);
        Assert.Equal(-1, Tutorial.Step);
    }

    [Fact]
    public void Enablers_and_trigger_volumes_follow_the_steps()
    {
        Time.fixedDeltaTime = 0.01f;
        var enabler = new GameObject("hint").AddComponent<TutorialEnabler>();
        enabler.onStep = "step_5";
        enabler.setActive = false;
        AddStep("step_5");
        var volume = new GameObject("volume").AddComponent<TriggerableTutorial>();
        volume.stepId = "step_5";
        volume.requiredTutorialState = 4;

        Tutorial.Step = 3;
        // The handler is called by name with a null collider, so the outcome rests on the step
        // numbers and didShow, not on what entered.
        volume.SendMessage("OnTriggerEnter", (Collider?)null);
        Assert.False(tutorial.IsShowingAnyStep);     // wrong step: spent anyway
        Tutorial.Step = 4;
        volume.SendMessage("OnTriggerEnter", (Collider?)null);
        Assert.False(tutorial.IsShowingAnyStep);

        // Re-arms the volume. Its entry at step 3 used up its one chance, which is why the next
        // entry stayed silent although the step matched the required 4.
        volume.didShow = false;
        volume.SendMessage("OnTriggerEnter", (Collider?)null);
        Assert.True(tutorial.IsShowing("step_5"));
        // Showing the overlay also moved the step on, from the required 4 to 5.
        Assert.Equal(5, Tutorial.Step);
        // The enabler reacts over the next frames; with setActive false, the showing of its step
        // switches its own object off.
        host.RunFrames(2);
        Assert.False(enabler.gameObject.activeSelf);
    }

    [Fact]
    public void The_diamond_pickup_at_step_fifteen_shows_the_last_step()
    {
        AddStep("step_16");
        var pickup = new GameObject("diamond").AddComponent<Flume.Game.Track.Pickup>();
        pickup.pickupIdentifier = Flume.Game.Track.Pickup.DiamondIdentifier;
        // Both calls use the same pickup, so the step number is the one thing that differs between
        // them.
        Tutorial.Step = 14;
        pickup.OnPickup();
        Assert.False(tutorial.IsShowingAnyStep);
        Tutorial.Step = 15;
        pickup.OnPickup();
        Assert.True(tutorial.IsShowing("step_16"));
        Assert.Equal(16, Tutorial.Step);
    }
}
