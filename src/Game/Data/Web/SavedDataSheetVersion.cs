/*
 * Pairs a sheet identifier with a version that is 0, not -1, until assigned.
 */
namespace Flume.Game.Data;

[Serializable]
public class SavedDataSheetVersion
{
    public int SavedVersion;
    public string Identifier = "";
}
