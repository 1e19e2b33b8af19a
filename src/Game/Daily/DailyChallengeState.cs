/*
 * Numbers the stages of the daily challenge in rising order from -1.
 */
namespace Flume.Game.Daily;

public enum DailyChallengeState { None = -1, NotYetStarted = 0, LoadingRace = 1, Racing = 2, CompletedRace = 3, CompletedAllRaces = 4 }
