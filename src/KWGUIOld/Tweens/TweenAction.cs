namespace AnimationOrTween;

/// <summary>What a tween fab does to its tweeners.</summary>
public enum TweenAction
{
    None = 0,
    Play = 1,
    Stop = 2,
    ResetToBeginning = 3,
    SetStartToCurrentValue = 4,
    SetEndToCurrentValue = 5,
}
