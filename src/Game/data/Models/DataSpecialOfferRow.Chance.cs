/*
 * Works out how heavily a gift counts in the special-offer draw for the current player.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataSpecialOfferRow
{
    /// <summary>The row's draw weight; a character or ride the player owns weighs nothing.</summary>
    public int GetChanceForType(SpecialOfferTier tier)
    {
        var player = GameController.PlayerData;
        // Ownership is tested before the tier, so an owned gift returns 0 without the warning
        // below.
        if (IdentifierUtil.IsCharacterId(type) && player.CharacterUnlocks.HasUnlocked(type)) return 0;
        if (IdentifierUtil.IsRideId(type) && player.RideUnlocks.HasUnlocked(type)) return 0;
        if (tier is SpecialOfferTier.Tier2 or SpecialOfferTier.Tier3)
        {
            Debug.LogWarning("This method shouldn't be called with Tier 2 & 3 anymore since they will always return a locked ride or character!");
            return 0;
        }
        // Gifts that are neither character nor ride, such as currency, skip both ownership tests
        // and keep their sheet weight.
        return chanceTier1;
    }
}
