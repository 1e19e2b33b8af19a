/*
 * One row of the sheet's PrizeWheel array: one wheel with its options flattened into numbered
 * type, amount and weight columns. There are eight options, the same number as
 * PrizeWheelSpin.SegmentCount, so the two have to change together.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawPrizeWheelData
{
    public string? spinIdentifier;
    public string? o1Type;
    public int o1Amount;
    public int o1Weight;
    public string? o2Type;
    public int o2Amount;
    public int o2Weight;
    public string? o3Type;
    public int o3Amount;
    public int o3Weight;
    public string? o4Type;
    public int o4Amount;
    public int o4Weight;
    public string? o5Type;
    public int o5Amount;
    public int o5Weight;
    public string? o6Type;
    public int o6Amount;
    public int o6Weight;
    public string? o7Type;
    public int o7Amount;
    public int o7Weight;
    public string? o8Type;
    public int o8Amount;
    public int o8Weight;
}
