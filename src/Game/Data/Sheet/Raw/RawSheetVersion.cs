/*
 * One row of the sheet's SheetVersion array, of which RawDataSheet reads only the first.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawSheetVersion
{
    public int versionnumber;
    public string? gameversion;
    public string? identifier;
}
