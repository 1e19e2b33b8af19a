/*
 * Ranks special offers in three tiers, with 0, the default value, for none.
 */
namespace Flume.Game.Data;

public enum SpecialOfferTier
{
    None = 0,
    Tier1 = 1,
    Tier2 = 2,
    Tier3 = 3,
}
