namespace Flume.Game.Core;

/// <summary>The full-screen ads the platform can play.</summary>
public enum AdKind
{
    /// <summary>A video the player watches to the end for a reward.</summary>
    RewardedVideo,
    /// <summary>An ad between races, through a named ad network.</summary>
    Interstitial,
}
