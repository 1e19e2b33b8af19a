/*
 * Reports one datasheet's version, which stays -1 until a value is assigned.
 */
namespace Flume.Game;

[Serializable]
public class DatasheetVersionResponse
{
    public int DatasheetVersion = -1;
    public string DatasheetIdentifier = "";
}
