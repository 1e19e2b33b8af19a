/*
 * Gives rides their own lookup names over the shared selectable lookups and adds the questions
 * that need more than the sheet. Plain lookups pass straight to the base class and its list of
 * available rows. The reward and recommendation checks combine sheet rows with the player's
 * unlocks, the packs and the level records held by GameController, so their answers change as the
 * player progresses.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataRideModel : DataSelectableModel<DataRide>
{
    /// <summary>
    /// Fill this before the first lookup: the base class keeps its available subset once built, so
    /// a row added later stays unseen by the lookups that use it.
    /// </summary>
    public List<DataRide> rides = new();

    public DataRideModel() { }

    public DataRideModel(IEnumerable<RawDataRide> rows)
    {
        foreach (var row in rows) rides.Add(new DataRide(row));
    }

    protected override List<DataRide> Rows => rides;

    public List<DataRide> AvailableRides => Available;

    public DataRide First => FirstAvailable;

    public DataRide? GetRideByIdentifier(string? identifier) => GetByIdentifier(identifier);

    public bool IsRide(string? identifier, bool includeNotAvailable) => IsSelectable(identifier, includeNotAvailable);

    public bool TryGetRide(string? identifier, out DataRide? ride) => TryGetByIdentifier(identifier, out ride);

    public bool HasRide(string? identifier) => GetByIdentifier(identifier) != null;

    /// <summary>Whether the available ride has super-turbo effects; the identifier must name one.</summary>
    public bool RideHasSuperTurboEffects(string? identifier)
    {
        // An identifier that isn't a ride's, such as a character's, answers false; a ride
        // identifier without an available row throws instead.
        if (!IdentifierUtil.IsRideId(identifier)) return false;
        return (GetByIdentifier(identifier) ?? throw new ArgumentException($"No available ride {identifier}")).superTurboEffect;
    }

    public string GetLocalizedNameForRide(string? identifier) =>
        GetRideByIdentifier(identifier) is { } row ? KWLocalization.GetTranslation(row.GetTranslationKey()) : "";

    /// <summary>The first available rewardable ride the player doesn't own and no offered pack holds.</summary>
    public string? GetNextLockedRideIdentifierForReward()
    {
        var player = GameController.PlayerData;
        var packs = GameController.DataSheet.IAPPacks;
        // The scan follows sheet order and stops at the first match, so reordering rows changes
        // which ride is given next. Null means no ride is left to give.
        foreach (var row in AvailableRides)
            if (!row.excludeReward && !packs.IsPartOfPack(row.identifier) && !player.RideUnlocks.HasUnlocked(row.identifier))
                return row.identifier;
        return null;
    }

    /// <summary>Whether the owned ride's stats meet the campaign level's recommendation; false for a ride not owned.</summary>
    public bool CheckRecommendedStats(string rideIdentifier, int levelId)
    {
        // Takes the player's own ride record, not the sheet row with its starting stats. The null
        // test comes first, so the level is looked up only for an owned ride.
        var ride = GameController.PlayerData.RideUnlocks.GetRideById(rideIdentifier);
        return ride != null && LevelModel.GetRecord(levelId).DoesMatchRequirements(ride);
    }
}
