/*
 * Copies one destructable's sheet row, where the raw score becomes coinScore, kept apart from
 * trialScore, and missing texts become empty strings.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataDestructable
{
    public string identifier = "";
    public string nameReadabilityOnly = "";
    public int coinScore;
    public int trialScore;

    public DataDestructable() { }

    public DataDestructable(RawDataDestructable row)
    {
        identifier = row.identifier ?? "";
        nameReadabilityOnly = row.nameReadabilityOnly ?? "";
        coinScore = row.score;
        trialScore = row.trialScore;
    }
}
