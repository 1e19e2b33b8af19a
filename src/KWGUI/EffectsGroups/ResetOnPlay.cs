namespace KWGUI;

/// <summary>Where a tween starts when its group is played.</summary>
public enum ResetOnPlay
{
    ContinueFromCurrent = 0,
    RestartTween = 1,
    RestartIfNotPlaying = 2,
}
