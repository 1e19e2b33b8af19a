namespace Flume.Game.Services;

/// <summary>An achievement's progress in percent under its platform id, waiting for the platform's list to load.</summary>
public readonly record struct AchievementProgress(string socialIdentifier, double progress);
