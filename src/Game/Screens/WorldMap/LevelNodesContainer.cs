namespace Flume.Game.Screens;

/// <summary>The nodes of one world's map scene, in level order.</summary>
public class LevelNodesContainer : MonoBehaviour
{
    public List<WorldLevelNode> levelNodes = new();
}
