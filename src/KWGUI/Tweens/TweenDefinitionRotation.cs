namespace KWGUI;

public sealed class TweenDefinitionRotation : UITweenerDefinition
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 from;
    public Vector3 to;
    /// <summary>Turn along the shortest arc between the two rotations instead of per Euler axis.</summary>
    public bool quaternionLerp;

    public override UITweener Create(KWEffectsGroup owner) => new TweenRotation(owner, this);
}
