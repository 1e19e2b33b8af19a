namespace Flume.Game.Editor;

using Flume.Game.Race;

/// <summary>Renderers seen only while editing: off during a play-test, and off for good in a scene that is no editor.</summary>
public class LevelEditorOnlyMesh : MonoBehaviour
{
    public List<MeshRenderer> renderers = new();
    public bool isEnabled = true;
    bool? previousTestingState;

    protected override void FixedUpdate()
    {
        if (!isEnabled) return;
        var race = LevelManager.Instance;
        if (race is not { IsLevelEditor: true })
        {
            SetRenderers(false);
            isEnabled = false;
            return;
        }
        bool testing = race.IsLevelEditorTesting;
        if (previousTestingState == testing) return;
        previousTestingState = testing;
        SetRenderers(!testing);
    }

    void SetRenderers(bool on)
    {
        foreach (var r in renderers)
            if (r) r.enabled = on;
    }
}
