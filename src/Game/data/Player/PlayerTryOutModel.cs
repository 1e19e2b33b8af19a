/*
 * Serializable try-out state: the items tried, the identifiers around a session and the remaining
 * count; LatestTryingOutIdentifier is excluded from serialization.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerTryOutModel
{
    public List<PlayerTryOutData> data = new();
    public string BeforeTryingOutIdentifier = "";
    public string CurrentTryingOutIdentifier = "";
    public bool IsComingBackFromTryoutSession;
    public int TryoutsRemainingToday;
    [NonSerialized] public string LatestTryingOutIdentifier = "";
}
