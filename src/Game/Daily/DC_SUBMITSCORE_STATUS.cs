namespace Flume.Game.Daily;

/// <summary>How a daily run's score reached the board, as the analytics report it (the member names are sent).</summary>
public enum DC_SUBMITSCORE_STATUS { None = 0, Fail = 1, CheckpointFail = 2, Timeout = 3, Finish = 4 }
