namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>The level editor's camera, looking along +z at the plane z = 0; zoom moves it in z only.</summary>
public class LevelEditorCamera : SingleSceneSingleton<LevelEditorCamera>
{
    public Camera? levelEditorCamera;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (levelEditorCamera == null) levelEditorCamera = GetComponent<Camera>();
    }
}
