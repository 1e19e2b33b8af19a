namespace Flume.Game.Daily;

/// <summary>What the player chose on the daily time trial's game-over screen, as the analytics report it (the member names are sent).</summary>
public enum CLICK_DC_GAMEOVER { None = 0, Retry = 1, End = 2, Checkpoint = 3 }
