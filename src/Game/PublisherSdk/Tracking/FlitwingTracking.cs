/*
 * Shows how a game extends a standard event: its own BaseEquip adds the "test" parameter, and a
 * two-argument Equip creates it.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A sample of a game's own tracking class over the standard vocabulary.</summary>
public class FlitwingTracking : VelkTracking
{
    public const string FileName = "FlitwingTracking";
    public const string Version = "1.0.0";

    public class Parameters
    {
        public string test = "test";
    }

    public new class BaseEquip : VelkTracking.BaseEquip
    {
        public BaseEquip(string? equippedItem, string? test) : base(equippedItem) => Add("test", test);
    }

    /// <summary>
    /// Hides the inherited one-argument Equip, so a call through this class throws instead of
    /// giving an event without "test".
    /// </summary>
    public static new VelkTracking.BaseEquip Equip(string? equippedItem) =>
        throw new NotSupportedException("Please use the method specified in the game specific tracking file.");

    public static BaseEquip Equip(string? equippedItem, string? test) => new(equippedItem, test);
}
