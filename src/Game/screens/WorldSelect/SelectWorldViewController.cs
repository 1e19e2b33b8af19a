/*
 * Handles a click on a world in one of two ways, chosen by selectWorldType. From the menu it
 * prepares the user-created game mode and loads the editor scene; in the editor it runs a
 * coroutine that replaces the background scene while a switch panel and effects are up. While the
 * view is showing, it also takes over the back action of the player stats bar and gives it up
 * again on leaving.
 */
using System.Collections;
using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The world choice of the level creator: from the menu any world opens the editor; inside the editor a world swaps
/// the race background behind it.
/// </summary>
public class SelectWorldViewController : KWViewController
{
    public const string BackgroundScenePrefix = "GameBackground_World_";

    public SelectWorldType selectWorldType = SelectWorldType.Menu_Create;
    public GameObject? backButton;
    public GameObject? switchPanel;
    public List<KWEffectsGroupPlayer?> backgroundInEffects = new();
    public List<KWEffectsGroupPlayer?> backgroundOutEffects = new();
    Action? externalBackButtonAction;

    /// <summary>
    /// Sets the mode that OnWorldClicked branches on, and shows this view's own back button only in
    /// the editor.
    /// </summary>
    public void SetValues(SelectWorldType selectWorldType)
    {
        this.selectWorldType = selectWorldType;
        if (backButton != null) backButton.SetActive(selectWorldType == SelectWorldType.Level_Editor);
    }

    /// <summary>
    /// The delegate is created once and kept, so ViewWillDisappear can pass the very same object to
    /// ClearBackAction.
    /// </summary>
    public override void ViewWillAppear() => PlayerStatsView.CurrentBackAction = externalBackButtonAction ??= OnExternalBackButtonClick;

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
    }

    public void OnExternalBackButtonClick() => NavigationController?.PopViewController(true);

    public void OnWorldClicked(int worldIndex)
    {
        if (selectWorldType == SelectWorldType.Level_Editor)
        {
            int current = LevelModel.worldToLoad;
            // The chosen world is already behind the editor, so unloading and reloading it would
            // be wasted work.
            if (current == worldIndex) return;
            StartCoroutine(SwapBackground(current, worldIndex));
            return;
        }
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.InitializeUserCreatedGameMode();
        controller.LoadGameEditorScene(true, true);
    }

    /// <summary>The background scene of a world; a world of 0 counts as world 1.</summary>
    public static string BackgroundScene(int world, bool lowEnd) =>
        BackgroundScenePrefix + Math.Max(1, world).ToString(System.Globalization.CultureInfo.InvariantCulture) + (lowEnd ? "_lowend" : "");

    /// <summary>
    /// Swaps the scenes in a fixed order: panel and in effects, unload, load, memory clean-up, out
    /// effects, panel off. The fixed waits add up to 1.4 seconds on top of the scene work.
    /// </summary>
    IEnumerator SwapBackground(int oldWorld, int newWorld)
    {
        if (switchPanel != null) switchPanel.SetActive(true);
        // Gives the newly activated panel one frame before the effects start.
        yield return null;
        foreach (var effect in backgroundInEffects) if (effect) effect!.Play(true);
        yield return CoroutineUtil.WaitForSeconds(0.5f);
        // Read once so the unload and the load use the same scene variant. For world 2 the name is
        // "GameBackground_World_2", with "_lowend" added on a low-end device.
        bool lowEnd = GameController.IsLowEndDevice;
        bool unloaded = false;
        // The callback sets the flag and the loop below checks it each frame, so loading begins
        // only after the old background is gone and the two are not in memory together.
        KWSceneManager.UnloadScene(BackgroundScene(oldWorld, lowEnd), true, () => unloaded = true);
        while (!unloaded) yield return null;
        bool loaded = false;
        // Loaded additively, so the editor's own scenes stay open beside the new background.
        KWSceneManager.LoadScene(BackgroundScene(newWorld, lowEnd), true, LoadSceneMode.Additive, () => loaded = true);
        while (!loaded) yield return null;
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        // Done after the unload, when the old world's assets are no longer in use, and before the
        // out effects, so a hitch falls while the switch is still covered.
        Resources.UnloadUnusedAssets();
        GC.Collect();
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        foreach (var effect in backgroundOutEffects) if (effect) effect!.Play(true);
        yield return CoroutineUtil.WaitForSeconds(0.3f);
        // The panel is hidden last, 0.3 seconds after the out effects have started.
        if (switchPanel != null) switchPanel.SetActive(false);
    }
}
