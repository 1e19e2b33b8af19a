/*
 * Draws a league board row from a DailyChallengeCellData. The table handler calls SetData, which
 * stores the row and redraws through UpdateValues, and a press on the ghost button passes the
 * stored row back to the handler's callback. Row objects are reused for other rows, so
 * UpdateValues has to undo what the previous row left, such as its medal or colour.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>A row of the league board: rank and its change, level, name, distance and the row's rider and ride.</summary>
public class DailyChallengeTableViewCell : MonoBehaviour
{
    public Sprite? backgroundGoldSprite, backgroundSilverSprite, backgroundBronzeSprite;
    public Sprite? levelBackgroundGoldSprite, levelBackgroundSilverSprite, levelBackgroundBronzeSprite;
    public Image? backgroundImage;
    public Color evenBackgroundColor = new(1f, 1f, 1f), oddBackgroundColor = new(1f, 1f, 1f), playerBackgroundColor = new(1f, 1f, 1f);
    public GameObject? playerLevelParentObj, raceGhostButtonParentObj;
    public Image? characterImage, rideImage, levelBackgroundImage;
    public Text? playerlevel, playername, score, rank, deltaRankText;
    public Image? updownRankImage;
    public Sprite? normalRankSprite, positiveRankSprite, negativeRankSprite;

    DailyChallengeCellData? cachedData;
    DailyChallengeTableViewHandler? owner;
    int index = -1;

    public DailyChallengeCellData? Data => cachedData;
    public int Index => index;

    /// <summary>
    /// The handler passes the list position for a normal row and -1 for the pinned own row. A null
    /// row is stored but leaves the visuals untouched, because UpdateValues returns early.
    /// </summary>
    public void SetData(int rowIndex, DailyChallengeCellData? row, DailyChallengeTableViewHandler? handler)
    {
        index = rowIndex;
        cachedData = row;
        owner = handler;
        UpdateValues();
    }

    public void UpdateValues()
    {
        var row = cachedData;
        if (row == null) return;
        GUIUtil.SetActive(raceGhostButtonParentObj, false);
        GUIUtil.SetActive(playerLevelParentObj, row.PlayerLevel != 0);
        if (row.PlayerLevel != 0)
        {
            GUIUtil.SetText(playerlevel, row.PlayerLevel.ToString(CultureInfo.InvariantCulture));
            if (levelBackgroundImage)
                levelBackgroundImage!.sprite = DailyChallengeModel.GetHighestUnlockedLeague() switch
                {
                    DailyChallengeLeague.Gold => levelBackgroundGoldSprite,
                    DailyChallengeLeague.Silver => levelBackgroundSilverSprite,
                    _ => levelBackgroundBronzeSprite,
                };
        }
        if (!string.IsNullOrEmpty(row.Name)) GUIUtil.SetText(playername, DailyText.Clean(row.Name, 24));
        GUIUtil.SetText(score, IngameDailyChallengeViewController.ValueToIntString(row.Score) + "m");
        GUIUtil.SetText(rank, row.Rank.ToString(CultureInfo.InvariantCulture));
        // A smaller rank is better, so a negative difference is a rise: from 5 to 3 gives -2,
        // shown as "2" with the positive sprite. The widening to long lets Math.Abs take even the
        // smallest int without overflowing.
        int d = row.Rank - row.PreviousRank;
        GUIUtil.SetActive(deltaRankText ? deltaRankText!.gameObject : null, d != 0);
        if (d != 0) GUIUtil.SetText(deltaRankText, Math.Abs((long)d).ToString(CultureInfo.InvariantCulture));
        if (updownRankImage) updownRankImage!.sprite = d == 0 ? normalRankSprite : d < 0 ? positiveRankSprite : negativeRankSprite;
        if (backgroundImage)
        {
            var bg = backgroundImage!;
            // Colour and sprite are reset first, then one look is chosen: the player's own colour
            // wins even at rank 1, then a medal for ranks 1 to 3 if its sprite is assigned, then
            // the alternating colours. Index 1 is the second row, hence the even colour.
            bg.color = new Color(1f, 1f, 1f);
            bg.sprite = null;
            if (row.IsUser) bg.color = playerBackgroundColor;
            else if (row.Rank is >= 1 and <= 3 && (row.Rank == 1 ? backgroundGoldSprite : row.Rank == 2 ? backgroundSilverSprite : backgroundBronzeSprite) is { } medal)
                bg.sprite = medal;
            else bg.color = index % 2 == 1 ? evenBackgroundColor : oddBackgroundColor;
        }
        DailyImages.ShowSmall(characterImage, rideImage, row.characterIdentifier, row.RideIdentifier);
    }

    public void OnClickedDownloadGhostDataButton()
    {
        if (cachedData != null) owner?.OnClickedDownloadGhostButton?.Invoke(cachedData);
    }
}
