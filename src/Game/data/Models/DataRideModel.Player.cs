namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataRideModel
{
    public string GetLocalizedNameForRide(string? identifier) =>
        GetRideByIdentifier(identifier) is { } row ? KWLocalization.GetTranslation(row.GetTranslationKey()) : "";

    /// <summary>The first available rewardable ride the player doesn't own and no offered pack holds.</summary>
    public string? GetNextLockedRideIdentifierForReward()
    {
        var player = GameController.PlayerData;
        var packs = GameController.DataSheet.IAPPacks;
        foreach (var row in AvailableRides)
            if (!row.excludeReward && !packs.IsPartOfPack(row.identifier) && !player.RideUnlocks.HasUnlocked(row.identifier))
                return row.identifier;
        return null;
    }

    /// <summary>Whether the owned ride's stats meet the campaign level's recommendation; false for a ride not owned.</summary>
    public bool CheckRecommendedStats(string rideIdentifier, int levelId)
    {
        var ride = GameController.PlayerData.RideUnlocks.GetRideById(rideIdentifier);
        return ride != null && LevelModel.GetRecord(levelId).DoesMatchRequirements(ride);
    }
}
