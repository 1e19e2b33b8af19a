namespace Flume.Game.Track;

/// <summary>
/// What the pieces and the track manager ask of the level editor: its gizmo follows the piece selection, its area
/// bounds where a dragged piece's pivot may go and how high an edited track is lifted, and its camera is moved to the
/// loaded track. The editor answers it (<see cref="TrackEditor"/>).
/// </summary>
public interface ITrackEditor
{
    /// <summary>World-space rectangle (z = 0) the pieces' pivots are clamped into.</summary>
    Rect Bounds { get; }

    /// <summary>The transform of the scene's editor camera, or null when the scene has none.</summary>
    Transform? CameraTransform { get; }

    /// <summary>Shows the scene's gizmo, when there is one.</summary>
    void ShowManipulator();

    /// <summary>Hides the scene's gizmo, when there is one.</summary>
    void HideManipulator();
}
