namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>An orthographic GUI camera that keeps one unit to one pixel of the main camera's viewport.</summary>
public class GUICamera : MonoBehaviour
{
    public Camera? camera;
    Rect rect;
    Camera? cachedMaincamera;

    protected override void OnEnable() => cachedMaincamera = Camera.main;

    protected override void Update()
    {
        if (camera == null || cachedMaincamera == null) return;
        cachedMaincamera.enabled = !LoadSceneLoader.IsLoading;
        var r = cachedMaincamera.pixelRect;
        if (r == rect || r.width == 0f || r.height == 0f) return;
        rect = r;
        camera.orthographicSize = r.height * 0.5f;
        var p = camera.transform.position;
        camera.transform.position = new Vector3(r.width * 0.5f, r.height * 0.5f, p.Z);
    }
}
