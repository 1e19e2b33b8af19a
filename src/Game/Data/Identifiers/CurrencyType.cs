/*
 * Names three currencies with their text forms; the one for Diamonds is singular, "diamond".
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum CurrencyType
{
    [Identifier("gold")] Gold = 0,
    [Identifier("diamond")] Diamonds = 1,
    [Identifier("xp")] XP = 2,
}
