namespace Flume.Game.Core;

/// <summary>The engine analytics service's own events, beside the custom ones.</summary>
public enum AnalyticsStandardEvent
{
    LevelStart,
    LevelComplete,
    LevelFail,
    LevelQuit,
    TutorialStart,
    TutorialStep,
    TutorialComplete,
    AchievementUnlocked,
    LevelUp,
}
