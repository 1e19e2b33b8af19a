namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The main menu's background camera: it draws the menu's background pictures (raw images on a canvas in front of
/// it) before the menu camera draws the rider over them, and cross-fades between background collections, each a
/// picture with its light-probe values.
/// </summary>
public class MainMenuBackgroundCamera : MonoBehaviour
{
    /// <summary>One background: its picture, the group that fades it, and the look values the scene takes with it.</summary>
    [Serializable]
    public sealed class BackgroundCollection
    {
        public RawImage? background;
        public CanvasGroup? canvasGroup;
        public Color GlobalColor = Color.white;
        public Texture? ProbeTexture;
        public Material? Skybox;
    }

    /// <summary>Alpha moved per frame of a fade (about 20 frames from one background to the next).</summary>
    public const float FadeStep = 0.05f;
    const int FadeFrames = 20;

    public Camera? cameraComponent;
    public LightProbes? lightProbes;
    public List<BackgroundCollection> backgrounds = new();
    public BackgroundCollection? normalBackgroundConfiguration;
    public BackgroundCollection? world2BackgroundConfiguration;
    public BackgroundCollection? currentBackground;
    public int backgroundIndex;
    public Coroutine? fadeRoutine;

    protected override void Awake()
    {
        if (!cameraComponent) cameraComponent = GetComponent<Camera>();
        if (backgroundIndex >= 0 && backgroundIndex < backgrounds.Count) currentBackground = backgrounds[backgroundIndex];
        if (normalBackgroundConfiguration != null) currentBackground = normalBackgroundConfiguration;
    }

    protected override void LateUpdate()
    {
        if (!Parallax.Active || !cameraComponent) return;
        bool on = !IsShowingWorldMap;
        if (cameraComponent!.enabled != on) cameraComponent.enabled = on;
    }

    /// <summary>The background camera of the menu's rider scene ("CharacterRideInMenu"), or null while that is not loaded.</summary>
    public static MainMenuBackgroundCamera? InMenu() =>
        SceneContainerObject.GetReference(Constants.C_SCENE_CHARACTERRIDEINMENU) is { } container
            ? container.GetComponentInChildren<MainMenuBackgroundCamera>(true) : null;

    /// <summary>NEON and Christmas rides belong to the night park: the second world's background; others the normal one.</summary>
    public void FadeForShading(ShadingType shading)
    {
        if (shading is ShadingType.NEON or ShadingType.Christmas) FadeToWorld2Background();
        else FadeToNormalBackground();
    }

    static bool IsShowingWorldMap => GameController.Exists && GameController.Instance!.IsShowingWorldMap;

    public void FadeToNormalBackground() => FadeToConfiguration(normalBackgroundConfiguration);

    public void FadeToWorld2Background() => FadeToConfiguration(world2BackgroundConfiguration);

    /// <summary>Fades to the next collection of <see cref="backgrounds"/>, wrapping after the last; not while the world map shows.</summary>
    public void FadeToNextBackground()
    {
        if (IsShowingWorldMap || backgrounds.Count == 0) return;
        backgroundIndex++;
        if (backgroundIndex >= backgrounds.Count) backgroundIndex = 0;
        StartFade(backgrounds[backgroundIndex]);
    }

    void FadeToConfiguration(BackgroundCollection? target)
    {
        if (target == null || target == currentBackground) return;
        StartFade(target);
    }

    /// <summary>
    /// Replaces any running fade at once. The fade runs on the app-wide carrier so that it finishes even when the
    /// menu's objects are switched off half way (the world map covering the menu).
    /// </summary>
    void StartFade(BackgroundCollection target)
    {
        if (fadeRoutine != null) CoroutineUtil.StopCoroutineOnCarrier(fadeRoutine);
        fadeRoutine = CoroutineUtil.StartRoutineOnCarrier(FadeBackgroundAndProbesRoutine(currentBackground, target));
    }

    public IEnumerator FadeBackgroundAndProbesRoutine(BackgroundCollection? from, BackgroundCollection to)
    {
        currentBackground = to;
        var fromColor = from?.GlobalColor ?? to.GlobalColor;
        var toColor = to.GlobalColor;
        // The target first: a fade to the collection already showing keeps it showing throughout.
        SetAlpha(to, 0f);
        SetAlpha(from, 1f);
        for (int i = 0; i < FadeFrames; i++)
        {
            AddAlpha(from, -FadeStep);
            AddAlpha(to, FadeStep);
            if (lightProbes)
            {
                lightProbes!.GlobalColor = Color.Lerp(fromColor, toColor, i * FadeStep);
                lightProbes.UpdateProbes();
            }
            yield return null;
        }
        SetAlpha(from, 0f);
        SetAlpha(to, 1f);
        if (lightProbes)
        {
            lightProbes!.GlobalColor = toColor;
            if (to.ProbeTexture) lightProbes.ProbeTexture = to.ProbeTexture;
            if (lightProbes.Skybox) lightProbes.Skybox = to.Skybox;
            lightProbes.UpdateProbes();
        }
        fadeRoutine = null;
    }

    static void SetAlpha(BackgroundCollection? c, float alpha)
    {
        if (c?.canvasGroup is { } group && group) group.alpha = alpha;
    }

    static void AddAlpha(BackgroundCollection? c, float delta)
    {
        if (c?.canvasGroup is { } group && group) group.alpha += delta;
    }
}
