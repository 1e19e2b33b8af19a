/*
 * Gathers the eight numbered column groups of a prize wheel row into one option list, which
 * DataPrizeWheelModel draws from by weight.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataPrizeWheel
{
    public const int SegmentCount = 8;

    public string spinIdentifier = "";
    public List<PrizeWheelOptionData> options = new();

    public DataPrizeWheel() { }

    public DataPrizeWheel(RawPrizeWheelData row)
    {
        spinIdentifier = row.spinIdentifier ?? "";
        // The order of these calls fixes the segment index: o1 is 0 and o8 is 7.
        // GetRandomPrizeIndex returns that index and GetReward reads it back.
        options.Add(new PrizeWheelOptionData(row.o1Type ?? "", row.o1Amount, row.o1Weight));
        options.Add(new PrizeWheelOptionData(row.o2Type ?? "", row.o2Amount, row.o2Weight));
        options.Add(new PrizeWheelOptionData(row.o3Type ?? "", row.o3Amount, row.o3Weight));
        options.Add(new PrizeWheelOptionData(row.o4Type ?? "", row.o4Amount, row.o4Weight));
        options.Add(new PrizeWheelOptionData(row.o5Type ?? "", row.o5Amount, row.o5Weight));
        options.Add(new PrizeWheelOptionData(row.o6Type ?? "", row.o6Amount, row.o6Weight));
        options.Add(new PrizeWheelOptionData(row.o7Type ?? "", row.o7Amount, row.o7Weight));
        options.Add(new PrizeWheelOptionData(row.o8Type ?? "", row.o8Amount, row.o8Weight));
    }
}
