/*
 * Loads each scene in SceneCatalog by index and looks up the key of each label found there, then
 * checks the title and text keys of the popup identifiers. Misses gather in one list that is
 * asserted at the end, so one run reports them together.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Ui;
using Flume.Game.Screens;

/// <summary>Every text key the shipped scenes and popups show has an English translation.</summary>
public sealed class ShippedTextsTests : EngineTest
{
    static IEnumerable<string> PopupIdentifiers => PopupScreens.Identifiers;

    [Fact]
    public void Every_label_of_every_scene_and_every_popup_is_translated()
    {
        Singleton<KWLocalization>.Init();
        GameScenes.RegisterAll();
        var missing = new List<string>();
        int labels = 0;
        for (int i = 0; i < SceneCatalog.Count; i++)
        {
            var name = SceneCatalog.NameOf(i);
            SceneManager.LoadScene(i, LoadSceneMode.Additive);
            foreach (var label in Object.FindObjectsOfType<KWLabelLocalization>(includeInactive: true))
            {
                labels++;
                if (KWLocalization.GetTranslation(label.key, false).Length == 0) missing.Add($"{name}: {label.key}");
            }
            SceneManager.UnloadSceneAsync(name);
            // The frame after the unload lets the scene's labels go, so the next search does not
            // count them again.
            host.RunFrame();
        }
        foreach (var id in PopupIdentifiers)
        {
            if (KWLocalization.GetTranslation(id + "_title", false).Length == 0) missing.Add($"popup title: {id}_title");
            // Either key is enough: a text is missing when both lookups come back empty.
            if (KWLocalization.GetTranslation(id + "_text", false).Length == 0 && KWLocalization.GetTranslation(id, false).Length == 0)
                missing.Add($"popup text: {id}");
        }
        Assert.Empty(missing.Distinct());
        Assert.True(labels >= 8, $"only {labels} translated labels were found in the scenes");
    }
}
