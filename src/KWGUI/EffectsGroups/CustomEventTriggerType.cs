/*
 * Lists the conditions that KWEffectsGroupUtility maps to trigger components, where both members
 * of a pair share one component.
 */
namespace KWGUI;

/// <summary>What starts an effects group.</summary>
public enum CustomEventTriggerType
{
    Manual = 0,
    OnClick = 1,
    OnHoverEnter = 2,
    OnHoverExit = 3,
    OnPress = 4,
    OnRelease = 5,
    OnSelect = 6,
    OnDeselect = 7,
    OnDrag = 8,
    OnDrop = 9,
    PlayOnStart = 10,
    PlayOnEnable = 11,
}
