namespace KWGUI;

/// <summary>How much the GUI library logs. 0 (below None) is the state before any settings object ran: silent.</summary>
public enum DebugLogLevels
{
    None = 1,
    Normal = 2,
    All = 3,
}
