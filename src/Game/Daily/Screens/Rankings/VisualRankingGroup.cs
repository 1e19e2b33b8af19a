namespace Flume.Game.Daily;

/// <summary>The rows of the rankings panel.</summary>
public class VisualRankingGroup : MonoBehaviour
{
    public Rank[] ranksInGroup = [];
}
