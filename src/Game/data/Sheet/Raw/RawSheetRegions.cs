/*
 * Pairs a sheet identifier with a language identifier; both start null.
 */
namespace Flume.Game;

[Serializable]
public class RawSheetRegions
{
    public string? sheetIdentifier;
    public string? languageIdentifier;
}
