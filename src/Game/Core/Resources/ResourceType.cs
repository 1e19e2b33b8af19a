namespace Flume.Game.Core;

/// <summary>Which content folder a resource path is relative to.</summary>
public enum ResourceType
{
    /// <summary>"CommonResources/": what every edition shares.</summary>
    SHARED = 0,
    /// <summary>"IPSpecific/": what belongs to the build's edition.</summary>
    IP_SPECIFIC = 1,
    /// <summary>No folder: the path is used as given.</summary>
    NONE = 2,
}
