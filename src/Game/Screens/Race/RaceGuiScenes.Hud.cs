/*
 * Builds the race HUD's objects in code and stores them in the fields of GameHUDViewController,
 * which drives them afterwards. BuildHud calls one builder per area, and each creates its labels,
 * icons and buttons, then assigns the references and effects. Elements that come and go sit in a
 * group, and the effects are made on that group, so its contents animate as one. An observer's HUD
 * gets no pause button, riding controls or boost.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Ui;

public static partial class RaceGuiScenes
{
    /// <summary>
    /// Low alpha values here and in ControlColour keep the track visible behind the buttons.
    /// </summary>
    static readonly Color MenuButtonColour = new(1f, 1f, 1f, 0.35f);
    static readonly Color ControlColour = new(1f, 1f, 1f, 0.3f);
    static readonly Color CheckpointColour = new(0.2f, 0.75f, 0.55f, 0.9f);
    static readonly Color LastSecondsColour = new(1f, 0.4f, 0.35f);

    static void BuildHud(GameHUDViewController hud, bool observer)
    {
        hud.iconGoldMediumNormal = HudSprites.Coin(false);
        hud.iconGoldMediumDoubled = HudSprites.Coin(true);
        hud.iconScore = HudSprites.Score();

        HudTopBar(hud, observer);
        BuildGhostIndicator(hud);
        HudBonus(hud);
        HudAirTime(hud);
        HudCheckpoint(hud);
        HudCountdown(hud);
        // For an observer the rotate and boost fields are not assigned by this builder, so HUD
        // code that uses them has to allow for null.
        if (observer) return;
        HudControls(hud);
        HudBoost(hud);
    }

    /// <summary>Gold on the left, the digit clock in the middle, distance or score below it, the menu on the right.</summary>
    static void HudTopBar(GameHUDViewController hud, bool observer)
    {
        var t = hud.transform;
        var goldIcon = Icon(t, "GoldIcon", HudSprites.Coin(false), Ui.At(-880, 475, 72, 72));
        var gold = Bold(t, "Gold", "0", 64, Ui.At(-640, 475, 380, 100), Gold, TextAnchor.MiddleLeft);
        var clock = DigitClock(t, "Clock", new Vector2(-190, 470), 0.9f);
        var distance = Bold(t, "Distance", "0 m", 56, Ui.At(0, 385, 500, 80), Ui.Foam);
        var scoreIcon = Icon(t, "ScoreIcon", HudSprites.Score(), Ui.At(-150, 385, 56, 56));
        if (!observer) HoldButton(t, "MenuButton", "pause", new Vector2(850, 465), 120, MenuButtonColour, hud.OnButtonMenuPress);

        hud.imageIconGoldTopLeft = goldIcon;
        hud.textGoldAmount = gold;
        // Gold gets a bounce only, with no effect for coming in or going out, because its label
        // stays on screen.
        hud.goldEffects.bounceEffects.Add(GuiEffects.Manual(gold.gameObject, GuiEffects.Bounce));
        hud.imageGameTime = clock;
        // Puts zero on the digits at once, so the clock is readable before the race first updates
        // it.
        clock.SetToTime(0f);
        // One label serves both distance and score. It starts as a distance, and the score icon is
        // handed over as an object of its own so that it can be switched separately.
        hud.textGameScore = distance;
        hud.scoreTextIcon = scoreIcon.gameObject;
    }

    /// <summary>Stunts and obstacles: the bonus text and its "×n" pop in, bounce on repeats and fade out after the combo.</summary>
    static void HudBonus(GameHUDViewController hud)
    {
        var bonus = Group(hud.transform, "Bonus", Ui.At(0, 250, 1000, 120));
        var text = Bold(bonus.transform, "Text", "", 72, Ui.At(-80, 0, 760, 120), Ui.Foam);
        var multiplier = Bold(bonus.transform, "Multiplier", "", 80, Ui.At(380, 0, 240, 120), Gold, TextAnchor.MiddleLeft);
        var icon = Icon(bonus.transform, "Icon", HudSprites.Coin(false), Ui.At(-520, 0, 72, 72));

        hud.textObstacleBonus = text;
        hud.textObstacleBonusMultiplier = multiplier;
        hud.imageIconGoldObstacles = icon;
        // The effects target the whole group, so the text, the multiplier and the coin pop, bounce
        // and fade together.
        ScoreEffects(hud.obstacleBonusEffects, bonus);
    }

    static void HudAirTime(GameHUDViewController hud)
    {
        var air = Group(hud.transform, "AirTime", Ui.At(0, 150, 600, 100));
        // Label and seconds sit at -125 and 125, each 200 wide, and are aligned towards each
        // other, so the gap between them stays the same however many digits the number has.
        Bold(air.transform, "Label", "AIR", 48, Ui.At(-125, 0, 200, 100), Ui.Foam, TextAnchor.MiddleRight, "ingame_airtime");
        var seconds = Bold(air.transform, "Seconds", "", 64, Ui.At(125, 0, 200, 100), Gold, TextAnchor.MiddleLeft);
        // The score has its own parent, so it can be shown or hidden without touching the seconds
        // beside it.
        var scoreParent = Ui.Box(air.transform, "AirScore", Ui.At(330, 0, 200, 100));
        var score = Bold(scoreParent, "Score", "", 48, Ui.At(0, 0, 200, 100), Ui.Foam);

        hud.textAirTimeAmount = seconds;
        hud.airTimeScoreParent = scoreParent.gameObject;
        hud.textAirScoreAmount = score;
        ScoreEffects(hud.airtimeBonusEffects, air);
    }

    static void HudCheckpoint(GameHUDViewController hud)
    {
        var checkpoint = Group(hud.transform, "Checkpoint", Ui.At(0, 320, 900, 120));
        Ui.Panel(checkpoint.transform, "Back", Ui.At(0, 0, 820, 110), CheckpointColour);
        Bold(checkpoint.transform, "Text", "CHECKPOINT", 72, Ui.At(0, 0, 820, 110), Ui.Foam, TextAnchor.MiddleCenter, "ingame_checkpoint");
        // A child of the checkpoint group, so it comes and goes with the banner. It starts
        // switched off, and the HUD has to activate it when there is a difference to show.
        var difference = DigitClock(checkpoint.transform, "Difference", new Vector2(-160, -100), 0.6f);
        difference.gameObject.SetActive(false);

        hud.checkpointInEffect = GuiEffects.Manual(checkpoint, GuiEffects.PopIn);
        hud.checkpointOutEffect = GuiEffects.Manual(checkpoint, GuiEffects.FadeOut);
        hud.imageGameTimeComparison = difference;
    }

    /// <summary>The countdown, "Ready" then "GO!", and the warning that the race's time is nearly up.</summary>
    static void HudCountdown(GameHUDViewController hud)
    {
        var t = hud.transform;
        // Ready and Go are separate groups in the same place, each with its own effects, so one
        // can still be fading while the other pops in.
        var ready = Group(t, "Ready", Ui.At(0, 60, 1200, 260));
        Bold(ready.transform, "Text", "READY", 200, Ui.At(0, 0, 1200, 260), Ui.Foam, TextAnchor.MiddleCenter, "ingame_ready");
        var go = Group(t, "Go", Ui.At(0, 60, 1200, 260));
        Bold(go.transform, "Text", "GO!", 240, Ui.At(0, 0, 1200, 260), Gold, TextAnchor.MiddleCenter, "ingame_go");
        var lastSeconds = Group(t, "LastSeconds", Ui.At(0, -60, 900, 140));
        Bold(lastSeconds.transform, "Text", "5 SECONDS LEFT", 80, Ui.At(0, 0, 900, 140), LastSecondsColour, TextAnchor.MiddleCenter,
            "ingame_lastseconds");

        hud.countdownReadyInEffect = GuiEffects.Manual(ready, GuiEffects.PopIn);
        hud.countdownReadyOutEffect = GuiEffects.Manual(ready, GuiEffects.FadeOut);
        hud.countdownGOInEffect = GuiEffects.Manual(go, GuiEffects.PopIn);
        hud.countdownGOOutEffect = GuiEffects.Manual(go, GuiEffects.FadeOut);
        // Only an entrance is registered for this warning; no fade is set up here, unlike for
        // Ready and Go.
        hud.lastSecondsCountdownEffects.Add(GuiEffects.Manual(lastSeconds, GuiEffects.PopIn));
    }

    /// <summary>Move on the left, lean on the right; each button is held on its own.</summary>
    static void HudControls(GameHUDViewController hud)
    {
        var t = hud.transform;
        HoldButton(t, "MoveBackward", "left", new Vector2(-820, -410), 190, ControlColour, hud.OnButtonMoveLeft);
        HoldButton(t, "MoveForward", "right", new Vector2(-600, -410), 190, ControlColour, hud.OnButtonMoveRight);
        var rotateLeft = HoldButton(t, "RotateLeft", "rotateLeft", new Vector2(600, -410), 190, ControlColour, hud.OnButtonRotateLeft);
        var rotateRight = HoldButton(t, "RotateRight", "rotateRight", new Vector2(820, -410), 190, ControlColour, hud.OnButtonRotateRight);

        // The lean buttons are also handed over as objects, so the HUD can reach them later; the
        // move buttons are known to it only through their callbacks.
        hud.rotateLeftButton = rotateLeft.gameObject;
        hud.rotateRightButton = rotateRight.gameObject;
    }

    /// <summary>
    /// The boost button above the lean buttons: its face, a dark cover that unwinds round it during the cooldown, and
    /// a touch area wider than the face, drawn as a ring round it so that what takes the press is seen; the ring goes
    /// away while the cooldown runs, which also tells the player the boost is not ready.
    /// </summary>
    static void HudBoost(GameHUDViewController hud)
    {
        var face = Ui.Panel(hud.transform, "Boost", Ui.At(820, -180, 170, 170), new Color(Primary.r, Primary.g, Primary.b, 0.85f));
        var boost = face.transform;
        Icon(boost, "Bolt", HudSprites.Symbol("boost"), Ui.At(0, 0, 130, 130));
        var cooldown = Ui.Panel(boost, "Cooldown", Ui.At(0, 0, 170, 170), new Color(0f, 0f, 0f, 0.55f));
        // At 210 against the face's 170, the touch area reaches 20 units past the face on each
        // side. The Image gives it something to be hit on and draws the ring as well.
        var touch = Ui.Box(boost, "Touch", Ui.At(0, 0, 210, 210), typeof(Image), typeof(ModifierButton));
        var ring = touch.GetComponent<Image>()!;
        ring.sprite = KeyboardFocus.RingSprite();
        // Slicing stretches the middle of the sprite and keeps its border, so the ring does not
        // thicken with the size of the area.
        ring.type = Image.Type.Sliced;
        ring.color = new Color(1f, 1f, 1f, 0.7f);

        // The face and the cooldown cover let presses through, which leaves the touch area as the
        // one part of the button that takes them.
        face.raycastTarget = false;
        cooldown.type = Image.Type.Filled;
        cooldown.fillMethod = Image.FillMethod.Radial360;
        // The fill is the share of the circle that is covered: 0.25 darkens a quarter and 0
        // nothing. It starts empty and inactive, so the boost looks ready when the race begins.
        cooldown.fillAmount = 0f;
        cooldown.raycastTarget = false;
        cooldown.gameObject.SetActive(false);
        hud.boostButtonObject = boost.gameObject;
        hud.boostCooldownImage = cooldown;
        // The event reports both press and release; only the press fires the boost, so holding the
        // button does not repeat it.
        touch.GetComponent<ModifierButton>()!.onHeldChanged += down => { if (down) hud.OnDown_BoostButton(); };
        // The HUD gets the touch object itself, so switching it off removes the ring and the press
        // area in one step.
        hud.useBoostCollider = touch.gameObject;
    }

    /// <summary>
    /// Registers all three effects on one target, so the container's lists stay in step. Containers
    /// keep lists, so a second call adds another target and does not replace the first.
    /// </summary>
    static void ScoreEffects(GameHUDViewController.ScoreEffectContainer container, GameObject target)
    {
        container.inEffects.Add(GuiEffects.Manual(target, GuiEffects.PopIn));
        container.bounceEffects.Add(GuiEffects.Manual(target, GuiEffects.Bounce));
        container.outEffects.Add(GuiEffects.Manual(target, GuiEffects.FadeOut));
    }
}
