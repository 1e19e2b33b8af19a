/*
 * Builds the daily bonus screen in code and hands its parts to a DailyBonusViewController, which
 * fills and animates them later. Build lays out the week, today's reward and the menu as separate
 * groups, so that each can carry its own effect. Cell makes both the template that the controller
 * copies for days one to six and the large seventh cell, with Tint and Stretch filling in the
 * face. No player data is read here: amounts, day numbers and cell states wait for the
 * controller's RebuildValues.
 */
namespace Flume.Game.Screens;

using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// The daily bonus screen's layout: six day cells in a grid, the seventh day large beside them, today's reward under
/// them and Continue.
/// </summary>
public static class DailyBonusScreen
{
    static readonly Color CellColour = new(0.93f, 0.97f, 1f);
    static readonly Color TodayColour = new(1f, 0.82f, 0.25f);
    static readonly Color PastColour = new(0.55f, 0.8f, 0.6f);
    static readonly Color LaterColour = new(0.62f, 0.7f, 0.8f);

    /// <summary>Builds the screen under <paramref name="canvas"/>, inactive, for a reward navigation controller to push.</summary>
    public static DailyBonusViewController Build(Transform canvas)
    {
        var screen = RaceGuiScenes.Screen<DailyBonusViewController>(canvas, "DailyBonus");
        // The device's back is the screen's Continue.
        screen.backButtonEnabled = true;
        var root = screen.transform;
        var panel = RaceGuiScenes.PanelOf(screen, "dailybonus_title_txt", "DAILY BONUS", new Vector2(1700, 960));

        var week = RaceGuiScenes.Group(panel, "Week", new Vector2(0, 60), new Vector2(1600, 560), hidden: false);
        screen.weekContainerOut = GuiEffects.Manual(week, GuiEffects.FadeOut);
        // Each column takes 240 + 20 and each row 250 + 20, hence the 260 and 270: the box is 780
        // by 540 and the cells with their gaps fill 760 by 520 of it.
        var grid = Ui.Box(week.transform, "Grid", Ui.At(-260, 0, 3 * 260, 2 * 270), typeof(GridLayoutGroup)).GetComponent<GridLayoutGroup>()!;
        grid.cellSize = new Vector2(240, 250);
        grid.spacing = new Vector2(20, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.MiddleCenter;
        screen.gridContainer = grid;

        // Sits under the root, not the grid, because the controller copies it into the grid once
        // per day and only the copies should be laid out there.
        var template = Cell(root, "DayCellTemplate", new Vector2(240, 250), new Vector2(300, 320));
        template.gameObject.SetActive(false);
        screen.gridCellPrefab = template;
        // Shares its parent with the grid: the controller moves today's cell to this parent, one
        // place after the seventh, so that it draws on top once enlarged.
        var seventh = Cell(week.transform, "Day7", new Vector2(380, 520), new Vector2(420, 560));
        ((RectTransform)seventh.transform).anchoredPosition = new Vector2(480, 0);
        // Has to be set here, since the controller passes no sprite for day seven and SetData then
        // leaves the picture alone.
        seventh.rewardImage!.sprite = ShopSprites.PackBox(7, banner: false);
        seventh.gameObject.SetActive(false);
        screen.seventhDayCell = seventh;

        var reward = RaceGuiScenes.Group(panel, "TodaysReward", new Vector2(-200, -320), new Vector2(1000, 140));
        screen.rewardContainerIn = GuiEffects.Manual(reward, GuiEffects.PopIn);
        screen.goldIcon = Ui.Icon(reward.transform, "GoldIcon", HudSprites.Coin(false), new Vector2(-380, 0), new Vector2(96, 96)).gameObject;
        screen.goldAmountText = RaceLook.Bold(reward.transform, "GoldAmount", "0", 72, Ui.At(-200, 0, 260, 110), Ui.Foam, TextAnchor.MiddleLeft);
        screen.plusText = RaceLook.Bold(reward.transform, "Plus", "+", 72, new Vector2(0, 0), new Vector2(80, 110), Ui.Foam).gameObject;
        screen.diamondIcon = Ui.Icon(reward.transform, "DiamondIcon", HudSprites.Diamond(), new Vector2(100, 0), new Vector2(96, 96)).gameObject;
        screen.diamondAmountText = RaceLook.Bold(reward.transform, "DiamondAmount", "0", 72, Ui.At(280, 0, 260, 110), Ui.Foam, TextAnchor.MiddleLeft);

        var menu = RaceGuiScenes.Group(panel, "Menu", new Vector2(560, -320), new Vector2(480, 140));
        screen.menuContainerIn = GuiEffects.Manual(menu, GuiEffects.FadeIn);
        var next = RaceLook.Action(menu.transform, "Continue", "Continue", "common_continue_btn", Vector2.Zero, screen.OnContinueClick);
        // Return and the pad's A take Continue, as a click does.
        screen.DefaultSelected = next.gameObject;

        // The controller picks by the day's amounts: both above zero takes the mixed pile, gold
        // alone the gold pile, anything else the diamond pile.
        screen.goldRewardSprite = ShopSprites.Pile(gems: false, 3);
        screen.diamondRewardSprite = ShopSprites.Pile(gems: true, 3);
        screen.goldAndDiamondsRewardSprite = ShopSprites.Pile(gems: true, 6);
        return screen;
    }

    /// <summary>A day cell: its face grows from nothing; the state marks past, today and later swap over it.</summary>
    static DailyBonusGridCell Cell(Transform parent, string name, Vector2 size, Vector2 todaySize)
    {
        var rt = Ui.Box(parent, name, Vector2.Zero, size);
        // Switched off before the component is added, so the fields below are filled while the
        // cell is inactive; the controller turns cells on one at a time.
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<DailyBonusGridCell>();
        var face = Ui.Panel(rt, "Day", Vector2.Zero, size, CellColour);
        face.gameObject.AddComponent<CanvasGroup>();
        // The face changes size, not the cell's root, so the grid's placing is undisturbed. For a
        // template copy it goes from zero in SetData to 240 by 250 in PlayInEffect, and to 300 by
        // 320 if it is today's.
        cell.dayContainer = (RectTransform)face.transform;
        cell.normalSize = size;
        cell.sizeDeltaForReceivedToday = todaySize;
        var faceRt = cell.dayContainer;
        // The tints come before the text and the picture because later siblings draw on top. Each
        // tint is in just one of the state lists, so one shows at a time: with today at day 3, day
        // 2 shows Past, day 3 Today and day 4 Later.
        var past = Tint(faceRt, "Past", PastColour);
        var today = Tint(faceRt, "Today", TodayColour);
        var later = Tint(faceRt, "Later", LaterColour);
        cell.receivedInPastObjects = [past, Ui.Label(faceRt, "Received", "✓", 96, new Vector2(0, -10), new Vector2(160, 140), Ui.Foam).gameObject];
        cell.receivedTodayObjects = [today];
        cell.notReceivedObjects = [later];
        var dayText = RaceLook.Bold(faceRt, "DayNumber", "", 40, new Vector2(0, size.Y / 2 - 36), new Vector2(size.X, 60), Ui.Ink);
        // Overrides the position and size given above. On a face 250 high the band from 0.82 to 1
        // is 45 units; on today's 320 it grows to 57.6.
        Stretch(dayText.rectTransform, top: 0.82f, bottom: 1f);
        cell.textDayNumbers = [dayText];
        var image = Ui.Icon(faceRt, "Reward", ShopSprites.Pile(gems: false, 3), new Vector2(0, -20), new Vector2(150, 150));
        Stretch(image.rectTransform, top: 0.12f, bottom: 0.78f);
        cell.rewardImage = image;
        // The received tick sits above the picture.
        cell.receivedInPastObjects[1]!.transform.SetAsLastSibling();
        cell.inEffect = GuiEffects.Manual(face.gameObject, GuiEffects.PopIn);
        cell.bounceEffect = GuiEffects.Manual(face.gameObject, GuiEffects.Bounce);
        return cell;
    }

    static GameObject Tint(RectTransform face, string name, Color colour)
    {
        var img = Ui.Stretch(face, name, typeof(Image)).GetComponent<Image>()!;
        img.sprite = Ui.Rounded();
        // Sliced keeps the rounded corners in shape while the face changes size.
        img.type = Image.Type.Sliced;
        img.color = colour;
        img.raycastTarget = false;
        return img.gameObject;
    }

    /// <summary>Keeps a child in a band of its parent's height, so it follows the face as it grows.</summary>
    static void Stretch(RectTransform rt, float top, float bottom)
    {
        rt.anchorMin = new Vector2(0.05f, top);
        rt.anchorMax = new Vector2(0.95f, bottom);
        // With no size or offset of its own the child fills exactly the area between its anchors,
        // whatever size the parent has; 5% of the width stays free on either side.
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
