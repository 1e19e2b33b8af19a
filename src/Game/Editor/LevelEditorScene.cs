namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>
/// The editor's objects in the "LevelEditor" race scene: its controller, the camera the view zooms, and the frame
/// drawn around the level's area (seen only while editing).
/// </summary>
public static class LevelEditorScene
{
    public static readonly Color FrameColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>The whole "LevelEditor" scene: the race it play-tests, then the editor's objects.</summary>
    public static void BuildScene()
    {
        RaceScenes.BuildLevelEditorRace();
        Build();
    }

    public static void Build()
    {
        var camObject = new GameObject("LevelEditorCamera");
        var cam = camObject.AddComponent<Camera>();
        // A pose for the main camera to take, never drawn itself.
        cam.enabled = false;
        cam.fieldOfView = 40f;
        camObject.transform.position = new Vector3(20f, 0f, -75.9375f);
        var editorCamera = camObject.AddComponent<LevelEditorCamera>();
        editorCamera.levelEditorCamera = cam;

        var frame = new GameObject("LevelEditorBounds");
        var filter = frame.AddComponent<MeshFilter>();
        var renderer = frame.AddComponent<MeshRenderer>();
        // Unlit, so the frame reads the same in every world's light.
        renderer.sharedMaterial = new Material(Shader.Find("Unlit/Color")) { name = "LevelEditorBoundsFrame", color = FrameColor };
        var bounds = frame.AddComponent<LevelEditorBounds>();
        bounds.meshFilter = filter;
        frame.AddComponent<LevelEditorOnlyMesh>().renderers.Add(renderer);

        var editor = new GameObject("LevelEditor").AddComponent<LevelEditor>();
        editor.Camera = cam;
    }
}
