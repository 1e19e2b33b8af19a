namespace Flume.Game.Daily;

/// <summary>One of yesterday's top three of a league; a level of -1 shows none.</summary>
[Serializable]
public class TopPlayerData
{
    public int league;
    public string name = "";
    public int rank;
    public int playerLevel = -1;
}
