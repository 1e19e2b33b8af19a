/*
 * Binds one row of the selection list to the cell's widgets. SetData stores the owner and the row,
 * then runs UpdateValues for the marks and badges and UpdateBackgroundImage for the picture;
 * RefreshCellView repeats both for the stored row. A pack's picture is set at once, while that of
 * a character or ride comes through a callback that first checks the cell still wants it.
 * Ownership, selection and clicks all go through the owner.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// The list cell of a character, a ride or the all-content pack: its picture (a spinner until it arrives, half
/// transparent while not owned), the selected mark, the unlock-level badge, the exclusive ribbon, the highlight and
/// the sale banner.
/// </summary>
public class SelectableTableViewCell : RecyclingListCell
{
    const float minClickInterval = 0.2f;
    /// <summary>
    /// Shared by all cells, so quick taps on two different cells count as one. Negative infinity
    /// lets the very first click through.
    /// </summary>
    static float lastClickTime = float.NegativeInfinity;

    /// <summary>
    /// A time left over from before a clock restart would block clicks: 100 stored against 1 now
    /// gives -99, which is below the interval.
    /// </summary>
    static SelectableTableViewCell() => EngineStatics.RegisterReset(() => lastClickTime = float.NegativeInfinity);

    public CellLockIcons? lockIcons;
    public PackHighlightEffect? highlightEffectsContainer;
    public Text? textExclusive;
    public Text? textPromotional;
    public RawImage? mainImage;
    public GameObject? imageSelectedIndicator;
    public GameObject? onSaleBanner;
    public GameObject? loadingspinnerObject;

    SelectableTableViewHandler? owner;
    DataSelectable? cachedData;
    /// <summary>
    /// The picture size that OnDisable puts back.
    /// </summary>
    Vector2 rememberedSize;

    public DataSelectable? CachedData => cachedData;

    public void SetData(SelectableTableViewHandler owner, DataSelectable data)
    {
        this.owner = owner;
        cachedData = data;
        UpdateValues();
        UpdateBackgroundImage(data is DataSelectablePack);
    }

    public override void RefreshCellView()
    {
        if (cachedData == null) return;
        UpdateValues();
        UpdateBackgroundImage(cachedData is DataSelectablePack);
    }

    public void UpdateValues()
    {
        if (cachedData == null || owner == null) return;
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        string id = cachedData.identifier;
        bool exclusive = false;
        DataIAPPack? pack = null;
        // Being in a pack is not enough to be exclusive: the pack must also have a ribbon text.
        // This also guarantees that the pack is not null wherever exclusive is true.
        if (sheet.IAPPacks.TryGetPackWithContent(id, out pack))
            exclusive = pack!.ribbonTextKey.Length > 0 && pack.ContainsContent(id);
        bool owned = owner.IsUnlocked(id);
        GUIUtil.SetActive(textExclusive ? textExclusive!.gameObject : null, !owned && exclusive);
        if (!owned && exclusive) GUIUtil.SetText(textExclusive, KWLocalization.GetTranslation(pack!.ribbonTextKey));

        if (cachedData is DataSelectablePack placeholder)
        {
            GUIUtil.SetActive(imageSelectedIndicator, false);
            var packRow = sheet.IAPPacks.GetById(placeholder.cellPackIndex);
            // Written to the row here and read by UpdateBackgroundImage for the material, so
            // UpdateValues has to run first, as it does in SetData and RefreshCellView.
            placeholder.shadingType = sheet.IAPPacks.GetMaterialOverride(placeholder.cellPackIndex);
            // The offer counts as limited while the cooldown under its key is still running; a
            // pack without a key never does.
            bool limited = packRow != null && packRow.limitedOfferKey.Length > 0 && player.CooldownTimes.IsOnCooldown(packRow.limitedOfferKey);
            GUIUtil.SetActive(highlightEffectsContainer, packRow != null && packRow.highlightCell && limited);
            GUIUtil.SetActive(onSaleBanner, limited);
            GUIUtil.SetActive(textPromotional ? textPromotional!.gameObject : null, false);
            return;
        }
        GUIUtil.SetActive(highlightEffectsContainer, cachedData.highlightEffect);
        UpdateSelectedIcon();
        GUIUtil.SetActive(onSaleBanner, false);
        // An exclusive item shows no level badge, whatever the player's level.
        if (lockIcons) lockIcons!.SetValues(cachedData is DataRide ? IdentifierType.Ride : IdentifierType.Character, id, exclusive);
    }

    public void UpdateSelectedIcon()
    {
        if (cachedData == null || owner == null || cachedData is DataSelectablePack) return;
        GUIUtil.SetActive(imageSelectedIndicator, owner.IsSelected(cachedData.identifier));
    }

    public void UpdateBackgroundImage(bool isPackCell)
    {
        if (cachedData == null) return;
        // Back to the spinner first, so a reused cell does not show the previous row's picture
        // while the new one loads. If no picture is found, the spinner stays.
        GUIUtil.SetActive(mainImage, false);
        GUIUtil.SetActive(loadingspinnerObject, true);
        var row = cachedData;
        if (isPackCell)
        {
            // The cast holds because callers pass true only for a DataSelectablePack row.
            var pack = GameController.DataSheet.IAPPacks.GetById(((DataSelectablePack)row).cellPackIndex);
            if (mainImage && pack != null && SelectionPictures.PackThumb(pack) is { } thumb)
            {
                mainImage!.texture = thumb.texture;
                mainImage.material = row.shadingType.GetMaterial();
                GUIUtil.SetActive(mainImage, true);
                GUIUtil.SetActive(loadingspinnerObject, false);
            }
        }
        else if (row.GetLargeImagePath() is { Length: > 0 } path)
            SelectionPictures.LoadLarge(row, sprite => OnPictureArrived(row, path, sprite));
        UpdateImageAlpha(isPackCell);
    }

    // The cell may show another row by the time its picture arrives.
    void OnPictureArrived(DataSelectable row, string path, Sprite? sprite)
    {
        // Compares paths, not rows: a late picture is dropped if the cell has moved on to another
        // path.
        if (cachedData == null || cachedData.GetLargeImagePath() != path || sprite == null || !mainImage) return;
        var rt = mainImage!.rectTransform;
        if (row is DataRide ride)
        {
            var tex = sprite.texture;
            // A ride without an icon override takes its texture's size and remembers it. With an
            // override it becomes 256 wide, and the remembered size is left alone, so OnDisable
            // undoes the change.
            if (ride.characterIconOverride.Length == 0 && tex != null)
            {
                rt.sizeDelta = new Vector2(tex.width, tex.height);
                rememberedSize = rt.sizeDelta;
            }
            else if (tex != null) rt.sizeDelta = new Vector2(256, tex.height);
        }
        mainImage.texture = sprite.texture;
        mainImage.material = row.shadingType.GetMaterial();
        GUIUtil.SetActive(mainImage, true);
        GUIUtil.SetActive(loadingspinnerObject, false);
        UpdateImageAlpha(false);
    }

    public void UpdateImageAlpha(bool isPackCell)
    {
        if (!mainImage || cachedData == null || owner == null) return;
        var c = mainImage!.color;
        c.a = isPackCell || owner.IsUnlocked(cachedData.identifier) ? 1f : 0.5f;
        mainImage.color = c;
    }

    /// <summary>The cell's button; clicks on any cell closer than 0.2 s of real time to the last one are dropped.</summary>
    public void OnCellClicked()
    {
        float now = Time.realtimeSinceStartup;
        // A dropped click does not restart the interval: after a click at 10.0, one at 10.15 is
        // dropped and one at 10.25 passes.
        if (now - lastClickTime < minClickInterval) return;
        lastClickTime = now;
        if (owner != null && cachedData != null) owner.OnCellClicked(cachedData);
    }

    // Bound here, not by the scene builder: a listener added to the template would call the template, not the copy.
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnCellClicked);

    protected override void OnEnable()
    {
        if (mainImage) rememberedSize = mainImage!.rectTransform.sizeDelta;
    }

    /// <summary>
    /// Undoes a size set for one ride and hides the picture, so the cell's next use does not start
    /// with either.
    /// </summary>
    protected override void OnDisable()
    {
        if (!mainImage) return;
        mainImage!.rectTransform.sizeDelta = rememberedSize;
        mainImage.gameObject.SetActive(false);
    }
}
