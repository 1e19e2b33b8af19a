namespace Flume.Game.Daily;

using System.Globalization;

/// <summary>One row of the campaign rankings panel: rank, name and best time.</summary>
[Serializable]
public class Rank
{
    public static readonly Color OwnColor = new(1f, 0.925f, 0f, 1f);

    public Text? rankText, nameText, scoreText;

    /// <summary>The entry's rank from 1 ("-" without a time), its name and its time; the player's own entry in yellow.</summary>
    public void SetRanking(ScoreRankResponse entry) =>
        SetRanking(entry.Score == 0f ? "-" : (entry.Rank + 1L).ToString(CultureInfo.InvariantCulture), entry.Name, entry.Score, entry.IsUser);

    public void SetRanking(string rank, string? name, float score, bool isUser)
    {
        var colour = isUser ? OwnColor : new Color(1f, 1f, 1f, 1f);
        Set(rankText, rank, colour);
        Set(nameText, DailyText.Clean(name, 24), colour);
        Set(scoreText, score.ToString(CultureInfo.InvariantCulture), colour);
    }

    static void Set(Text? text, string value, Color colour)
    {
        if (!text) return;
        text!.text = value;
        text.color = colour;
    }
}
