namespace AnimationOrTween;

/// <summary>What happens once playing is over; compared with a Direction, so DisableAfterForward matches Forward.</summary>
public enum DisableCondition
{
    DoNotDisable = 0,
    DisableAfterForward = 1,
}
