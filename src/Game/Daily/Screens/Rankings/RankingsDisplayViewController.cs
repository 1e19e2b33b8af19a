/*
 * Fills the ranking rows with the selected campaign level's scores. UpdateValues requests them in
 * Normal mode, and OnLeaderboardRetrieved stores the answer and draws it through
 * OnScoreGroupSelectionChanged. The option group's event is subscribed in ViewWillAppear and
 * released in ViewWillDisappear, which must stay paired or a selection would be handled twice.
 */
namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// The selected campaign level's top five. It shows only where the board means something: in the daily modes, or
/// for a player whose record holds a login token; a board that fails to download leaves the rows as they were.
/// </summary>
public class RankingsDisplayViewController : KWViewController
{
    public List<ScoreRankResponse> friendRankings = [new(), new(), new(), new(), new()];
    public List<ScoreRankResponse> worldRankings = [new(), new(), new(), new(), new()];
    public VisualRankingGroup? rankingGroup;
    public KWGUIOld.KWRadioButtonGroup? buttonGroupScoreSelection;
    public GameObject? objectRankingsContainer;

    static GameMode Mode => GameController.Instance?.GameMode ?? GameMode.Normal;

    static bool ContainerShown => Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge
        || !string.IsNullOrEmpty(GameController.PlayerData.LoginToken);

    public override void ViewWillAppear()
    {
        if (buttonGroupScoreSelection) buttonGroupScoreSelection!.OnOptionSelected += OnScoreGroupSelectionChanged;
        UpdateValues();
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Normal Level Leaderboard");

    public override void ViewWillDisappear()
    {
        if (buttonGroupScoreSelection) buttonGroupScoreSelection!.OnOptionSelected -= OnScoreGroupSelectionChanged;
    }

    public void UpdateValues()
    {
        if (objectRankingsContainer) objectRankingsContainer!.SetActive(ContainerShown);
        // Other modes send no request, so their rows stay as they are.
        if (Mode == GameMode.Normal)
            LeaderboardController.Instance?.RetrieveScores(LevelModel.SelectedLevel.value.levelID, 0, 5, true, OnLeaderboardRetrieved);
    }

    public void OnLeaderboardRetrieved(List<ScoreRankResponse>? list)
    {
        // The answer may come after this view was destroyed, when its objects can no longer be
        // used.
        if (!this) return;
        // Worked out again before the null check, so a failed download still updates the
        // container's visibility.
        if (objectRankingsContainer) objectRankingsContainer!.SetActive(ContainerShown);
        if (list == null) return;
        worldRankings = list;
        OnScoreGroupSelectionChanged(0);
    }

    public void OnScoreGroupSelectionChanged(int index)
    {
        if (!rankingGroup) return;
        var rows = rankingGroup!.ranksInGroup;
        // Options 0 and 1 both draw worldRankings; other options write rows with an empty name and
        // a score of 0.
        if (index is 0 or 1)
        {
            // A short list leaves the remaining rows unchanged: with 3 entries and 5 rows, the
            // last two keep their earlier text.
            for (int i = 0; i < rows.Length && i < worldRankings.Count; i++) rows[i].SetRanking(worldRankings[i]);
            return;
        }
        for (int i = 0; i < rows.Length; i++) rows[i].SetRanking(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 0f, false);
    }

    public void OnClosebuttonClicked()
    {
        if (NavigationController == null || NavigationController.IsInTransition || NavigationController.TopViewController != this) return;
        Back();
    }

    /// <summary>
    /// Pops the whole navigation controller, because the panel is the root of one of its own.
    /// </summary>
    public override void Back() => NavigationController?.PopNavigationController(true);
}
