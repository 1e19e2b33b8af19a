namespace KWGUI;

/// <summary>What <c>Play</c> does when the group's target object is not active.</summary>
public enum EnableCondition
{
    DoNothing = 0,
    EnableThenPlay = 1,
    IgnoreDisabledState = 2,
    PlayAnyway = 3,
}
