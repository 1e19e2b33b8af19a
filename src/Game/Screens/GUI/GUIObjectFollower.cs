namespace Flume.Game.Screens;

using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// Keeps a widget of a screen-overlay canvas over a 3D target of the race, clamped to the screen with the edge or
/// corner it was clamped at in <see cref="ClampDirection"/>.
/// </summary>
public class GUIObjectFollower : MonoBehaviour
{
    public Transform? Target;
    public Vector3 Offset = new(0f, 1f, 0f);
    public Camera? CameraToUse;
    public bool clampToScreen = true;
    public Transform? thisTransform;
    public RectTransform? rect;

    public Direction ClampDirection { get; private set; }

    protected override void Start()
    {
        if (thisTransform == null) thisTransform = transform;
        if (rect == null) rect = transform as RectTransform;
    }

    protected override void Update()
    {
        if (LevelManager.Instance is not { } race) return;
        if (race.MainCamera is { } main && main.Camera != null) CameraToUse = main.Camera;
        if (CameraToUse == null || Target == null || thisTransform == null) return;
        var s = ScreenPointOf(CameraToUse, Target.position + Offset);
        if (clampToScreen && rect != null) s = Clamp(s, rect.rect.width, rect.rect.height, Screen.width, Screen.height);
        thisTransform.position = s;
    }

    /// <summary>The screen point of <paramref name="p"/>, kept on its own side when it lies behind the camera.</summary>
    public static Vector3 ScreenPointOf(Camera camera, Vector3 p)
    {
        var c = camera.transform.position;
        var f = camera.transform.forward;
        var v = p - c;
        float d = Vector3.Dot(f, v);
        // Just in front of the camera plane: projecting the point behind would mirror it to the opposite edge.
        if (d <= 0f) p = c + v - f * (d * 1.01f);
        var s = camera.WorldToScreenPoint(p);
        return new Vector3(s.X, s.Y, 0f);
    }

    /// <summary>Clamps <paramref name="s"/> so a rect of w × h stays on a screen of the given size, recording where.</summary>
    public Vector3 Clamp(Vector3 s, float w, float h, float screenWidth, float screenHeight)
    {
        float minX = w / 2f, maxX = screenWidth - w / 2f, minY = h / 2f, maxY = screenHeight - h / 2f;
        float x = s.X, y = s.Y;
        ClampDirection =
            x < minX && y < minY ? Direction.BottomLeft :
            x < minX && y > maxY ? Direction.UpperLeft :
            x > maxX && y < minY ? Direction.BottomRight :
            x > maxX && y > maxY ? Direction.UpperRight :
            x < minX ? Direction.Left :
            x > maxX ? Direction.Right :
            y < minY ? Direction.Down :
            y > maxY ? Direction.Up : Direction.None;
        return new Vector3(Math.Clamp(x, minX, maxX), Math.Clamp(y, minY, maxY), 0f);
    }
}
