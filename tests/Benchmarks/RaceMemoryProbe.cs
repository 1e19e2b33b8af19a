namespace Flume.Benchmarks;

using System.Diagnostics;
using Flume.Engine.Raylib;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>
/// Memory over a session of races: the game started as the app starts it on a player past the tutorial, then level
/// 1 (or L) raced for a few seconds and left for the menu, <c>N</c> times; after each race back in the menu the
/// process's working set, the managed heap and the pinned object heap after a full collection, the main thread's
/// allocation per frame during the race's steady state, and the time and longest frame from the menu's start to the race.
/// <c>dotnet run -c Release --project tests/Benchmarks -- --races N DATA_DIR [--window] [--level L]</c>, where DATA_DIR
/// holds a player record (it is copied, never changed); the window needs a display.
/// </summary>
sealed class RaceMemoryProbe
{
    const int RaceFrames = 600, MeasuredFrames = 300;
    readonly AllocationSampler sampler = new();

    readonly int races;
    int race, frameInState;
    State state;
    long bytesAtMeasureStart;

    enum State { WaitMenu, WaitPlaying, Racing, WaitMenuAgain, Done }

    readonly int level;

    RaceMemoryProbe(int races, int level) => (this.races, this.level) = (races, level);

    public static int Run(int races, string dataDir, bool window, int level)
    {
        var data = Path.Combine(Path.GetTempPath(), "flume-races-" + Guid.NewGuid().ToString("N"));
        CopyFolder(dataDir, data);
        var probe = new RaceMemoryProbe(races, level);
        var options = new HostOptions { DataDirectory = data };
        try
        {
            if (window)
            {
                using var host = new RaylibHost(options) { ReadDeviceInput = false };
                Start(host);
                host.AfterFrame = probe.AfterFrame;
                int rc = host.Run();
                if (rc != 0) return rc;
            }
            else
            {
                using var host = new HeadlessHost(options);
                Start(host);
                while (probe.AfterFrame()) host.RunFrame();
            }
        }
        finally { Directory.Delete(data, recursive: true); }
        foreach (var (type, n) in probe.sampler.ByType.OrderByDescending(p => p.Value).Take(12))
            Console.WriteLine($"allocation samples during race frames: {n,4} {type}");
        return probe.state == State.Done ? 0 : 1;
    }

    static void Start(Host host)
    {
        Flume.Platform.FlumePlatform.Install(Application.persistentDataPath, host.Clock, host.WallClock);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(0);
    }

    bool AfterFrame()
    {
        frameInState++;
        if (frameInState > 60 * 60)
        {
            var scenes = string.Join(", ", Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name));
            throw new TimeoutException($"race {race + 1}: stuck in {state} with the scenes {scenes} loaded");
        }
        switch (state)
        {
            case State.WaitMenu:
            case State.WaitMenuAgain:
                // A second in the menu first, as a player takes: rewards and offers shown on arrival come and go.
                if (!MenuShown()) { menuFrames = 0; break; }
                if (++menuFrames < 60) break;
                if (state == State.WaitMenuAgain) Report();
                if (race == races) { state = State.Done; return false; }
                race++;
                LevelModel.SelectedLevel.value = LevelModel.GetRecord(level);
                GameController.Instance!.InitializeNormalGameMode();
                GameController.Instance.StartCampaignGameFromMenu();
                Enter(State.WaitPlaying);
                loadStart = Stopwatch.GetTimestamp();
                loadWorst = 0;
                jitAtLoad = System.Runtime.JitInfo.GetCompilationTime();
                break;
            case State.WaitPlaying:
                loadWorst = Math.Max(loadWorst, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                if (LevelManager.Instance == null && frameInState > 600)
                {
                    // The start was not taken (a screen over the menu): try again from the menu.
                    race--;
                    Enter(State.WaitMenu);
                    break;
                }
                PressStartOnPowerups();
                if (LevelManager.Instance is { GameState: GameState.Playing })
                {
                    loadTook = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
                    loadJit = (System.Runtime.JitInfo.GetCompilationTime() - jitAtLoad).TotalMilliseconds;
                    track = Flume.Game.Track.TrackManager.Instance is { trackContainers: [var c, ..] } ? $"{c.name} ({c.transform.childCount} pieces)" : "no track";
                    Enter(State.Racing);
                }
                break;
            case State.Racing:
                if (InputController.Instance is { } input) input.menuMoveForward = true;
                if (frameInState == RaceFrames - MeasuredFrames)
                {
                    bytesAtMeasureStart = GC.GetAllocatedBytesForCurrentThread();
                    sampler.Recording = true;
                }
                if (frameInState == RaceFrames)
                {
                    sampler.Recording = false;
                    perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesAtMeasureStart) / (double)MeasuredFrames;
                    GameController.Instance!.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
                    Enter(State.WaitMenuAgain);
                }
                break;
        }
        frameStart = Stopwatch.GetTimestamp();
        return true;
    }

    long frameStart, loadStart;
    double loadWorst, loadTook, loadJit;
    string track = "";
    TimeSpan jitAtLoad;
    double perFrame;
    int menuFrames;

    void Enter(State next)
    {
        state = next;
        frameInState = 0;
    }

    void Report()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        long poh = info.GenerationInfo.Length > 4 ? info.GenerationInfo[4].SizeAfterBytes : 0;
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"race {race,2}: working set {self.WorkingSet64 / 1048576.0,7:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0,6:0.0} MB, " +
            $"committed {info.TotalCommittedBytes / 1048576.0,6:0.0} MB, pinned heap {poh / 1048576.0,5:0.0} MB, " +
            $"race frames allocate {perFrame:0} B each; from the menu's start to the race on {track} {loadTook:0} ms, " +
            $"longest frame {loadWorst:0} ms, JIT {loadJit:0} ms");
    }

    static bool MenuShown()
    {
        if (!SceneManager.GetSceneByName(Constants.C_SCENE_MAINMENU).isLoaded || LevelManager.Instance != null) return false;
        var menu = Object.FindObjectOfType<MainMenuViewController>();
        return menu != null && menu.isActiveAndEnabled && menu.NavigationController is { IsInTransition: false } nav && nav.TopViewController == menu;
    }

    static void PressStartOnPowerups()
    {
        foreach (var screen in Object.FindObjectsOfType<PowerupViewController>())
            if (screen.isActiveAndEnabled && screen.NavigationController is { IsInTransition: false } nav && nav.TopViewController == screen)
                screen.OnStartLevelButtonClicked();
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
