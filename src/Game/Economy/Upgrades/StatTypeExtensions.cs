/*
 * Maps a StatType to its translation key and to one of the StatIconReferencer's sprites. The icon
 * is chosen in two steps: GetStatIconSprite picks the edition from Constants.GAME_TYPE, then Pick
 * chooses among that edition's four sprites. A new stat needs a case in both GetStatName and Pick,
 * since unlisted values throw.
 */
namespace Flume.Game.Economy;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>A stat's translated name and its icon of this build's edition.</summary>
public static class StatTypeExtensions
{
    /// <summary>
    /// Keys are listed one by one because their prefixes differ: two start with menu_rideselect,
    /// two with menu_charselect.
    /// </summary>
    public static string GetStatName(this StatType stat) => KWLocalization.GetTranslation(stat switch
    {
        StatType.Acceleration => "menu_rideselect_acceleration_txt",
        StatType.Speed => "menu_rideselect_speed_txt",
        StatType.Balance => "menu_charselect_balancing_txt",
        StatType.Boost => "menu_charselect_boost_txt",
        _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "trying to GetStatName with invalid statType '{0}'", (int)stat)),
    });

    /// <summary>
    /// For example, Speed with GameType.USA goes through GetStatIconSprite_USA and ends at
    /// speed_USA.
    /// </summary>
    public static Sprite? GetStatIconSprite(this StatType stat) => Constants.GAME_TYPE switch
    {
        GameType.Original => stat.GetStatIconSprite_OG(),
        GameType.USA => stat.GetStatIconSprite_USA(),
        GameType.Quarnel => stat.GetStatIconSprite_QL(),
        _ => throw new MissingMemberException(string.Format(CultureInfo.InvariantCulture, "StatTypeExtensions::GetStatIconSprite GameType {0} not found", Constants.GAME_TYPE)),
    };

    /// <summary>
    /// All four icons are read before Pick chooses, so even an invalid stat creates the holder
    /// before it throws.
    /// </summary>
    public static Sprite? GetStatIconSprite_OG(this StatType stat) =>
        Pick(stat, StatIconReferencer.AccelerationIcon_OG, StatIconReferencer.SpeedIcon_OG, StatIconReferencer.BalanceIcon_OG, StatIconReferencer.BoostIcon_OG);

    public static Sprite? GetStatIconSprite_USA(this StatType stat) =>
        Pick(stat, StatIconReferencer.AccelerationIcon_USA, StatIconReferencer.SpeedIcon_USA, StatIconReferencer.BalanceIcon_USA, StatIconReferencer.BoostIcon_USA);

    public static Sprite? GetStatIconSprite_QL(this StatType stat) =>
        Pick(stat, StatIconReferencer.AccelerationIcon_QL, StatIconReferencer.SpeedIcon_QL, StatIconReferencer.BalanceIcon_QL, StatIconReferencer.BoostIcon_QL);

    /// <summary>
    /// Takes the sprites in the fixed order acceleration, speed, balance, boost; they share one
    /// type, so a swapped argument would compile and show the wrong icon.
    /// </summary>
    static Sprite? Pick(StatType stat, Sprite? acceleration, Sprite? speed, Sprite? balance, Sprite? boost) => stat switch
    {
        StatType.Acceleration => acceleration,
        StatType.Speed => speed,
        StatType.Balance => balance,
        StatType.Boost => boost,
        _ => throw new MissingMemberException(string.Format(CultureInfo.InvariantCulture, "StatTypeExtensions::GetStatIconSprite Stattype {0} not found", (int)stat)),
    };
}
