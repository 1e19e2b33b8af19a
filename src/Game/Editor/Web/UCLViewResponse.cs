namespace Flume.Game.Editor;

/// <summary>One shared level as the service lists it.</summary>
[Serializable]
public class UCLViewResponse
{
    public string UclId = "";
    public string CreatorId = "";
    public int RatingScore;
    public long TimeStampUTC;
    public string AppVersion = "";
}
