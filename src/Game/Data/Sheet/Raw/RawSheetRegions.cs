/*
 * One row of the sheet's SheetRegions array, pairing a sheet with a language.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawSheetRegions
{
    public string? sheetIdentifier;
    public string? languageIdentifier;
}
