namespace AnimationOrTween;

/// <summary>Which way tweens play.</summary>
public enum Direction
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}
