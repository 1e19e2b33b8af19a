/*
 * Carries a sheet's version, which stays -1 until assigned, as RawDataSheet reports for a sheet
 * without a version row.
 */
namespace Flume.Game.Data;

[Serializable]
public class DatasheetVersionResponse
{
    public int DatasheetVersion = -1;
    public string DatasheetIdentifier = "";
}
