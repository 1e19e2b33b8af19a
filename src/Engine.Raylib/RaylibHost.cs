using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flume.Engine.Raylib;

/// <summary>
/// The window host: opens a resizable 1280×720 window, runs the engine's frames on the real clock at
/// <see cref="Application.targetFrameRate"/> (60 when unset), feeds keyboard, mouse and game pad into
/// <see cref="Input"/>, draws every enabled camera in depth order (each followed by its camera canvases) and then the registered <see cref="RenderPasses"/>,
/// and then sounds the frame's audio. It reads the engine only through <see cref="HostSurface"/>.
/// </summary>
public sealed partial class RaylibHost : Host
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    /// <summary>The window's size in pixels when it opens (it stays resizable); read by the first run.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public const int DefaultFrameRate = 60;
    public const string Title = "Flume";

    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly ShaderCache shaders = new();
    bool windowOpen;
    int appliedFrameRate;
    double lastFrameStart;

    readonly RaylibAudio audio = new();

    readonly CanvasPass canvasPass = new();

    public RaylibHost(HostOptions? options = null) : base(new SystemClock(), new SystemWallClock(), options) => RenderPasses.AddRange([canvasPass, new ParticlePass()]);

    /// <summary>Drawing after the 3D cameras, in ascending order; register UI and overlay passes here.</summary>
    public List<IRenderPass> RenderPasses { get; } = new();

    /// <summary>False when no sound device could be opened; every audio call must then be skipped.</summary>
    public bool AudioReady { get; private set; }

    /// <summary>Frames run since the window opened.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs after each frame (the loop stops when it returns false).</summary>
    public Func<bool>? AfterFrame { get; set; }

    /// <summary>
    /// Opens the window and runs frames until it is closed or <see cref="Application.Quit"/> is called. Returns the
    /// process exit code: 0, or 2 when no display can be opened (said on standard error).
    /// </summary>
    public int Run()
    {
        if (!DisplayCheck.CanOpenDisplay(out var reason, out var held))
        {
            Console.Error.WriteLine($"Flume cannot open its window: {reason}.");
            return 2;
        }
        bool opened;
        using (held) opened = OpenWindow();
        if (!opened)
        {
            Console.Error.WriteLine("Flume cannot open its window: the window or its OpenGL context could not be made.");
            return 2;
        }
        try
        {
            lastFrameStart = Clock.Seconds;
            while (!RL.WindowShouldClose() && !QuitRequested)
            {
                ApplyFrameRate();
                double now = Clock.Seconds;
                double dt = now - lastFrameStart;
                lastFrameStart = now;
                RunOneFrame(dt);
                FramesRun++;
                if (AfterFrame != null && !AfterFrame()) break;
            }
        }
        finally
        {
            CloseWindow();
        }
        return 0;
    }

    bool OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(WindowWidth, WindowHeight, Title);
        // A window the library could not finish has no GL context: any further call into it crashes the process.
        if (!RL.IsWindowReady()) return false;
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        windowOpen = true;
        ScreenCapture.SetHostCaptures(true);
        GUIUtility.SetClipboard(RL.GetClipboardText_, RL.SetClipboardText);
        textures.Init();
        shaders.Init(textures);
        RL.InitAudioDevice();
        AudioReady = RL.IsAudioDeviceReady();
        if (!AudioReady) Debug.LogWarning("No sound device is ready: the game runs without sound.");
        UpdateScreen();
        return true;
    }

    void UpdateScreen()
    {
        // Window-library scale 1 is a 96 dpi desktop.
        var scale = RL.GetWindowScaleDPI();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight(), 96f * MathF.Max(scale.X, 1f));
    }

    void ApplyFrameRate()
    {
        int want = Application.targetFrameRate > 0 ? Application.targetFrameRate : DefaultFrameRate;
        if (want == appliedFrameRate) return;
        appliedFrameRate = want;
        RL.SetTargetFPS(want);
    }

    void CloseWindow()
    {
        if (!windowOpen) return;
        meshes.Dispose();
        shaders.Dispose();
        textures.Dispose();
        foreach (var pass in RenderPasses) (pass as IDisposable)?.Dispose();
        audio.Dispose();
        if (AudioReady) RL.CloseAudioDevice();
        AudioReady = false;
        RL.CloseWindow();
        windowOpen = false;
        if (Host.Current == this) ScreenCapture.SetHostCaptures(false);
    }

    protected override void OutputAudio()
    {
        if (!windowOpen) return;
        try { audio.Output(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    protected override void OnDisposing() => CloseWindow();
}
