/*
 * One row of the sheet's Levels array, holding three star thresholds and four ride figures as
 * plain unchecked numbers.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataLevel
{
    public int id;
    public int worldId;
    public int star1ScoreRequired;
    public int star2ScoreRequired;
    public int star3ScoreRequired;
    public int rideAcceleration;
    public int rideBalance;
    public int rideSpeed;
    public int rideBoost;
    public string? recommendedRide;
}
