/*
 * Copies one raw level row into plain fields, numbers unchanged, for DataLevelModel to store and
 * look up by id.
 */
namespace Flume.Game.Data;

/// <summary>One campaign level row: its world, star time limits (whole seconds) and recommended ride.</summary>
[Serializable]
public class DataLevel
{
    public int id;
    public int worldId;
    public int star1ScoreRequired;
    public int star2ScoreRequired;
    public int star3ScoreRequired;
    public int rideAcceleration;
    public int rideSpeed;
    public int rideBalance;
    public int rideBoost;
    public string recommendedRide = "";

    public DataLevel() { }

    public DataLevel(RawDataLevel row)
    {
        id = row.id;
        worldId = row.worldId;
        star1ScoreRequired = row.star1ScoreRequired;
        star2ScoreRequired = row.star2ScoreRequired;
        star3ScoreRequired = row.star3ScoreRequired;
        rideAcceleration = row.rideAcceleration;
        rideSpeed = row.rideSpeed;
        rideBalance = row.rideBalance;
        rideBoost = row.rideBoost;
        // A missing ride becomes an empty string, matching the field's default, so readers test
        // for empty text and not for null.
        recommendedRide = row.recommendedRide ?? "";
    }
}
