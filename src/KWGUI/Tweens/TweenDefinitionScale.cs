/*
 * Holds the scale ends per axis; the defaults give scale one.
 */
namespace KWGUI;

public sealed class TweenDefinitionScale : UITweenerDefinition
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public override UITweener Create(KWEffectsGroup owner) => new TweenScale(owner, this);
}
