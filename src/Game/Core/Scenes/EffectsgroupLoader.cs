/*
 * Keeps the scene initializer pending from Awake until a frame after Start has initialised the
 * non-null effects groups, so a scene-set switch holds its loading screen meanwhile.
 */
namespace Flume.Game.Core;

using System.Collections;
using KWGUI;

/// <summary>Initialises a scene's effects-group players before the scene counts as ready.</summary>
public class EffectsgroupLoader : MonoBehaviour
{
    public const string C_sceneInitializerIdentifier = "EffectsgroupLoader";

    public List<KWEffectsGroupPlayer?> effectGroups = new();
    public SceneInitializer? sceneInitializer;

    protected override void Awake()
    {
        if (sceneInitializer != null) sceneInitializer.WaitForCompletion(C_sceneInitializerIdentifier);
    }

    protected override void Start() => StartCoroutine(InitRoutine());

    IEnumerator InitRoutine()
    {
        foreach (var group in effectGroups)
            if (group != null) group.Init();
        // Completion comes a frame after the Init calls; without an initializer the groups are
        // still initialised.
        yield return null;
        if (sceneInitializer != null) sceneInitializer.Complete(C_sceneInitializerIdentifier);
    }
}
