namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Race;

/// <summary>
/// A new player's first session, from the app's start on an empty data folder, with the mouse and the keys only:
/// the rider choice, the first race, the world map, a new ride bought, the second race with its power-up and
/// diamond, the end of the tutorial, and then level 3 as any player plays it.
/// </summary>
public sealed class TutorialJourneyTests : EngineTest
{
    readonly Hands hands;
    readonly HashSet<int> seen = new();
    int tipFrames;

    public TutorialJourneyTests()
    {
        Screen.SetSize(1920, 1080);
        DataManager.FirstStartPlaysTutorial = true;
        PlatformFakes.Install();
        PlatformServices.ExpansionFiles = new Flume.Game.Tests.Core.PresentExpansion(Application.persistentDataPath);
        GameScenes.RegisterAll();
        PlayerPrefs.SetInt(Flume.Game.PublisherSdk.VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);
        hands = new Hands(host);
    }

    string Errors() => string.Join("\n", log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));

    // Asking for the instance would create the singleton ahead of the start-up chain.
    static Tutorial? Tut => Singleton<Tutorial>.Exists ? Tutorial.Instance : null;

    static bool Showing(int step) => Tut is { } t && t.IsShowing(Tutorial.KeyOf(step));

    /// <summary>From the app's start to the power-up screen's tip (step 14) before the second race.</summary>
    Timeline ToThePowerUpTip()
    {
        var t = Timeline();
        t.Do("start the app", () => SceneManager.LoadScene(0))
            .Until("the rider choice asks step 1", () => Showing(1) && Hands.IsReachable("MaleButton"), 900, Where)
            .Do("pick the boy", () => hands.Tap("MaleButton"))
            .Until("step 2 and Continue", () => Showing(2) && Hands.IsReachable("ContinueButton"), 120, Where)
            .For(0.2f)
            .Do("press Continue", () => hands.Tap("ContinueButton"))
            .Until("the first race asks step 3", () => Showing(3), 3000, Where);
        RideToFinish(t, "the first race");
        LeaveResults(t);
        t.Until("the level selection asks step 7", () => Showing(7) && Hands.IsReachable("OkButton"), 1200, Where)
            .Check("the map and the level the race left", () =>
            {
                Assert.IsType<LevelSelectionViewController>(MenuTop());
                Assert.Equal(2, LevelModel.SelectedLevel.value.levelID);
            })
            .Check("no error on the way from the first race", () => Assert.Equal("", Errors()))
            .Do("OK on step 7", () => hands.Tap("OkButton"))
            .Until("step 8", () => Showing(8), 60, Where)
            .Do("Play on the map", () => hands.Tap("PlayButton"))
            .Until("the ride tab asks step 9", () => Showing(9), 600, Where)
            .Until("the list shows the swim tube", () => RideCell("RI_SwimmingTube_Skin02") != null, 300, Where)
            .Do("tap the swim tube", () => TapRide("RI_SwimmingTube_Skin02"))
            .Until("step 10 asks to buy it", () => Showing(10), 120, Where)
            .Do("buy it with gold", () => hands.Tap("BuyGold"))
            .Until("step 11", () => Showing(11) && Hands.IsReachable("OkButton"), 60, Where)
            .Check("the tube is the player's ride", () => Assert.Equal("RI_SwimmingTube_Skin02", GameController.PlayerData.RideSkinSelections.mainSelectedSkin.identifier))
            .Do("OK on step 11", () => hands.Tap("OkButton"))
            .Until("step 12 points at Start", () => Showing(12) && Hands.IsReachable("OkButton"), 60, Where)
            .Do("OK on step 12", () => hands.Tap("OkButton"))
            .Until("step 13 asks for a power-up", () => Showing(13) && Hands.IsReachable("StartGreen"), 60, Where)
            .Do("press Start", () => hands.Tap("StartGreen"))
            .Until("the power-up screen asks step 14", () => Showing(14), 1200, Where);
        return t;
    }

    static bool CountingDown() => LevelManager.Instance is { HudScreen: { IsStartPending: true } };

    [Fact]
    public void A_new_player_plays_the_whole_tutorial_and_then_level_three()
    {
        var t = ToThePowerUpTip()
            // A step that holds the race still takes its answer only after half a second.
            .For(0.6f)
            .Do("OK on step 14", () => hands.Tap("OkButton"))
            .Until("the power-up screen's Start", () => Hands.IsReachable("StartButton"), 300, Where)
            .For(0.5f)
            .Check("the tip's OK starts no countdown behind the power-up screen", () => Assert.False(CountingDown()))
            .Do("press Start", () => hands.Tap("StartButton"));
        RideToFinish(t, "the second race");
        t.Check("the diamond was found", () => Assert.True(seen.Contains(15) && seen.Contains(16), "steps seen: " + string.Join(",", seen)));
        LeaveResults(t);
        t.Until("tutorial done", () => !Tutorial.ShouldPlay, 600, Where)
            .Check("no error in the whole tutorial", () => Assert.Equal("", Errors()))
            .Check("the tutorial's end is kept", () => Assert.Contains("\"didPlayTutorial\":true", SavedPlayerRecord()))
            .Until("the level selection on level 3", BackOnTheMap, 1800, Where)
            .Check("no tutorial overlay is left and level 3 is chosen", () =>
            {
                Assert.False(SceneManager.GetSceneByName(Constants.C_SCENE_TUTORIAL).IsValid());
                Assert.Equal(3, LevelModel.SelectedLevel.value.levelID);
            })
            .Do("Play on the map", () => hands.Tap("PlayButton"))
            .Until("the ride selection's Start", () => MenuIdle() && Hands.IsReachable("StartGreen"), 600, Where)
            .Do("press Start", () => hands.Tap("StartGreen"))
            .Until("the power-up screen's Start", () => Hands.IsReachable("StartButton"), 1200, Where)
            .Do("press Start", () => hands.Tap("StartButton"))
            .Until("level 3 plays", () => LevelManager.Instance is { GameState: GameState.Playing }, 1200, Where);
        RideToFinish(t, "level 3");
        t.Check("level 3 is finished", () => Assert.True(LevelModel.GetRecord(3).levelFinished));
        LeaveResults(t);
        t.Until("back on the map", BackOnTheMap, 1800, Where);
    }

    /// <summary>Start pressed while the power-up tip still shows answers the tip: it does not ride on into the countdown.</summary>
    [Fact]
    public void Start_pressed_under_the_power_up_tip_takes_the_tip_away_before_the_race()
    {
        ToThePowerUpTip()
            .Until("the power-up screen's Start", () => Hands.IsReachable("StartButton"), 300, Where)
            .Do("press Start with the tip up", () => hands.Tap("StartButton"))
            .Until("the countdown", CountingDown, 300, Where)
            .Check("no tip shows in the countdown", () => Assert.False(Tut is { IsShowingAnyStep: true }, Where()))
            .Until("the race runs", () => LevelManager.Instance is { IsGameRunning: true }, 600, Where)
            .Check("no tip holds the race and nothing went wrong", () =>
            {
                Assert.False(Tut is { IsShowingAnyStep: true }, Where());
                Assert.Equal(1f, Time.timeScale);
                Assert.Equal("", Errors());
            });
    }

    /// <summary>Taps the list's cell of a ride where it shows.</summary>
    void TapRide(string identifier)
    {
        var cell = RideCell(identifier) ?? throw new InvalidOperationException($"no cell shows {identifier}");
        hands.TapAt(RectTransformUtility.WorldToScreenPoint(null, cell.transform.position));
    }

    // The reward screen leads on with Next after a race and with OK once the tutorial is done.
    static string? RewardButton() =>
        Hands.IsReachable("NextButton") ? "NextButton" : Tut is not { IsShowingAnyStep: true } && Hands.IsReachable("OkButton") ? "OkButton" : null;

    static string SavedPlayerRecord()
    {
        string file = Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    static SelectableTableViewCell? RideCell(string identifier) =>
        Object.FindObjectsOfType<SelectableTableViewCell>().FirstOrDefault(c => c.CachedData?.identifier == identifier);

    static string Where() => $"top {MenuTop()?.name}, step {Tutorial.Step} showing {Tut?.CurrentShowingStep}, reachable: {Hands.Reachable()}";

    /// <summary>Leads on through what follows a race's reward, true once the map is there to play on.</summary>
    bool BackOnTheMap()
    {
        // A player level reached on the way shows its card, then the ride's upgrade is offered.
        if (Hands.IsReachable("ContinueButton")) hands.Tap("ContinueButton");
        else if (Hands.IsReachable("Next")) hands.Tap("Next");
        // Back in the menu a promotion may come first: the top bar's back closes it.
        else if (MenuTop() is { name: "PackContents" } && MenuIdle() && Hands.IsReachable("TopBarBack")) hands.Tap("TopBarBack");
        return MenuTop() is LevelSelectionViewController && MenuIdle() && Hands.IsReachable("PlayButton");
    }

    static bool MenuIdle() =>
        Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)?.NavigationController is { IsInTransition: false };

    static KWGUI.KWViewController? MenuTop() =>
        Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)?.NavigationController?.TopViewController;

    /// <summary>
    /// Rides with the keys until the finish: throttle held, a lean that levels the ride in the air, and a tip
    /// answered with the control it teaches or its OK.
    /// </summary>
    void RideToFinish(Timeline t, string race)
    {
        t.Until(race + " finished", () =>
        {
            var level = LevelManager.Instance;
            if (level is { HasFinished: true })
            {
                InputState.ReleaseAll();
                return true;
            }
            if (Tut is { CurrentShowingStep: { } key }) seen.Add(int.Parse(key[Tutorial.StepKeyPrefix.Length..]));
            // The opening steps of the first race are answered by the controls they teach; later tips by OK.
            if (Tut is { IsShowingAnyStep: true } && Tutorial.Step > 5 && Hands.IsReachable("OkButton"))
            {
                if (++tipFrames > 40) hands.Tap("OkButton");
                return false;
            }
            tipFrames = 0;
            Hands.Hold(KeyCode.UpArrow, true);
            float lean = level?.PhysicalPlayer is { } body ? RaceRun.LevelLean(body) : 0f;
            if (Showing(4) || Showing(5)) lean = 1f;
            Hands.Hold(KeyCode.D, lean > 0f);
            Hands.Hold(KeyCode.A, lean < 0f);
            return false;
        }, 20000, Where);
    }

    /// <summary>The results' way on: a tip or a level card over them answered first, Next once it shows, then the gold reward's button.</summary>
    void LeaveResults(Timeline t)
    {
        t.Until("the gold reward", () =>
            {
                if (Tut is { IsShowingAnyStep: true } && Hands.IsReachable("OkButton")) hands.Tap("OkButton");
                // A player level reached in the race shows its card over the results.
                else if (Hands.IsReachable("ContinueButton")) hands.Tap("ContinueButton");
                else if (RewardButton() != null) return true;
                else if (Hands.IsReachable("Next")) hands.Tap("Next");
                return false;
            }, 1800, Where)
            .Until("the gold reward taken", () =>
            {
                if (RewardButton() is not { } button) return true;
                hands.Tap(button);
                return false;
            }, 600, Where);
    }
}

/// <summary>A timeline step whose failure also says where the player stands.</summary>
static class JourneySteps
{
    public static Timeline Until(this Timeline t, string what, Func<bool> condition, int maxFrames, Func<string> where)
    {
        try { return t.Until(what, condition, maxFrames); }
        catch (TimelineException e) { throw new TimelineException(e.Message + " Now: " + where(), e); }
    }
}
