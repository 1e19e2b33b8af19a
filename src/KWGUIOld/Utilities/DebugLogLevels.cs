namespace KWGUIOld;

/// <summary>How much the legacy library logs; its level starts at 0, below <see cref="None"/>, so it is silent.</summary>
public enum DebugLogLevels
{
    None = 1,
    Normal = 2,
    All = 3,
}
