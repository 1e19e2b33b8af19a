/*
 * Fills one recycled row of the Create list and turns its button clicks into navigation or a
 * delete request. The handler calls SetData each time a row is shown; it rewrites the row's
 * widgets and keeps the owner and the data, because the same cell serves different levels as the
 * list scrolls. The click methods read those kept fields, so a click acts on the level bound last.
 * The cell opens no screen and deletes no file itself: both go through the owner.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>A Create tab row: a new-level slot, a shared level (raced) or an unpublished one (edited), with delete.</summary>
public class LCCreateTableViewCell : RecyclingListCell
{
    public GameObject? newCellContainer, existingCellContainer;
    public Text? textLevelName;
    public GameObject? iconShared, iconNotShared;
    public Text? textPlay;
    public LCCreateTableViewHandler? owner;
    public LevelCreatorCellData? cachedData;
    public bool isSharedLevel;
    public Button? mainButton, deleteButton;

    // Bound here, not by the builder: a copied cell would otherwise call the template it was copied from.
    protected override void Awake()
    {
        if (mainButton != null) mainButton.onClick.AddListener(OnCreateButtonClicked);
        if (deleteButton != null) deleteButton.onClick.AddListener(OnDeleteButtonClicked);
    }

    public void SetData(LCCreateTableViewHandler owner, LevelCreatorCellData data)
    {
        this.owner = owner;
        cachedData = data;
        bool empty = data.IsEmpty;
        // Decided from the code alone: null (empty slot) and "unpublished" give false, any other
        // code gives true. The data's isShared flag is no help here, as the Create handler passes
        // false for every row.
        isSharedLevel = data.code != null && data.code != LCCreateTableViewHandler.UnpublishedCode;
        if (newCellContainer != null) newCellContainer.SetActive(empty);
        if (existingCellContainer != null) existingCellContainer.SetActive(!empty);
        string name, button;
        if (empty)
        {
            name = "NEW";
            button = KWLocalization.GetTranslation("menu_levelcreator_tabbar_create_btn");
        }
        else if (isSharedLevel)
        {
            // Drops the four-character prefix: "UCL_ABCD1234" shows as "ABCD1234". A code of four
            // characters or fewer is shown whole, so the slice never leaves an empty name.
            name = data.code!.Length > 4 ? data.code[4..] : data.code;
            button = KWLocalization.GetTranslation("menu_levelcreator_play_btn");
        }
        else
        {
            // The number is the row's position in the whole list, not the one in the file name:
            // after two shared levels the first unpublished one shows 2, and deleting an earlier
            // level renumbers it.
            name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}",
                KWLocalization.GetTranslation("menu_levelcreator_nonpublishedname_txt"), data.index);
            button = KWLocalization.GetTranslation("menu_levelcreator_cell_editplay_button");
        }
        if (textLevelName != null) textLevelName.text = name;
        if (textPlay != null) textPlay.text = button;
        if (iconShared != null) iconShared.SetActive(!empty && isSharedLevel);
        if (iconNotShared != null) iconNotShared.SetActive(!empty && !isSharedLevel);
    }

    public void OnCreateButtonClicked()
    {
        // A click before the first SetData does nothing. The player data is written before the
        // owner is called; an empty slot stores "" as its track name.
        if (owner == null || cachedData == null) return;
        var player = GameController.PlayerData;
        player.selectedLocalTrackName = cachedData.fileName ?? "";
        player.userCreatedSource = NavigateToType.LevelCreator_Create;
        if (cachedData.IsEmpty) owner.ContinueToWorldSelect();
        else if (isSharedLevel) owner.ContinueToRideSelect(LevelSelectionType.UserCreatedNoAd);
        else owner.ContinueToRideSelect(LevelSelectionType.LevelEditorEdit);
    }

    /// <summary>
    /// Only asks for the delete; an empty slot has no file name, and the owner then returns without
    /// a popup.
    /// </summary>
    public void OnDeleteButtonClicked() => owner?.ConfirmDeleteCell(cachedData?.fileName);
}
