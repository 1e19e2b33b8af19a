namespace Flume.Game.Editor;

using System.Runtime.CompilerServices;
using Flume.Game.Track;

/// <summary>The level editor as the pieces and the track manager see it: the scene's gizmo, area and camera.</summary>
sealed class TrackEditorHooks : ITrackEditor
{
#pragma warning disable CA2255 // the game is the application's own library: a piece selected before start-up still finds the editor
    [ModuleInitializer]
    internal static void Install() => TrackEditor.Install(new TrackEditorHooks());
#pragma warning restore CA2255

    public Rect Bounds => LevelEditorBounds.Bounds;

    public Transform? CameraTransform => LevelEditorCamera.Instance is { } cam ? cam.transform : null;

    public void ShowManipulator() => Manipulator.Show();

    public void HideManipulator() => Manipulator.Hide();
}
