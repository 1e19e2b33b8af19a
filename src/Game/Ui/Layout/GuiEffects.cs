namespace Flume.Game.Ui;

using KWGUI;

/// <summary>
/// The effects of the game's screens, authored in code: each definition is registered under a name with the GUI
/// library and built the first time a scene asks for it. Every effect runs on real time, so a paused game still
/// shows its screens coming and going.
/// </summary>
public static class GuiEffects
{
    public const string LoadingPopupIn = "Effects/LoadingPopup/In";
    public const string LoadingPopupOut = "Effects/LoadingPopup/Out";
    public const string LoadingLabelIn = "Effects/LoadingPopup/LabelIn";
    public const string LoadingLabelOut = "Effects/LoadingPopup/LabelOut";
    public const string ScreenIn = "Effects/Screen/In";
    public const string ScreenOut = "Effects/Screen/Out";
    public const string FadeIn = "Effects/Hud/FadeIn";
    public const string FadeOut = "Effects/Hud/FadeOut";
    public const string PopIn = "Effects/Hud/PopIn";
    public const string Bounce = "Effects/Hud/Bounce";

    /// <summary>Starts fast and settles gently.</summary>
    static AnimationCurve EaseOut() => new(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));

    /// <summary>Starts gently and leaves fast.</summary>
    static AnimationCurve EaseIn() => new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 0));

    static GuiEffects()
    {
        // The loading popup's two halves take fadeDuration × 0.5 each (0.3 s), which the loader waits for.
        KWEffectDefinitions.Register(LoadingPopupIn, () => Definition(Fade("LoadingPopupFadeIn", 0f, 1f, 0.3f, EaseOut())));
        KWEffectDefinitions.Register(LoadingPopupOut, () => Definition(Fade("LoadingPopupFadeOut", 1f, 0f, 0.3f, EaseIn())));
        KWEffectDefinitions.Register(LoadingLabelIn, () => Definition(Scale("LoadingLabelGrow", 0.7f, 1f, 0.3f, EaseOut())));
        KWEffectDefinitions.Register(LoadingLabelOut, () => Definition(Scale("LoadingLabelShrink", 1f, 0.85f, 0.3f, EaseIn())));
        KWEffectDefinitions.Register(ScreenIn, () => Definition(
            Fade("ScreenFadeIn", 0f, 1f, 0.25f, EaseOut()), Scale("ScreenGrow", 0.94f, 1f, 0.25f, EaseOut())));
        KWEffectDefinitions.Register(ScreenOut, () => Definition(
            Fade("ScreenFadeOut", 1f, 0f, 0.2f, EaseIn()), Scale("ScreenShrink", 1f, 0.96f, 0.2f, EaseIn())));
        KWEffectDefinitions.Register(FadeIn, () => Definition(Fade("HudFadeIn", 0f, 1f, 0.2f, EaseOut())));
        KWEffectDefinitions.Register(FadeOut, () => Definition(Fade("HudFadeOut", 1f, 0f, 0.3f, EaseIn())));
        KWEffectDefinitions.Register(PopIn, () => Definition(
            Fade("HudPopFade", 0f, 1f, 0.15f, EaseOut()), Scale("HudPopGrow", 0.4f, 1f, 0.3f, EaseOut())));
        KWEffectDefinitions.Register(Bounce, () => Definition(Scale("HudBounce", 1.35f, 1f, 0.25f, EaseOut())));
    }

    /// <summary>
    /// A player of one named definition on <paramref name="target"/>, played by code; the target is kept inactive
    /// while it is set up so the player wakes with its definition.
    /// </summary>
    public static KWEffectsGroupManual Manual(GameObject target, string name)
    {
        bool wasActive = target.activeSelf;
        target.SetActive(false);
        var player = target.AddComponent<KWEffectsGroupManual>();
        player.definition = KWEffectDefinitions.Load(name);
        target.SetActive(wasActive);
        return player;
    }

    /// <summary>
    /// Adds an in-and-out pair to <paramref name="target"/> playing the named definitions on it. The target is kept
    /// inactive while the pair is set up, so it wakes with its definitions in place and starts in its hidden state.
    /// </summary>
    public static KWEffectsGroupInOut InOut(GameObject target, string inName, string outName)
    {
        bool wasActive = target.activeSelf;
        target.SetActive(false);
        var pair = target.AddComponent<KWEffectsGroupInOut>();
        pair.inDefinition = KWEffectDefinitions.Load(inName);
        pair.outDefinition = KWEffectDefinitions.Load(outName);
        target.SetActive(wasActive);
        return pair;
    }

    /// <summary>Gives a screen the common way in and out.</summary>
    public static void ScreenTransitions(KWViewController screen) =>
        screen.transitionInOutTween.Add(InOut(screen.gameObject, ScreenIn, ScreenOut));

    static KWEffectsGroupDefinition Definition(params KWTweenFab?[] fabs)
    {
        var definition = KWEffectDefinitions.Create();
        foreach (var fab in fabs) definition.tweens.Add(KWEffectDefinitions.Tween(fab));
        return definition;
    }

    static KWTweenFab? Fade(string name, float from, float to, float duration, AnimationCurve curve) => KWEffectDefinitions.Fab(name, go =>
    {
        var d = go.AddComponent<TweenDefinitionAlphaCanvasGroup>();
        d.from = from;
        d.to = to;
        d.duration = duration;
        d.animationCurve = curve;
    });

    static KWTweenFab? Scale(string name, float from, float to, float duration, AnimationCurve curve) => KWEffectDefinitions.Fab(name, go =>
    {
        var d = go.AddComponent<TweenDefinitionScale>();
        d.from = new Vector3(from, from, 1f);
        d.to = new Vector3(to, to, 1f);
        d.duration = duration;
        d.animationCurve = curve;
    });
}
