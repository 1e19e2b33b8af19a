namespace Flume.Game.Daily;

using Flume.Game.Data;

/// <summary>A league tab or icon of the lobby: the object shown while its league is the selected (or highest) one, and the other.</summary>
[Serializable]
public class LeagueTabObject
{
    public GameObject? ActiveTab, InactiveTab;
    public DailyChallengeLeague League;
}
