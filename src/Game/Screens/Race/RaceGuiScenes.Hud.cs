namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Ui;

public static partial class RaceGuiScenes
{
    static void BuildHud(GameHUDViewController hud, bool observer)
    {
        var t = hud.transform;
        hud.iconGoldMediumNormal = HudSprites.Coin(false);
        hud.iconGoldMediumDoubled = HudSprites.Coin(true);
        hud.iconScore = HudSprites.Score();

        // Top bar: gold on the left, the digit clock in the middle, distance or score below it, the menu on the right.
        hud.imageIconGoldTopLeft = Icon(t, "GoldIcon", hud.iconGoldMediumNormal, new Vector2(-880, 475), new Vector2(72, 72));
        hud.textGoldAmount = Bold(t, "Gold", "0", 64, new Vector2(-640, 475), new Vector2(380, 100), Gold, TextAnchor.MiddleLeft);
        hud.goldEffects.bounceEffects.Add(GuiEffects.Manual(hud.textGoldAmount.gameObject, GuiEffects.Bounce));
        hud.imageGameTime = DigitClock(t, "Clock", new Vector2(-190, 470), 0.9f);
        hud.imageGameTime.SetToTime(0f);
        hud.textGameScore = Bold(t, "Distance", "0 m", 56, new Vector2(0, 385), new Vector2(500, 80), Ui.Foam);
        hud.scoreTextIcon = Icon(t, "ScoreIcon", hud.iconScore, new Vector2(-150, 385), new Vector2(56, 56)).gameObject;
        if (!observer)
            HoldButton(t, "MenuButton", "pause", new Vector2(850, 465), 120, new Color(1f, 1f, 1f, 0.35f), hud.OnButtonMenuPress);
        BuildGhostIndicator(hud);

        // Stunts and obstacles: the bonus text and its "×n" pop in, bounce on repeats and fade out after the combo.
        var bonus = Group(t, "Bonus", new Vector2(0, 250), new Vector2(1000, 120));
        hud.textObstacleBonus = Bold(bonus.transform, "Text", "", 72, new Vector2(-80, 0), new Vector2(760, 120), Ui.Foam);
        hud.textObstacleBonusMultiplier = Bold(bonus.transform, "Multiplier", "", 80, new Vector2(380, 0), new Vector2(240, 120), Gold, TextAnchor.MiddleLeft);
        hud.imageIconGoldObstacles = Icon(bonus.transform, "Icon", hud.iconGoldMediumNormal, new Vector2(-520, 0), new Vector2(72, 72));
        ScoreEffects(hud.obstacleBonusEffects, bonus);

        var air = Group(t, "AirTime", new Vector2(0, 150), new Vector2(600, 100));
        Bold(air.transform, "Label", "AIR", 48, new Vector2(-125, 0), new Vector2(200, 100), Ui.Foam, TextAnchor.MiddleRight, "ingame_airtime");
        hud.textAirTimeAmount = Bold(air.transform, "Seconds", "", 64, new Vector2(125, 0), new Vector2(200, 100), Gold, TextAnchor.MiddleLeft);
        hud.airTimeScoreParent = Ui.Box(air.transform, "AirScore", new Vector2(330, 0), new Vector2(200, 100)).gameObject;
        hud.textAirScoreAmount = Bold(hud.airTimeScoreParent.transform, "Score", "", 48, Vector2.Zero, new Vector2(200, 100), Ui.Foam);
        ScoreEffects(hud.airtimeBonusEffects, air);

        var checkpoint = Group(t, "Checkpoint", new Vector2(0, 320), new Vector2(900, 120));
        Ui.Panel(checkpoint.transform, "Back", Vector2.Zero, new Vector2(820, 110), new Color(0.2f, 0.75f, 0.55f, 0.9f));
        Bold(checkpoint.transform, "Text", "CHECKPOINT", 72, Vector2.Zero, new Vector2(820, 110), Ui.Foam, TextAnchor.MiddleCenter, "ingame_checkpoint");
        hud.checkpointInEffect = GuiEffects.Manual(checkpoint, GuiEffects.PopIn);
        hud.checkpointOutEffect = GuiEffects.Manual(checkpoint, GuiEffects.FadeOut);
        hud.imageGameTimeComparison = DigitClock(checkpoint.transform, "Difference", new Vector2(-160, -100), 0.6f);
        hud.imageGameTimeComparison.gameObject.SetActive(false);

        // The countdown: "Ready", then "GO!".
        var ready = Group(t, "Ready", new Vector2(0, 60), new Vector2(1200, 260));
        Bold(ready.transform, "Text", "READY", 200, Vector2.Zero, new Vector2(1200, 260), Ui.Foam, TextAnchor.MiddleCenter, "ingame_ready");
        hud.countdownReadyInEffect = GuiEffects.Manual(ready, GuiEffects.PopIn);
        hud.countdownReadyOutEffect = GuiEffects.Manual(ready, GuiEffects.FadeOut);
        var go = Group(t, "Go", new Vector2(0, 60), new Vector2(1200, 260));
        Bold(go.transform, "Text", "GO!", 240, Vector2.Zero, new Vector2(1200, 260), Gold, TextAnchor.MiddleCenter, "ingame_go");
        hud.countdownGOInEffect = GuiEffects.Manual(go, GuiEffects.PopIn);
        hud.countdownGOOutEffect = GuiEffects.Manual(go, GuiEffects.FadeOut);
        var lastSeconds = Group(t, "LastSeconds", new Vector2(0, -60), new Vector2(900, 140));
        Bold(lastSeconds.transform, "Text", "5 SECONDS LEFT", 80, Vector2.Zero, new Vector2(900, 140), new Color(1f, 0.4f, 0.35f),
            TextAnchor.MiddleCenter, "ingame_lastseconds");
        hud.lastSecondsCountdownEffects.Add(GuiEffects.Manual(lastSeconds, GuiEffects.PopIn));

        if (observer) return;
        // The controls: move on the left, lean and boost on the right; each button is held on its own.
        var controls = new Color(1f, 1f, 1f, 0.3f);
        HoldButton(t, "MoveBackward", "left", new Vector2(-820, -410), 190, controls, hud.OnButtonMoveLeft);
        HoldButton(t, "MoveForward", "right", new Vector2(-600, -410), 190, controls, hud.OnButtonMoveRight);
        hud.rotateLeftButton = HoldButton(t, "RotateLeft", "rotateLeft", new Vector2(600, -410), 190, controls, hud.OnButtonRotateLeft).gameObject;
        hud.rotateRightButton = HoldButton(t, "RotateRight", "rotateRight", new Vector2(820, -410), 190, controls, hud.OnButtonRotateRight).gameObject;

        var boost = Ui.Box(t, "Boost", new Vector2(820, -180), new Vector2(170, 170));
        hud.boostButtonObject = boost.gameObject;
        var face = boost.gameObject.AddComponent<Image>();
        face.sprite = Ui.Rounded();
        face.type = Image.Type.Sliced;
        face.color = new Color(Primary.r, Primary.g, Primary.b, 0.85f);
        face.raycastTarget = false;
        Icon(boost, "Bolt", HudSprites.Symbol("boost"), Vector2.Zero, new Vector2(130, 130));
        // The cooldown: a dark cover that unwinds round the button.
        var cooldown = Ui.Box(boost, "Cooldown", Vector2.Zero, new Vector2(170, 170), typeof(Image)).GetComponent<Image>()!;
        cooldown.sprite = Ui.Rounded();
        cooldown.color = new Color(0f, 0f, 0f, 0.55f);
        cooldown.type = Image.Type.Filled;
        cooldown.fillMethod = Image.FillMethod.Radial360;
        cooldown.fillAmount = 0f;
        cooldown.raycastTarget = false;
        cooldown.gameObject.SetActive(false);
        hud.boostCooldownImage = cooldown;
        // The touch area is wider than the face and drawn as a ring round it, so that what takes the press is seen;
        // it goes away while the cooldown runs, which also tells the player the boost is not ready.
        var touch = Ui.Box(boost, "Touch", Vector2.Zero, new Vector2(210, 210), typeof(Image), typeof(ModifierButton));
        var ring = touch.GetComponent<Image>()!;
        ring.sprite = KeyboardFocus.RingSprite();
        ring.type = Image.Type.Sliced;
        ring.color = new Color(1f, 1f, 1f, 0.7f);
        touch.GetComponent<ModifierButton>()!.onHeldChanged += down => { if (down) hud.OnDown_BoostButton(); };
        hud.useBoostCollider = touch.gameObject;
    }

    static void ScoreEffects(GameHUDViewController.ScoreEffectContainer container, GameObject target)
    {
        container.inEffects.Add(GuiEffects.Manual(target, GuiEffects.PopIn));
        container.bounceEffects.Add(GuiEffects.Manual(target, GuiEffects.Bounce));
        container.outEffects.Add(GuiEffects.Manual(target, GuiEffects.FadeOut));
    }
}
