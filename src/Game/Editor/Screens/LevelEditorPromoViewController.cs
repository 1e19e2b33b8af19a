namespace Flume.Game.Editor;

using System.Collections;
using KWGUI;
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

    /// <summary>
    /// Lends the menu's shared Back (the top bar's, which the menu shows as it goes) the screen's way out while it
    /// shows (true) and takes it back as it goes (false); the menu that pushes this screen owns that button.
    /// </summary>
    public Action<Action, bool>? holdSharedBack;
    Action? leave, pop;
    bool leaving;

    public override void ViewWillAppear()
    {
        PackHighlightEffect.SetHighlightEffect(false);
        if (loadedImage == null) LoadImage();
        // A press still waiting when the screen last went (its routine stopped with it) is over.
        leaving = false;
        holdSharedBack?.Invoke(leave ??= OnNoThanksClicked, true);
    }

    public override void ViewWillDisappear()
    {
        if (leave != null) holdSharedBack?.Invoke(leave, false);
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

    public void OnPlayClicked() => WhenAtRest(OpenEditor);

    public void OnNoThanksClicked() => Back();

    /// <summary>No thanks, the shared Back and Esc: back to the menu beneath.</summary>
    public override void Back() => WhenAtRest(pop ??= () => base.Back());

    // The screen is drawn whole a moment before the menu beneath has finished going: a press then is kept until the
    // stack rests instead of being lost, and presses after it wait for that one.
    void WhenAtRest(Action act)
    {
        if (leaving || NavigationController == null || !isActiveAndEnabled) return;
        StartCoroutine(AtRest(act));
    }

    IEnumerator AtRest(Action act)
    {
        leaving = true;
        while (NavigationController is { IsInTransition: true }) yield return null;
        leaving = false;
        if (NavigationController?.LocalTopViewController == this) act();
    }

    void OpenEditor()
    {
        base.Back();
        var player = GameController.PlayerData;
        player.selectedLocalTrackName = "";
        player.userCreatedSource = NavigateToType.LevelCreator_Create;
        // A new level without a world choice: the first world, not the world of the last level built.
        LevelModel.UserCreatedWorld = 1;
        GameController.Instance?.LoadGameEditorScene(true, true);
    }
}
