namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;
using Flume.Game.Ui;

/// <summary>
/// The world choice of the level creator: from the menu any world opens the editor; inside the editor a world swaps
/// the race background behind it.
/// </summary>
public class SelectWorldViewController : KWViewController, ISelectWorld
{
    public const string BackgroundScenePrefix = "GameBackground_World_";

    public SelectWorldType selectWorldType = SelectWorldType.Menu_Create;
    public GameObject? backButton;
    public GameObject? switchPanel;
    public List<KWEffectsGroupPlayer?> backgroundInEffects = new();
    public List<KWEffectsGroupPlayer?> backgroundOutEffects = new();
    Action? externalBackButtonAction;
    bool isSwapping;

    public void SetValues(SelectWorldType selectWorldType)
    {
        this.selectWorldType = selectWorldType;
        if (backButton != null) backButton.SetActive(selectWorldType == SelectWorldType.Level_Editor);
    }

    public override void ViewWillAppear() => PlayerStatsView.CurrentBackAction = externalBackButtonAction ??= OnExternalBackButtonClick;

    public override void ViewDidAppear() => Services.ZBEvents.SetCurrentScreen("Select World");

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
    }

    // Leaving mid-swap would stop the swap between the unload and the load, with no background at all.
    public void OnExternalBackButtonClick()
    {
        if (!isSwapping) NavigationController?.PopViewController(true);
    }

    public override void Back()
    {
        if (!isSwapping) base.Back();
    }

    /// <summary>
    /// In the editor the clicked world becomes the level's world (saved with it and raced in it) and its background
    /// replaces the one shown; from the menu it is the world of the new level the editor opens on.
    /// </summary>
    public void OnWorldClicked(int worldIndex)
    {
        if (selectWorldType == SelectWorldType.Level_Editor)
        {
            if (isSwapping || LevelModel.worldToLoad == worldIndex) return;
            LevelModel.UserCreatedWorld = worldIndex;
            StartCoroutine(SwapBackground(LevelModel.worldToLoad));
            return;
        }
        var controller = GameController.Instance;
        if (controller == null) return;
        LevelModel.UserCreatedWorld = worldIndex;
        controller.InitializeUserCreatedGameMode();
        controller.LoadGameEditorScene(true, true);
    }

    /// <summary>Whether a background swap runs; world clicks wait for it to end.</summary>
    public bool IsSwapping => isSwapping;

    /// <summary>The background scene of a world; a world of 0 counts as world 1.</summary>
    public static string BackgroundScene(int world, bool lowEnd) =>
        BackgroundScenePrefix + Math.Max(1, world).ToString(System.Globalization.CultureInfo.InvariantCulture) + (lowEnd ? "_lowend" : "");

    // Every loaded background but the new world's is unloaded, whichever world it shows: a swap cut short (the screen
    // left mid-way) or a background that came with the scene must not stay behind the new one.
    IEnumerator SwapBackground(int newWorld)
    {
        isSwapping = true;
        if (switchPanel != null) switchPanel.SetActive(true);
        yield return null;
        foreach (var effect in backgroundInEffects) if (effect) effect!.Play(true);
        yield return CoroutineUtil.WaitForSeconds(0.5f);
        bool lowEnd = GameController.IsLowEndDevice;
        string newScene = BackgroundScene(newWorld, lowEnd);
        for (int world = 1; world <= LevelModel.GetWorldCount(); world++)
        {
            string scene = BackgroundScene(world, lowEnd);
            if (scene == newScene || !SceneManager.GetSceneByName(scene).isLoaded) continue;
            bool unloaded = false;
            KWSceneManager.UnloadScene(scene, true, () => unloaded = true);
            while (!unloaded) yield return null;
        }
        if (!SceneManager.GetSceneByName(newScene).isLoaded)
        {
            bool loaded = false;
            KWSceneManager.LoadScene(newScene, true, LoadSceneMode.Additive, () => loaded = true);
            while (!loaded) yield return null;
        }
        // The pieces built so far take the new world's look, behind the panel.
        TrackManager.Instance?.ApplyWorldLook();
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        Resources.UnloadUnusedAssets();
        GC.Collect();
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        foreach (var effect in backgroundOutEffects) if (effect) effect!.Play(true);
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        if (switchPanel != null) switchPanel.SetActive(false);
        isSwapping = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A routine stops with its object: the next visit must not find a swap that never ends.
        isSwapping = false;
        if (switchPanel != null) switchPanel.SetActive(false);
    }
}
