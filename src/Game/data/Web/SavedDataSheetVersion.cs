/*
 * Records the saved version of one datasheet, 0 until set.
 */
namespace Flume.Game;

[Serializable]
public class SavedDataSheetVersion
{
    public int SavedVersion;
    public string Identifier = "";
}
