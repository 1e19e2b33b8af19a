/*
 * Holds the ride table and puts ride-named members over the lookups of the shared selectable base.
 * The constructor turns raw rows into records in their given order, and the base reaches that list
 * through Rows. Lookups by identifier can come back null, which callers must handle.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public partial class DataRideModel : DataSelectableModel<DataRide>
{
    public List<DataRide> rides = new();

    public DataRideModel() { }

    public DataRideModel(IEnumerable<RawDataRide> rows)
    {
        foreach (var row in rows) rides.Add(new DataRide(row));
    }

    /// <summary>
    /// The base class works on this same list, not on a copy.
    /// </summary>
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
        // Text that is no ride identifier simply has no effects; a ride identifier the lookup
        // can't find throws on the next line.
        if (!IdentifierUtil.IsRideId(identifier)) return false;
        return (GetByIdentifier(identifier) ?? throw new ArgumentException($"No available ride {identifier}")).superTurboEffect;
    }
}
