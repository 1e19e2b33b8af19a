/*
 * Lays out the prize wheel screen and connects its parts to the interaction controller and the
 * view controller. The wheel image holds one slot per segment with icon, amount and win glow, so
 * the prizes turn with it, while the pointer and the drag area are its siblings and stay still.
 * The slots are filled in segment order, because the controller looks up prizes and the winning
 * glow by that index. Icons and amounts are placeholders until the controller loads a wheel's
 * data.
 */
namespace Flume.Game.Screens;

using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>The prize wheel screen's layout: the wheel with its eight prizes, the pointer above it and Continue.</summary>
public static class PrizeWheelScreen
{
    public const float WheelSize = 760f;
    /// <summary>
    /// Slots 200 high centred here reach from 150 to 350 from the middle, within the wheel's radius
    /// of 380.
    /// </summary>
    const float PrizeRadius = 250f;

    /// <summary>Builds the screen under <paramref name="canvas"/>, inactive, for a reward navigation controller to push.</summary>
    public static PrizeWheelViewController Build(Transform canvas)
    {
        var screen = RaceGuiScenes.Screen<PrizeWheelViewController>(canvas, "PrizeWheel");
        // The device's back is the screen's Continue.
        screen.backButtonEnabled = true;
        var root = screen.transform;
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        RaceLook.Bold(root, "Title", "PRIZE WHEEL", 84, Ui.At(0, 470, 1200, 120), Ui.Foam, TextAnchor.MiddleCenter, "prizewheel_title_txt");

        var area = Ui.Box(root, "WheelArea", new Vector2(0, -40), new Vector2(WheelSize, WheelSize), typeof(CanvasGroup));
        screen.prizeWheelCanvasGroup = area.GetComponent<CanvasGroup>();
        var wheel = Ui.Box(area, "Wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize), typeof(Image));
        var wheelImage = wheel.GetComponent<Image>()!;
        wheelImage.sprite = ShopSprites.Wheel();
        wheelImage.raycastTarget = false;

        // Covers the wheel at the same size and takes the drags in its place, as the wheel image
        // ignores the pointer. It is kept inactive until the arrays and effects below are filled.
        var controllerObject = Ui.Box(area, "Interaction", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        controllerObject.gameObject.SetActive(false);
        var controller = controllerObject.gameObject.AddComponent<PrizeWheelInteractionController>();
        controller.Wheel = wheel;
        for (int i = 0; i < PrizeWheelSpin.SegmentCount; i++)
        {
            // Segment i is under the pointer at a rotation of its centre, so its prize sits that far clockwise from the top.
            float clockwise = (PrizeWheelSpin.SegmentCentre(i) + 360f) % 360f * MathF.PI / 180f;
            // Sine gives x and cosine y, as the angle runs clockwise from the top: 0 degrees lands
            // at (0, 250), 90 degrees at (250, 0).
            var slot = Ui.Box(wheel, "Prize" + i, new Vector2(MathF.Sin(clockwise), MathF.Cos(clockwise)) * PrizeRadius, new Vector2(180, 200));
            // Negative because a positive turn about Z is counter-clockwise; it points the top of
            // the slot outwards.
            slot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -clockwise);
            var image = Ui.Icon(slot, "Icon", HudSprites.Coin(false), new Vector2(0, 30), new Vector2(96, 96));
            var text = RaceLook.Bold(slot, "Amount", "", 44, new Vector2(0, -50), new Vector2(180, 60), Ui.Ink);
            controller.pieceRewardImageValues[i] = image;
            controller.pieceRewardTextValues[i] = text;
            var glow = RaceGuiScenes.Group(slot, "Win", Vector2.Zero, new Vector2(180, 200));
            var glowImage = glow.AddComponent<Image>();
            glowImage.sprite = Ui.Rounded();
            glowImage.type = Image.Type.Sliced;
            glowImage.color = new Color(1f, 1f, 1f, 0.45f);
            glowImage.raycastTarget = false;
            // Played by the controller when the spin stops on this segment, and put back to its
            // start by ResetWheel.
            controller.Pieces[i] = GuiEffects.Manual(glow, GuiEffects.PopIn);
            screen.pieceBlinkCanvasGroups.Add(glow.GetComponent<CanvasGroup>());
        }
        var stars = RaceGuiScenes.Group(area, "Stars", Vector2.Zero, new Vector2(WheelSize + 80, WheelSize + 80));
        controller.starEffects.Add(GuiEffects.Manual(stars, GuiEffects.FadeIn));
        controllerObject.gameObject.SetActive(true);
        screen.prizeWheelInteractionController = controller;

        // Centred 400 above the middle and 120 high, it spans 340 to 460 and so overlaps the
        // wheel's rim by 40.
        Ui.Icon(area, "Pointer", ShopSprites.Pointer(), new Vector2(0, WheelSize / 2f + 20f), new Vector2(96, 120));
        RaceLook.Action(root, "Continue", "Continue", "common_continue_btn", new Vector2(700, -430), screen.OnContinueClick);
        return screen;
    }
}
