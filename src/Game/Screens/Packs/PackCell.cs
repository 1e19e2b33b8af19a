namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// A pack in the selection screen's pack list: its picture, title, promotional line and contents over two rows, a
/// highlight for the packs the sheet marks, a sale banner while its limited offer runs, and the preview button.
/// </summary>
public class PackCell : DataDrivenEnhancedCell<DataIAPPack?>, ISelectionPackCell
{
    public PackContentsDoubleLine? packContents;
    public GameObject? highlightEffectsContainer;
    public GameObject? onSaleContainer;
    public Text? descriptionText;
    public Text? promotionalText;
    public RawImage? picture;
    public GameObject? previewButton;

    SelectableTableViewHandler? owner;

    public DataIAPPack? Pack => data;

    // Bound here, not by the scene builder: a listener added to the template would call the template, not the copy.
    protected override void Awake()
    {
        if (previewButton && previewButton!.GetComponent<Button>() is { } button) button.onClick.AddListener(OnPress_PreviewPackContents);
    }

    public void SetPack(SelectableTableViewHandler owner, DataIAPPack? pack, int dataIndex)
    {
        this.owner = owner;
        this.dataIndex = dataIndex;
        data = pack;
    }

    // A cell scrolled out of view is disabled and gets no pack: it lets go of its item displays until it is reused.
    protected override void OnValueChanged_Data(DataIAPPack? oldValue, DataIAPPack? value)
    {
        packContents?.SetData(value == null ? null : new PackContentsLineData(value, RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency));
        GUIUtil.SetActive(highlightEffectsContainer, value is { highlightCell: true });
        GUIUtil.SetText(descriptionText, value != null ? KWLocalization.GetTranslation(value.titleKey) : "");
        GUIUtil.SetText(promotionalText, value != null ? KWLocalization.GetTranslation(value.promotionalTextKey) : "");
        GUIUtil.SetActive(onSaleContainer, IsOfferRunning(value));
        if (picture && value != null && SelectionPictures.PackThumb(value) is { } thumb)
        {
            picture!.texture = thumb.texture;
            picture.material = GameController.DataSheet.IAPPacks.GetMaterialOverride(value.id).GetMaterial();
        }
    }

    /// <summary>Whether the pack's limited offer is running now.</summary>
    public static bool IsOfferRunning(DataIAPPack? pack) =>
        pack != null && !string.IsNullOrEmpty(pack.limitedOfferKey) && GameController.PlayerData.CooldownTimes.IsOnCooldown(pack.limitedOfferKey);

    /// <summary>Marks the pack as the one viewed, then shows a starter pack's contents or any other pack's 3D preview.</summary>
    public void OnPress_PreviewPackContents()
    {
        if (owner == null || data is not { } pack) return;
        owner.OnCellClicked(dataIndex);
        PreviewPack(pack, owner.selectionViewController);
    }

    /// <summary>What both preview buttons of the selection screen do with a pack.</summary>
    internal static void PreviewPack(DataIAPPack pack, SelectionViewController? selection)
    {
        if (pack.IsStarterPack)
        {
            var contents = MainMenuViewControllerReferencer.PackContentsViewController;
            var nav = MainMenuViewControllerReferencer.SelectionViewController?.NavigationController;
            if (contents == null || nav == null) return;
            contents.pack.value = pack;
            nav.PushViewController(contents, true);
        }
        else selection?.OnPackPreviewButtonClick(pack);
    }
}
