namespace Flume.Game.Core;

/// <summary>Tells character, ride and prize-wheel identifier texts apart by their case-sensitive prefixes.</summary>
public static class IdentifierUtil
{
    public const string CharacterPrefix = "CH_";
    public const string RidePrefix = "RI_";
    public const string PrizeWheelPrefix = "PW_";

    public static bool IsCharacterId(string? id) => StringUtil.StartsWithFast(id, CharacterPrefix);
    public static bool IsRideId(string? id) => StringUtil.StartsWithFast(id, RidePrefix);
    public static bool IsPrizeWheelId(string? id) => StringUtil.StartsWithFast(id, PrizeWheelPrefix);
}
