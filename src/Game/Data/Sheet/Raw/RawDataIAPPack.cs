/*
 * One row of the sheet's Packs array. Its strings start as empty text, so one that is never
 * assigned reads as empty, though the nullable types still admit null.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataIAPPack
{
    public int id;
    public string? category = "";
    public string? titleLocalizationKey = "";
    public string? packRewardKey = "";
    public bool display;
    public bool excludeFreeAwardCheck;
    public string? limitedOfferKey = "";
    public bool disableIfTimeIsOver;
    public bool highlightCell;
    public string? genderSpecific = "";
    public string? ribbonTextKey = "";
    public bool showAnimatedPreview;
    public string? promotionalTextKey = "";
}
