namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The four stat blocks of the previewed ride and the recommendation they compare it with.</summary>
public class RecommendedStatBlocksController : MonoBehaviour
{
    public StatBlocksContainer? accelerationStatBlock, speedStatBlock, balanceStatBlock, boostStatBlock;

    /// <summary>
    /// For a level about to start the level's recommendation; otherwise the previewed ride's own levels when owned,
    /// else those of the ride in use, so a ride in the shop is compared with the one the player rides.
    /// </summary>
    public void UpdateRecommendedStats(DataSelectable? selectable, bool isStartingALevel)
    {
        if (selectable is not DataRide ride) return;
        RecommendedStatData data;
        if (isStartingALevel) data = new RecommendedStatData(LevelModel.SelectedLevel.value);
        else
        {
            var player = GameController.PlayerData;
            string compared = player.RideUnlocks.HasUnlocked(ride.identifier) ? ride.identifier : player.RideSkinSelections.GetSelectedIdentifier();
            data = new RecommendedStatData(compared);
        }
        foreach (var block in new[] { accelerationStatBlock, speedStatBlock, balanceStatBlock, boostStatBlock })
            block?.UpdateStatData(data);
    }
}
