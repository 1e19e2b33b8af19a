namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>The level editor's scene controller: brings the main camera to the editor's view and keeps the delete button honest.</summary>
public class LevelEditor : SingleSceneSingleton<LevelEditor>
{
    public Camera? Camera;
    public Graphic? InputArea;
    public Manipulator? Manipulator;
    public Button? deleteButton;

    protected override void Start()
    {
        // The race camera registers itself in its own Start, which may come after this one.
        var main = LevelManager.Instance is { MainCamera: { } registered } ? registered : FindObjectOfType<MainCamera>();
        if (main) main!.SetCamera(Camera, 1f, MainCamera.FadeCurve.Smooth);
    }

    protected override void Update()
    {
        if (deleteButton == null) return;
        var selected = Piece.Selected;
        deleteButton.interactable = selected != null && !selected.Persistent;
    }
}
