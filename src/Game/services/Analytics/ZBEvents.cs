namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The game's own analytics events. Recorded only until the analytics service is wired in.</summary>
public static class ZBEvents
{
    public static readonly EventRecorder Recorder = new();

    static ZBEvents() => EngineStatics.RegisterReset(Recorder.Clear);

    public static void LogStartedLevelFromMenu(GameMode mode) => Recorder.Record(nameof(LogStartedLevelFromMenu), mode);
    public static void TrackLevelStartEvent(GameMode mode) => Recorder.Record(nameof(TrackLevelStartEvent), mode);

    // The two transition events send nothing.
    public static void TrackTransitionToGame(string mode) { }
    public static void TrackTransitionToMenu(string mode) { }

    public static void TrackDCStartLeague(DailyChallengeLeague league) => Recorder.Record(nameof(TrackDCStartLeague), league);
    public static void AddGoldEvent(int amount, string reason, string location) => Recorder.Record(nameof(AddGoldEvent), amount, reason, location);
    public static void AddDiamondEvent(int amount, string reason, string location) => Recorder.Record(nameof(AddDiamondEvent), amount, reason, location);

    public static void SpendGoldEvent(int amount, string reason, string location, string itemId) =>
        Recorder.Record(nameof(SpendGoldEvent), amount, reason, location, itemId);

    public static void SpendDiamondEvent(int amount, string reason, string location, string itemId) =>
        Recorder.Record(nameof(SpendDiamondEvent), amount, reason, location, itemId);

    public static void TrackLevelUp(int level) => Recorder.Record(nameof(TrackLevelUp), level);
    public static void TrackUnlockAchievement(string achievementName) => Recorder.Record(nameof(TrackUnlockAchievement), achievementName);

    public static void TrackStatUpgradeOnRide(string statIdentifier, string rideName, int newLevel, int cost) =>
        Recorder.Record(nameof(TrackStatUpgradeOnRide), statIdentifier, rideName, newLevel, cost);
}
