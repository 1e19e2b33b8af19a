namespace Flume.Game.Screens;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The scene "Tutorial": the sixteen step overlays, each a panel with its text and an OK button, hidden until the
/// tutorial shows its key. Steps that stop the race pause it while they show.
/// </summary>
public static class TutorialScene
{
    const int StepCount = 16;
    /// <summary>Steps shown during a race that hold it still until the player answers.</summary>
    static readonly int[] pausingSteps = [4, 5, 14, 15];
    /// <summary>Steps whose OK goes straight on to the next step.</summary>
    static readonly int[] chainedSteps = [10, 11, 12, 16];

    /// <summary>
    /// Steps that point at one control dim the rest of the screen around it (canvas units of the 1920×1080 layout the
    /// race and menu screens share): the move buttons, the rotate buttons, the ride selection's Start.
    /// </summary>
    static (Vector2 position, Vector2 size)? HoleOf(int step) => step switch
    {
        3 => (new Vector2(-710, -410), new Vector2(440, 210)),
        4 => (new Vector2(710, -410), new Vector2(440, 210)),
        12 => (new Vector2(745, -110), new Vector2(360, 150)),
        _ => null,
    };

    /// <summary>
    /// Where a step's panel sits when it is not a strip along the top: low on the screen, but on the ride selection
    /// clear of the list along its bottom and of the buy and start buttons on its right, and in the race clear of the
    /// rider.
    /// </summary>
    static Vector2 OverlayPosition(int step) => step switch
    {
        >= 9 and <= 12 => new Vector2(-120, 40),
        // In the race the rider rides just under the screen's middle: its tips sit above it, under the clock.
        3 or 4 or 5 or 15 or 16 => new Vector2(0, 230),
        _ => new Vector2(0, -300),
    };

    /// <summary>
    /// Steps shown over a screen whose controls fill its middle and bottom (the results and the level-up after them,
    /// the power-ups): their tip is a strip along the top edge, so it covers neither the buttons nor the rows it
    /// talks about.
    /// </summary>
    static readonly int[] topStripSteps = [6, 13, 14];
    static readonly Vector2 StripPosition = new(0, 495), StripSize = new(1300, 90);
    static readonly ButtonStyle OkButton = ButtonStyle.Filled(new Color(0.3f, 0.75f, 0.4f));

    const string MaskSpritePath = "UI/Generated/TutorialHole";

    /// <summary>The localization key of a step's text.</summary>
    public static string TextKey(int step) => "tutorial_step" + step.ToString(CultureInfo.InvariantCulture) + "_txt";

    public static void Build()
    {
        var canvas = Ui.Canvas("TutorialCanvas", 50);
        for (int step = 1; step <= StepCount; step++) BuildStep(canvas, step);
    }

    static void BuildStep(RectTransform canvas, int step)
    {
        string key = Tutorial.KeyOf(step);
        var holder = Ui.Stretch(canvas, key);
        holder.gameObject.SetActive(false);
        bool strip = Array.IndexOf(topStripSteps, step) >= 0;
        var at = strip ? StripPosition : OverlayPosition(step);
        var overlay = Ui.Panel(holder, "Overlay", at, strip ? StripSize : new Vector2(1300, 300),
            new Color(0.08f, 0.14f, 0.24f, 0.9f)).gameObject;
        if (HoleOf(step) is { } hole)
        {
            // The dimmer shows and hides with the step's panel and sits under its text and button; it covers the
            // canvas and takes every touch but those over the hole, which reach the control below.
            var open = Ui.Box(overlay.transform, "Hole", hole.position - at, hole.size);
            var mask = Ui.Stretch(open, "Mask", typeof(TutorialMask)).GetComponent<TutorialMask>()!;
            mask.parentRectTransform = open;
            mask.sprite = MaskSprite();
            mask.color = new Color(0.02f, 0.05f, 0.1f, 0.6f);
        }
        if (strip) Ui.Label(overlay.transform, "Text", "", 40, Ui.At(-120, 0, 1000, 80), Ui.Foam, translationKey: TextKey(step));
        else Ui.Label(overlay.transform, "Text", "", 52, Ui.At(0, 50, 1200, 160), Ui.Foam, translationKey: TextKey(step));
        var tutorialStep = holder.gameObject.AddComponent<TutorialStep>();
        tutorialStep.identifier = key;
        tutorialStep.pauseGameOnShow = Array.IndexOf(pausingSteps, step) >= 0;
        tutorialStep.minPauseGameOnShowTime = tutorialStep.pauseGameOnShow ? 0.5f : 0f;
        tutorialStep.increaseTutorialStep = Array.IndexOf(chainedSteps, step) >= 0;
        // On a strip the button sits at its right end; on a card, under the text.
        var okAt = strip ? Ui.At(530, 0, 200, 72) : Ui.At(0, -90, 300, 100);
        Ui.Button(overlay.transform, "OkButton", "OK", okAt, OkButton, tutorialStep.OkButtonPressed, "popup_ok");

        var showEffect = overlay.AddComponent<ShowHideEffect>();
        var hideEffect = overlay.AddComponent<ShowHideEffect>();
        hideEffect.show = false;
        overlay.SetActive(false);
        tutorialStep.inEffects.Add(showEffect);
        tutorialStep.outEffects.Add(hideEffect);
        holder.gameObject.SetActive(true);
    }

    /// <summary>
    /// The dimmer's picture: opaque at its edge, clear inside a rounded rectangle with a soft rim, kept readable so
    /// the mask can test touches against it.
    /// </summary>
    static Sprite? MaskSprite()
    {
        var existing = Resources.Load<Sprite>(MaskSpritePath);
        if (existing != null) return existing;
        const int size = 64;
        const float inset = 8f, radius = 14f, rim = 6f;
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded rectangle inset from the picture's edge (negative inside it).
                float qx = MathF.Abs(x + 0.5f - size * 0.5f) - (size * 0.5f - inset - radius);
                float qy = MathF.Abs(y + 0.5f - size * 0.5f) - (size * 0.5f - inset - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f))
                    + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float a = Mathf.Clamp01(outside / rim + 0.5f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
        if (sprite != null) Resources.RegisterSprite(MaskSpritePath, sprite);
        return sprite;
    }
}
