/*
 * Names an entry by what is known about its animation: at index 2, "Door - Open (2)" with a clip,
 * "Door (2)" without, "Element (2)" with no animation.
 */
namespace KWGUI;

[Serializable]
public sealed class KWPlayableAnimationObjectDefinition : KWPlayableObjectDefinition
{
    public Animation? animation;

    public override void UpdateName(int index)
    {
        if (animation == null) dynamicName = ElementName(index);
        else if (animation.clip != null) dynamicName = $"{animation.gameObject.name} - {animation.clip.name} ({index})";
        else dynamicName = $"{animation.gameObject.name} ({index})";
    }
}
