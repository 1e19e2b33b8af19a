namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The camera of the scenery behind the race: it copies the race camera's turn and a per-axis share of its motion
/// (parallax), keeps above a soft floor, and switches the light-probe sets around its own picture so the background
/// and the race each draw with their own fog and tint.
/// </summary>
public partial class BackgroundCamera : SingleSceneSingleton<BackgroundCamera>
{
    public const string MissingProbesError = "Need background, foreground and editor probes.";

    /// <summary>Bias on the main camera's field of view: 0.5 keeps it, above widens, below narrows.</summary>
    public float FOVModifier = 0.5f;
    /// <summary>Share of the main camera's motion taken over, per axis.</summary>
    public Vector3 MovementRatio;
    /// <summary>Subtracted from the main camera position before scaling; the daily chaining writes it every step.</summary>
    public Vector3 Offset;
    /// <summary>Soft lower limit of the camera height in background space (the background's ground).</summary>
    public float VerticalLimit;
    /// <summary>Base of the soft limit; the larger, the sharper the bend.</summary>
    public float LimitFalloff = 2f;
    public LightProbes? BackgroundProbes, ForegroundProbes, EditorBGProbes;
    public Camera? cameraComponent;
    public Camera? cachedMainCamera;
    public bool lowendBackground;
    public Vector3 lastCachedCameraPosition;

    bool haveProbes;
    Action? afterFrame;
    Action<Camera>? preRender, postRender;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (!cameraComponent) cameraComponent = GetComponent<Camera>();
        haveProbes = BackgroundProbes && ForegroundProbes && EditorBGProbes;
        // Without its probe sets the camera still follows; it only leaves the scene's look values alone.
        if (!haveProbes) Debug.LogError(MissingProbesError, this);
        lowendBackground = GameController.IsLowEndDevice;
    }

    protected override void OnEnable()
    {
        cachedMainCamera = Camera.main;
        AfterUpdate.Add(AfterUpdateOrder.BackgroundCamera, afterFrame ??= AfterFrame);
        if (cameraComponent)
        {
            cameraComponent!.onPreRender += preRender ??= OnPreRenderCamera;
            cameraComponent.onPostRender += postRender ??= OnPostRenderCamera;
        }
    }

    protected override void OnDisable()
    {
        if (afterFrame != null) AfterUpdate.Remove(afterFrame);
        if (cameraComponent)
        {
            cameraComponent!.onPreRender -= preRender;
            cameraComponent.onPostRender -= postRender;
        }
    }

    void AfterFrame()
    {
        if (!cameraComponent) return;
        bool on = !LoadSceneLoader.IsLoading;
        if (cameraComponent!.enabled != on) cameraComponent.enabled = on;
        if (!on || lowendBackground) return;
        if (!cachedMainCamera) cachedMainCamera = Camera.main;
        if (cachedMainCamera is not { } main || main == cameraComponent) return;
        var position = main.transform.position;
        if (position == lastCachedCameraPosition) return;

        cameraComponent.fieldOfView = FieldOfView(main.fieldOfView, FOVModifier);
        transform.localPosition = LocalPosition(position - Offset, MovementRatio, VerticalLimit, LimitFalloff);
        transform.localRotation = main.transform.rotation;
        lastCachedCameraPosition = position;
    }

    /// <summary>The background's field of view (degrees) for the main one and the bias.</summary>
    public static float FieldOfView(float mainFieldOfView, float modifier)
    {
        float f = mainFieldOfView / 180f, m = modifier;
        float denominator = f * m + (1 - f) * (1 - m);
        return denominator > 0 ? 180f * f * m / denominator : mainFieldOfView;
    }

    /// <summary>The camera's local position for a main-camera position p (already less the offset).</summary>
    public static Vector3 LocalPosition(Vector3 p, Vector3 ratio, float limit, float falloff) =>
        new(p.X * ratio.X, SoftFloor(p.Y * ratio.Y, limit, falloff), p.Z * ratio.Z);

    /// <summary>
    /// limit + log_base(base^(y − limit) + 1): a smooth maximum of y and the limit. Written as a soft-plus, so it
    /// stays finite (and equal to y) far above the limit, where base^(y − limit) alone would overflow.
    /// </summary>
    public static float SoftFloor(float y, float limit, float falloff)
    {
        // A base of 1 or less has no bend (or bends the wrong way): the floor is then hard.
        if (!(falloff > 1f)) return MathF.Max(y, limit);
        double lnBase = Math.Log(falloff);
        double z = ((double)y - limit) * lnBase;
        double softPlus = Math.Max(z, 0) + Math.Log(1 + Math.Exp(-Math.Abs(z)));
        return (float)(limit + softPlus / lnBase);
    }

    void OnPreRenderCamera(Camera cam)
    {
        if (!haveProbes || !cachedMainCamera) return;
        ForegroundProbes!.enabled = false;
        bool editor = LevelManager.Instance is { IsLevelEditor: true };
        // Turned off first, so enabling the wanted set is what pushes its values.
        (editor ? BackgroundProbes! : EditorBGProbes!).enabled = false;
        var wanted = editor ? EditorBGProbes! : BackgroundProbes!;
        if (wanted.enabled) wanted.UpdateProbes();
        else wanted.enabled = true;
    }

    void OnPostRenderCamera(Camera cam)
    {
        if (!haveProbes) return;
        EditorBGProbes!.enabled = false;
        BackgroundProbes!.enabled = false;
        ForegroundProbes!.enabled = true;
    }
}
