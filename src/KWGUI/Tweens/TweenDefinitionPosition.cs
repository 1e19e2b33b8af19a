/*
 * Configures a position tween; tweenX and tweenY switch those axes, while z always moves.
 */
namespace KWGUI;

public sealed class TweenDefinitionPosition : UITweenerDefinition
{
    public bool tweenX = true;
    public bool tweenY = true;
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public override UITweener Create(KWEffectsGroup owner) => new TweenPosition(owner, this);
}
