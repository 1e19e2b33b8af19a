namespace KWGUI;

/// <summary>
/// One tween as the designer describes it, placed beside its fab. Shared data: tweeners read it and never write it.
/// Easing comes from the curve alone, which by default maps every factor in 0..1 to itself.
/// </summary>
public abstract class UITweenerDefinition : MonoBehaviour
{
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public Style style = Style.Once;
    /// <summary>Maps the tween's factor to the factor written to the target; may be empty (no keys: the factor as is).</summary>
    public AnimationCurve? animationCurve = new(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));
    /// <summary>Seconds before the tween moves, counted from its first step.</summary>
    public float delay;
    public float duration = 1f;

    /// <summary>A new runtime tweener of this definition's kind acting on the owner's target.</summary>
    public abstract UITweener Create(KWEffectsGroup owner);
}
