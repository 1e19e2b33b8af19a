namespace KWGUI;

/// <summary>A size tween of the target's rect; overshoots with its curve.</summary>
public abstract class TweenDefinitionSize : UITweenerDefinition
{
    public float from = 100f;
    public float to = 100f;
}
