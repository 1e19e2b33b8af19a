namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// Beside a locked rider or ride on the selection screen: the first pack that holds it, its name and contents, and a
/// button to preview it. Hidden for items the player owns or no pack holds.
/// </summary>
public class PackPurchasePanel : DataDrivenUI<string?>
{
    public GameObject? packPurchaseContainer;
    public Text? packNameText;
    public PackContentsDoubleLine? packContents;
    public readonly EventVariable<PackPurchasePanel, DataIAPPack?> pack;
    public SelectionViewController? selectionViewController;
    EventVariable<PackPurchasePanel, DataIAPPack?>.EventDelegate? onPack;

    public PackPurchasePanel() => pack = new EventVariable<PackPurchasePanel, DataIAPPack?>(this, null);

    protected override void OnEnableSub()
    {
        onPack ??= (_, value) => ShowPack(value);
        pack.onValueChangeImmediate += onPack;
    }

    protected override void OnDisableSub()
    {
        if (onPack != null) pack.onValueChange -= onPack;
    }

    protected override void OnValueChanged_Data(string? oldValue, string? newValue) => pack.value = PackFor(newValue);

    /// <summary>The first pack holding <paramref name="identifier"/> when it is an available rider or ride the player lacks.</summary>
    public static DataIAPPack? PackFor(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return null;
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        bool lacking = (sheet.Characters.IsCharacter(identifier, includeNotAvailable: false) && player.CharacterUnlocks.GetCharacterById(identifier) == null)
            || (sheet.Rides.IsRide(identifier, includeNotAvailable: false) && !player.RideUnlocks.HasUnlocked(identifier));
        return lacking && sheet.IAPPacks.TryGetPackWithContent(identifier, out var found) ? found : null;
    }

    void ShowPack(DataIAPPack? value)
    {
        GUIUtil.SetActive(packPurchaseContainer, value != null);
        if (value == null) return;
        GUIUtil.SetText(packNameText, KWLocalization.GetTranslation(value.titleKey));
        packContents?.SetData(new PackContentsLineData(value, RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency));
    }

    public void OnPress_PreviewPack()
    {
        if (pack.value is { } shown) PackCell.PreviewPack(shown, selectionViewController);
    }
}
