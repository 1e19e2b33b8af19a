namespace Flume.Game.Core;

/// <summary>One achievement as the platform's game services know it: its platform id and its progress in percent.</summary>
public readonly record struct PlatformAchievement(string id, double percentCompleted);
