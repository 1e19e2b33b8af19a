/*
 * Configures an anchored position tween, in which z moves whatever tweenX and tweenY say.
 */
namespace KWGUI;

public sealed class TweenDefinitionPositionAnchored : UITweenerDefinition
{
    public bool tweenX = true;
    public bool tweenY = true;
    public Vector3 from;
    public Vector3 to;

    public override UITweener Create(KWEffectsGroup owner) => new TweenPositionAnchored(owner, this);
}
