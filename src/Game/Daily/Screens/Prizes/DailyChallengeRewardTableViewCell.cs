/*
 * Draws one row of the prizes table from its row data. The table handler pools its cells and calls
 * SetData again with other rows, so each prize container is shown or hidden anew on every call.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>A row of the prizes table: the rank range and the diamond, gold, experience and other prize it pays.</summary>
public class DailyChallengeRewardTableViewCell : MonoBehaviour
{
    public Image? backgroundImage;
    public Color evenBackgroundColor = new(1f, 1f, 1f), oddBackgroundColor = new(0.92f, 0.95f, 1f);
    public Text? rankText;
    public PrizeContainer diamondPrize = new(), goldPrize = new(), xpPrize = new(), otherPrize = new();

    [Serializable]
    public class PrizeContainer
    {
        public GameObject? ParentObject;
        public Image? MainImage;
        public Text? ValueText;
    }

    /// <summary>"11 +" for an open range, "2" for one rank, "4 - 10" for a range.</summary>
    public static string RankRangeText(int minimum, int maximum) =>
        maximum == -1 ? string.Format(CultureInfo.InvariantCulture, "{0} +", minimum)
        : minimum == maximum ? minimum.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", minimum, maximum);

    public void SetData(int index, DailyChallengeRewardCellData data)
    {
        // The index counts from 0, so the first row takes the even colour and the second the odd
        // one.
        if (backgroundImage) backgroundImage!.color = index % 2 == 1 ? oddBackgroundColor : evenBackgroundColor;
        GUIUtil.SetText(rankText, RankRangeText(data.MinimumRank, data.MaximumRank));
        Amount(diamondPrize, data.DiamondAmount);
        Amount(goldPrize, data.GoldAmount);
        Amount(xpPrize, data.XPAmount);
        // Set before the early return, so a reused cell does not keep showing the previous row's
        // prize.
        GUIUtil.SetActive(otherPrize.ParentObject, !string.IsNullOrEmpty(data.Other));
        if (string.IsNullOrEmpty(data.Other)) return;
        // Rides are searched only when the characters yield no path. If neither does, the sprite
        // is cleared, and the text shows the identifier either way.
        string? path = GameController.DataSheet.Characters.GetCharacterByIdentifier(data.Other)?.GetSmallImagePath()
            ?? GameController.DataSheet.Rides.GetRideByIdentifier(data.Other)?.GetSmallImagePath();
        if (otherPrize.MainImage) otherPrize.MainImage!.sprite = string.IsNullOrEmpty(path) ? null : ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, path);
        GUIUtil.SetText(otherPrize.ValueText, data.Other);
    }

    static void Amount(PrizeContainer container, int amount)
    {
        // Both 0 and -1 hide the container and leave its old text untouched, while 250 shows it
        // with "250".
        bool shown = amount is not (0 or -1);
        GUIUtil.SetActive(container.ParentObject, shown);
        if (shown) GUIUtil.SetText(container.ValueText, amount.ToString(CultureInfo.InvariantCulture));
    }
}
