namespace Flume.Server.Storage;

/// <summary>One player's best run of a day in a league, as it is kept.</summary>
public sealed record DailyEntry(
    string Day,
    int League,
    string UserId,
    string Name,
    float Score,
    float FinishTime,
    string CharacterId,
    string RideId,
    int PlayerLevel,
    string Ghost,
    bool HasGhost,
    int StatBalance,
    int StatBoost,
    int StatAcceleration,
    int StatSpeed,
    string GameVersion,
    long Submitted);
