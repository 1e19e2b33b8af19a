namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataSettingsModel
{
    /// <summary>The pack promoted when a limited offer has run out, by the sex of the selected character.</summary>
    public int GetFallbackPackPromotion() =>
        GetInt(GameController.PlayerData.CharacterSkinSelections.GetSelectedSex() == Sex.Female
            ? DataSettingIdentifier.LimitedTimeIsOverGirlPackID
            : DataSettingIdentifier.LimitedTimeIsOverBoyPackID);
}
