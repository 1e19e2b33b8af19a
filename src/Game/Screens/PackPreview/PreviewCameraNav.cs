namespace Flume.Game.Screens;

/// <summary>
/// An invisible drag surface over the pack preview: a drag pans the camera against it, and with left shift held the
/// vertical drag moves the camera along its own depth.
/// </summary>
public class PreviewCameraNav : Graphic, IDragHandler, ICanvasRaycastFilter
{
    public float panFactor = 0.01f;
    public float zoomFactor = 0.02f;
    public Camera? Camera;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    // Draws nothing: it only catches the pointer.
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public void OnDrag(PointerEventData eventData)
    {
        if (!Camera) return;
        var t = Camera!.transform;
        var d = eventData.delta;
        if (Input.GetKey(KeyCode.LeftShift)) t.localPosition += new Vector3(0f, 0f, d.Y) * zoomFactor;
        else t.localPosition -= new Vector3(d.X, d.Y, 0f) * panFactor;
    }
}
