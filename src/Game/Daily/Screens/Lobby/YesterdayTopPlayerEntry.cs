namespace Flume.Game.Daily;

/// <summary>One of yesterday's top three in the lobby.</summary>
[Serializable]
public class YesterdayTopPlayerEntry
{
    public GameObject? parentObj, playerlevelParentObj;
    public Text? playerName, playerLevel;
}
