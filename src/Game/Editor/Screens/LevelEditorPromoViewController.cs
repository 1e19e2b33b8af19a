using KWGUI;

namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>A menu screen that shows the level editor's picture and opens the editor on a new level.</summary>
public class LevelEditorPromoViewController : KWViewController
{
    public const string ImagePath = "GUI/level_editor_image";

    public RawImage? imageLevelEditorPromo;
    Texture? loadedImage;

    public Texture? LoadedImage => loadedImage;

    public override void ViewWillAppear()
    {
        PackHighlightEffect.SetHighlightEffect(false);
        if (loadedImage == null) LoadImage();
    }

    public override void ViewDidAppear() => Services.ZBEvents.SetCurrentScreen("Level Editor Promo");

    public override void ViewDidDisappear()
    {
        UnloadImage();
        PackHighlightEffect.SetHighlightEffect(true);
    }

    protected override void OnDestroy() => UnloadImage();

    void LoadImage()
    {
        UnloadImage();
        ResourceLoader.Instance?.Load(ImagePath, o =>
        {
            // A picture file loads as a sprite; its texture is what the raw image shows.
            loadedImage = o is Sprite sprite ? sprite.texture : o as Texture;
            if (imageLevelEditorPromo != null) imageLevelEditorPromo.texture = loadedImage;
        });
    }

    void UnloadImage()
    {
        if (loadedImage == null) return;
        loadedImage = null;
        if (imageLevelEditorPromo != null) imageLevelEditorPromo.texture = null;
        if (ResourceLoader.Exists) ResourceLoader.Instance!.Unload(ImagePath, false);
    }

    bool CanNavigate => NavigationController != null && !NavigationController.IsInTransition;

    public void OnPlayClicked()
    {
        if (!CanNavigate) return;
        Back();
        var player = GameController.PlayerData;
        player.selectedLocalTrackName = "";
        player.userCreatedSource = NavigateToType.LevelCreator_Create;
        // A new level without a world choice: the first world, not the world of the last level built.
        LevelModel.UserCreatedWorld = 1;
        GameController.Instance?.LoadGameEditorScene(true, true);
    }

    public void OnNoThanksClicked()
    {
        if (CanNavigate) Back();
    }
}
