namespace KWGUI;

/// <summary>A colour tween of a graphic; the kinds differ in which of the target's graphics they colour.</summary>
public abstract class TweenDefinitionColor : UITweenerDefinition
{
    public Color from = Color.white;
    public Color to = Color.white;
}
