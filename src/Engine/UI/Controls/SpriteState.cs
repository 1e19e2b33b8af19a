namespace Flume.Engine;

/// <summary>Sprites a selectable's image shows in each state when its transition swaps sprites.</summary>
[Serializable]
public struct SpriteState
{
    public Sprite? highlightedSprite, pressedSprite, selectedSprite, disabledSprite;
}
