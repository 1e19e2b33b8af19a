/*
 * Serialized settings from which KWPlayableTweenObject builds its tween instance; with no tweenFab
 * set, none is built and that object counts as finished.
 */
namespace KWGUI;

[Serializable]
public sealed class KWPlayableTweenObjectDefinition : KWPlayableObjectDefinition
{
    public KWTweenFab? tweenFab;

    public string TweenFabName => tweenFab != null ? tweenFab.name : "";

    public override void SetDefaultValues()
    {
        base.SetDefaultValues();
        tweenFab = null;
    }

    public override void UpdateName(int index) =>
        dynamicName = tweenFab != null ? $"{tweenFab.name} ({index})" : ElementName(index);
}
