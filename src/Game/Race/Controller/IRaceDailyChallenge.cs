namespace Flume.Game.Race;

using Flume.Game.Data;

/// <summary>
/// What the race asks of the day's online race while it runs one: the opponent's ghost and time to beat, the race's
/// start and completion to note, and the selected league. The daily challenge answers it.
/// </summary>
public interface IRaceDailyChallenge
{
    DailyChallengeLeague SelectedLeague { get; }

    /// <summary>The last downloaded ghost when the race has an opponent; null when it is against the league's target.</summary>
    byte[]? OpponentGhostData { get; }

    /// <summary>The opponent's finish time in race seconds (0 or less when it has none); null without an opponent.</summary>
    float? OpponentFinishTime { get; }

    /// <summary>The race starts: the day it belongs to is the current one.</summary>
    void SetStartedRaceIdentifier();

    /// <summary>The race is completed.</summary>
    void FinishRace();
}
