namespace AnimationOrTween;

/// <summary>What a play does when the object to animate is inactive.</summary>
public enum EnableCondition
{
    DoNothing = 0,
    EnableThenPlay = 1,
    IgnoreDisabledState = 2,
    PlayAnyway = 3,
}
