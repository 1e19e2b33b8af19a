/*
 * Keeps one preview image in step with the selection. OnEnable uses selectableType to subscribe to
 * either SelectedRideStats or SelectedCharacter, then runs the handler once to catch up with
 * changes missed while disabled. The handler compares the source's identifier with shownIdentifier
 * and, on a difference, has UpdateImage request the sprite, which may arrive some frames later.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// The small picture of the previewed ride or character in the right panel; the ride's carries a thumbs-up or
/// thumbs-down against the chosen campaign level's recommendation.
/// </summary>
public class SelectionRecommendedDisplay : MonoBehaviour
{
    public Image? selectedImage;
    public GameObject? objectThumbsUp, objectThumbsDown;
    public DataSelectableType selectableType;
    public LevelSelectionType currentLevelType;

    bool ShouldDisableThumbs => selectableType != DataSelectableType.Ride;
    bool IsRide => selectableType == DataSelectableType.Ride;
    /// <summary>
    /// Filled on the first enable and kept, so OnDisable can remove whichever was added without
    /// looking at selectableType.
    /// </summary>
    Action? rideHandler, characterHandler;
    string shownIdentifier = "";

    protected override void OnEnable()
    {
        if (IsRide)
        {
            SelectedRideStats.OnRefreshed += rideHandler ??= OnRideChanged;
            OnRideChanged();
        }
        else
        {
            SelectedCharacter.OnChanged += characterHandler ??= OnCharacterChanged;
            OnCharacterChanged();
        }
    }

    protected override void OnDisable()
    {
        if (rideHandler != null) SelectedRideStats.OnRefreshed -= rideHandler;
        if (characterHandler != null) SelectedCharacter.OnChanged -= characterHandler;
        // Makes the next enable load the picture again, and makes a sprite still on its way fail
        // the identifier test in UpdateImage.
        shownIdentifier = "";
    }

    void OnRideChanged()
    {
        string? id = SelectedRideStats.PreviewedRideIdentifier;
        var rides = GameController.DataSheet.Rides;
        // An unknown ride leaves the old picture standing. The thumbs are updated regardless,
        // since a refresh can change the stats of the same ride.
        if (id != shownIdentifier && rides.GetRideByIdentifier(id) is { } row)
        {
            shownIdentifier = id!;
            UpdateImage(row, rides.GetOverrideMaterialForIdentfier(id), true);
        }
        UpdateThumbs();
    }

    void OnCharacterChanged()
    {
        string id = SelectedCharacter.Identifier;
        // OnChanged is also raised when just the lock state changes; the picture then stays as it
        // is.
        if (id == shownIdentifier) return;
        shownIdentifier = id;
        var characters = GameController.DataSheet.Characters;
        if (characters.GetCharacterByIdentifier(id) is { } row)
            UpdateImage(row, characters.GetOverrideMaterialForIdentfier(id), row.fixedRide.Length == 0);
    }

    public void SetLevelSelectionType(LevelSelectionType type)
    {
        currentLevelType = type;
        UpdateThumbs();
    }

    public void UpdateThumbs()
    {
        if (ShouldDisableThumbs)
        {
            GUIUtil.SetActive(objectThumbsUp, false);
            GUIUtil.SetActive(objectThumbsDown, false);
            return;
        }
        // The thumbs-up is the default: a level type other than Normal, or no previewed ride,
        // skips the check.
        bool ok = true;
        if (currentLevelType == LevelSelectionType.Normal && SelectedRideStats.PreviewedRideIdentifier is { } ride)
            ok = GameController.DataSheet.Rides.CheckRecommendedStats(ride, LevelModel.SelectedLevel.value.levelID);
        GUIUtil.SetActive(objectThumbsUp, ok);
        GUIUtil.SetActive(objectThumbsDown, !ok);
    }

    public void UpdateImage(DataSelectable row, ShadingType shading, bool show)
    {
        if (!selectedImage) return;
        if (!show)
        {
            selectedImage!.enabled = false;
            return;
        }
        selectedImage!.material = shading.GetMaterial();
        selectedImage.enabled = false;
        selectedImage.sprite = null;
        string path = row.GetSmallImagePath() ?? "";
        SelectionPictures.LoadSmall(row, sprite =>
        {
            // The sprite can come after the selection has moved on. If A is previewed and then B,
            // A's sprite finds shownIdentifier set to B and is dropped. This is why callers set
            // shownIdentifier before calling UpdateImage.
            if (!selectedImage || sprite == null || row.GetSmallImagePath() != path || shownIdentifier != row.identifier) return;
            selectedImage!.sprite = sprite;
            selectedImage.enabled = true;
        });
    }
}
