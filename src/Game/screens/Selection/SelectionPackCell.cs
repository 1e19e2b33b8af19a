using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>A pack offer in the list: its picture and title, and a preview button for packs with an animated preview.</summary>
public class SelectionPackCell : RecyclingListCell, ISelectionPackCell
{
    public RawImage? picture;
    public Text? title;
    public GameObject? previewButton;

    SelectableTableViewHandler? owner;
    DataIAPPack? pack;

    // Bound here, not by the scene builder: a listener added to the template would call the template, not the copy.
    protected override void Awake()
    {
        if (previewButton && previewButton!.GetComponent<Button>() is { } button) button.onClick.AddListener(OnPreviewButtonClick);
    }

    public void SetPack(SelectableTableViewHandler owner, DataIAPPack? pack, int dataIndex)
    {
        this.owner = owner;
        this.pack = pack;
        this.dataIndex = dataIndex;
        GUIUtil.SetText(title, pack != null ? KWLocalization.GetTranslation(pack.titleKey) : "");
        GUIUtil.SetActive(previewButton, pack is { showAnimatedPreview: true });
        if (picture && pack != null && SelectionPictures.PackThumb(pack) is { } thumb)
        {
            picture!.texture = thumb.texture;
            picture.material = GameController.DataSheet.IAPPacks.GetMaterialOverride(pack.id).GetMaterial();
        }
    }

    public void OnPreviewButtonClick()
    {
        if (owner == null || pack == null) return;
        owner.OnCellClicked(dataIndex);
        owner.selectionViewController?.OnPackPreviewButtonClick(pack);
    }
}
