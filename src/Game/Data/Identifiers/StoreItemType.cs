/*
 * Names the store's item kinds with their text forms; numbering starts at 1, so an unset value
 * matches no member.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum StoreItemType
{
    [Identifier("offerwall")] OfferWall = 1,
    [Identifier("diamonds")] Diamonds = 2,
    [Identifier("pack")] Pack = 3,
    [Identifier("gold")] Gold = 4,
}
