/*
 * One side of a MergeConflict, local or remote, in four parts that may be null.
 */
namespace Flume.Game.PublisherSdk;

public class MergeConflictData
{
    public ConflictedPlayerData? playerData;
    public ConflictedGameState? gameState;
    public ConflictedMissionData? missionData;
    public MetaData? metaData;
}
