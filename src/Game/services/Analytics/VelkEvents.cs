namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>The publisher's standard events. Recorded only until the publisher's tracking is wired in.</summary>
public static class VelkEvents
{
    public static readonly EventRecorder Recorder = new();

    static VelkEvents() => EngineStatics.RegisterReset(Recorder.Clear);

    public static void TrackLevelStartEvent(GameMode mode) => Recorder.Record(nameof(TrackLevelStartEvent), mode);
    public static void TrackTransitionToGame(string type) => Recorder.Record(nameof(TrackTransitionToGame), type);
    public static void TrackTransitionToMenu() => Recorder.Record(nameof(TrackTransitionToMenu));
    public static void TrackUCLRateEvent(bool isUserRatingUp) => Recorder.Record(nameof(TrackUCLRateEvent), isUserRatingUp);
    public static void TrackPlayerLevelUpEvent(int playerLevel) => Recorder.Record(nameof(TrackPlayerLevelUpEvent), playerLevel);
    public static void TrackMilestoneAchievedEvent(string name) => Recorder.Record(nameof(TrackMilestoneAchievedEvent), name);
}
