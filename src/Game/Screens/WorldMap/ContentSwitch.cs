namespace Flume.Game.Screens;

using Flume.Game.Data;

/// <summary>
/// Switches on the map scenery of the world being played: the group of that world (the first group when there are
/// fewer groups than worlds) has its objects activated when the map starts; other groups are left as they are.
/// </summary>
public class ContentSwitch : MonoBehaviour
{
    [Serializable]
    public sealed class Group
    {
        public string Name = "";
        public GameObject?[] Contents = [];
    }

    public List<Group> ContentGroups = new();

    protected override void Start()
    {
        if (ContentGroups.Count == 0) return;
        int index = LevelModel.worldToLoad - 1;
        var group = index >= 0 && index < ContentGroups.Count ? ContentGroups[index] : ContentGroups[0];
        foreach (var content in group.Contents)
            if (content != null) content.SetActive(true);
    }
}
