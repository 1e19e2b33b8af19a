/*
 * One row of the sheet's Destructables array, giving one identifier two separate scores.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataDestructable
{
    public string? identifier;
    public string? nameReadabilityOnly;
    public int score;
    public int trialScore;
}
