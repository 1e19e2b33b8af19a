namespace Flume.Game.Screens;

using Flume.Game.Economy;

/// <summary>What the single and double pack lines share: making a display per item and clearing the ones made.</summary>
static class PackContentsLines
{
    public static void Add(List<GameObject> made, RewardItem item, RectTransform container)
    {
        if (PackContentPrefabReferencer.CreateInstance_ItemDisplay(item, container) is { } display) made.Add(display);
    }

    public static void Clear(List<GameObject> made)
    {
        foreach (var display in made)
            if (display) Object.Destroy(display);
        made.Clear();
    }
}
