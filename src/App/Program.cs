/*
 * Runs the program from arguments to exit code. Main parses the options, loads the script if one
 * is named, and picks a windowed or a headless run. Both runs create a host, start the game
 * through StartGame and let a RunController decide between frames whether to go on. They differ in
 * who owns the loop: the window's host calls back after each frame, while the headless run loops
 * here.
 */
namespace Flume.App;

using Flume.Engine.Raylib;
using Flume.Game.Core;
using Flume.Game.Screens;

static class Program
{
    /// <summary>
    /// Returned for a bad command line and for a script that can't be loaded; a script that fails
    /// while running gives 1.
    /// </summary>
    const int UsageError = 64;

    static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Flume: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Loaded before any host exists, so a malformed script is reported without opening a
        // window.
        List<ScriptStep>? script = null;
        if (options.ScriptFile != null)
        {
            script = RunScript.Load(options.ScriptFile, out error);
            if (script == null)
            {
                Console.Error.WriteLine($"Flume: {error}");
                return UsageError;
            }
        }
        var hostOptions = new HostOptions { DataDirectory = options.DataDir, VerboseConsole = options.Verbose };
        using var stopSignals = new StopSignals();
        return options.Headless ? RunHeadless(options, script, hostOptions) : RunWindow(options, script, hostOptions);
    }

    /// <summary>Installs the desktop platform layer on the host's clocks and opens the game's first scene.</summary>
    internal static void StartGame(string? scene, Host host)
    {
        // The platform layer, the tutorial flag and the scene registrations all come before the
        // load, so the first scene starts with them in place.
        Flume.Platform.FlumePlatform.Install(Application.persistentDataPath, host.Clock, host.WallClock);
        Flume.Game.Data.DataManager.FirstStartPlaysTutorial = true;
        GameScenes.RegisterAll();
        if (scene != null) DemoScenes.Load(scene);
        else SceneManager.LoadScene(0);
    }

    /// <summary>
    /// Device input is read only when no script plays, which keeps a real mouse or keyboard from
    /// mixing with scripted input.
    /// </summary>
    static int RunWindow(AppOptions options, List<ScriptStep>? script, HostOptions hostOptions)
    {
        using var host = new RaylibHost(hostOptions)
        {
            ReadDeviceInput = script == null,
            WindowWidth = options.Window?.Width ?? RaylibHost.DefaultWidth,
            WindowHeight = options.Window?.Height ?? RaylibHost.DefaultHeight,
        };
        var run = new RunController(options, script, hasWindow: true);
        var clock = host.Clock;
        // Taken before the game starts, so loading time counts towards the script's seconds.
        double start = clock.Seconds;
        StartGame(options.Scene, host);
        // The call for frame 0 lets steps that are due at once feed their input before the first
        // frame runs.
        if (!run.BetweenFrames(0, 0)) return 0;
        var timings = options.Timings ? new StartupTimings(() => clock.Seconds) : null;
        host.AfterFrame = () =>
        {
            timings?.AfterFrame(host.FramesRun);
            return run.BetweenFrames(host.FramesRun, clock.Seconds - start);
        };
        int code = host.Run();
        return Failed(run) ?? code;
    }

    /// <summary>A run whose script waited in vain fails, with one line saying what it waited for and what was shown.</summary>
    static int? Failed(RunController run)
    {
        // Null lets the caller's ?? fall back to its own exit code.
        if (run.Failure == null) return null;
        Console.Error.WriteLine($"Flume: {run.Failure}");
        return 1;
    }

    static int RunHeadless(AppOptions options, List<ScriptStep>? script, HostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        var run = new RunController(options, script, hasWindow: false);
        // Script times follow the host's simulated clock, but the start-up figures need real
        // elapsed time.
        var realClock = new SystemClock();
        var timings = options.Timings ? new StartupTimings(() => realClock.Seconds) : null;
        StartGame(options.Scene, host);
        int frames = 0;
        // With --frames 3 the check passes at 0, 1 and 2 and stops at 3, after three frames.
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && !host.QuitRequested)
        {
            host.RunFrame();
            frames++;
            timings?.AfterFrame(frames);
        }
        return Failed(run) ?? 0;
    }
}
