namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The campaign rankings panel on the in-race canvas: the selected level's top five in a navigation controller of its
/// own, which the results screen pushes over itself.
/// </summary>
public static class RankingsScenes
{
    public const int RowCount = 5;

    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.96f);
    static readonly Color RowColor = new(0.16f, 0.28f, 0.44f, 0.95f);

    public static KWNavigationController Build(Transform canvas)
    {
        var panelScreen = RaceLook.Screen<RankingsDisplayViewController>(canvas, "RankingsDisplay");
        panelScreen.backButtonEnabled = true;
        var t = panelScreen.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Panel(t, "Panel", Vector2.Zero, new Vector2(1100, 820), PanelColor).transform;
        RaceLook.Bold(panel, "Title", "Top five", 64, new Vector2(0, 330), new Vector2(1000, 100), Ui.Foam, TextAnchor.MiddleCenter,
            "rankings_title");

        // Without a board to show (no sign-in outside the daily modes) the panel keeps only its title and its close.
        var container = Ui.Box(panel, "Rankings", new Vector2(0, 20), new Vector2(1000, 520));
        panelScreen.objectRankingsContainer = container.gameObject;
        var group = container.gameObject.AddComponent<VisualRankingGroup>();
        group.ranksInGroup = new Rank[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            var row = Ui.Panel(container, "Row" + (i + 1), new Vector2(0, 208 - 104 * i), new Vector2(980, 92), RowColor).transform;
            group.ranksInGroup[i] = new Rank
            {
                rankText = RaceLook.Bold(row, "Rank", "", 44, new Vector2(-400, 0), new Vector2(140, 84), Ui.Foam),
                nameText = RaceLook.Bold(row, "Name", "", 40, new Vector2(-20, 0), new Vector2(560, 84), Ui.Foam, TextAnchor.MiddleLeft),
                scoreText = RaceLook.Bold(row, "Score", "", 40, new Vector2(370, 0), new Vector2(200, 84), Ui.Foam, TextAnchor.MiddleRight),
            };
        }
        panelScreen.rankingGroup = group;
        RaceLook.Action(panel, "Close", "Close", "common_close_btn", new Vector2(0, -330), panelScreen.OnClosebuttonClicked, false, 360);

        return Ui.Navigation(canvas, "RankingsNavigation", panelScreen);
    }
}
