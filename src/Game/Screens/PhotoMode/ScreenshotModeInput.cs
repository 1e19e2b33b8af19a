namespace Flume.Game.Screens;

using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// The photo mode's invisible full-screen touch surface: it frees the race camera from its mount and moves it with
/// drags (translate; rotate with the rotate modifier or left Shift; roll with the roll modifier or left Control),
/// two-finger pinches and the scroll wheel (zoom). Every move happens inside an input event, so it works while paused.
/// </summary>
public class ScreenshotModeInput : MaskableGraphic, IBeginDragHandler, IDragHandler, IScrollHandler, IPointerClickHandler
{
    public const float RotationSensitivity = 0.1388889f;
    public const float DragSensitivity = 0.018518519f;
    public const float ZoomSensitivity = 0.9f;

    public MainCamera? MainCamera;
    public float SensitivityScale = 1f;
    public ModifierButton? RotateModifierButton, RollModifierButton;
    public Vector2 BeginDragPosition, LastRotationDragPosition;
    public float LastRollInput;
    public int PreviousTouchCount;
    public Transform? PreviousCameraAttachment;
    public Quaternion CameraRotation = Quaternion.Identity;
    public bool KeepTransformOnReattach;

    Transform? CameraTransform => MainCamera && MainCamera!.Camera ? MainCamera.Camera!.transform : null;

    // Draws nothing, but takes every touch.
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public void DetachCamera()
    {
        if (PreviousCameraAttachment || CameraTransform is not { } cam) return;
        PreviousCameraAttachment = cam.parent;
        cam.SetParent(null, true);
        CameraRotation = cam.rotation;
    }

    public void ReattachCamera()
    {
        if (!PreviousCameraAttachment || CameraTransform is not { } cam) return;
        if (KeepTransformOnReattach) cam.SetParent(PreviousCameraAttachment, true);
        else
        {
            cam.SetParent(PreviousCameraAttachment, false);
            cam.localPosition = Vector3.Zero;
            cam.localRotation = Quaternion.Identity;
        }
        PreviousCameraAttachment = null;
    }

    /// <summary>Back to the mount's pose, still free.</summary>
    public void ResetCamera()
    {
        if (CameraTransform is not { } cam) return;
        cam.SetParent(PreviousCameraAttachment, false);
        cam.localPosition = Vector3.Zero;
        cam.localRotation = Quaternion.Identity;
        cam.SetParent(null, true);
        CameraRotation = cam.rotation;
    }

    /// <summary>The angle (degrees) of a screen point around the screen centre, and its distance from it.</summary>
    public static float ComputeRollInput(Vector2 point, out float distance)
    {
        var v = point - new Vector2(Screen.width, Screen.height) * 0.5f;
        distance = v.Length();
        return MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
    }

    public void OnPointerClick(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        BeginDragPosition = LastRotationDragPosition = eventData.position;
        LastRollInput = ComputeRollInput(eventData.position, out _);
    }

    public void OnDrag(PointerEventData eventData) => Drag(eventData.position, Input.touchCount);

    /// <summary>One drag event at the point with that many touches down; the first matching gesture applies.</summary>
    public void Drag(Vector2 p, int touches)
    {
        float a = ComputeRollInput(p, out float r);
        if ((RotateModifierButton && RotateModifierButton!.Held) || Input.GetKey(KeyCode.LeftShift))
            Rotate(p.X - LastRotationDragPosition.X, p.Y - LastRotationDragPosition.Y);
        else if ((RollModifierButton && RollModifierButton!.Held) || Input.GetKey(KeyCode.LeftControl))
        {
            // Near the centre the angle swings wildly with tiny moves.
            if (r > 0.1f * Screen.height) Roll(a - LastRollInput);
        }
        else if (touches == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            float now = (t1.position - t0.position).Length();
            float before = ((t1.position - t1.deltaPosition) - (t0.position - t0.deltaPosition)).Length();
            if (MainCamera && MainCamera!.Camera is { } cam && cam.pixelHeight > 0) Zoom((now - before) / cam.pixelHeight * 10f);
        }
        // A finger lifted from a pinch must not jump the camera on the next event.
        else if (touches <= 1 && touches == PreviousTouchCount)
            Translate(p.X - BeginDragPosition.X, p.Y - BeginDragPosition.Y);
        LastRotationDragPosition = p;
        LastRollInput = a;
        BeginDragPosition = p;
        PreviousTouchCount = touches;
    }

    public void OnScroll(PointerEventData eventData)
    {
        float s = eventData.scrollDelta.Y;
        Zoom(MathF.Sign(s) * MathF.Ceiling(MathF.Abs(s)));
    }

    public void Rotate(float x, float y)
    {
        if (CameraTransform is not { } cam) return;
        var up = cam.up;
        var right = cam.right;
        CameraRotation = MathUtil.AngleAxis(-x * RotationSensitivity, up) * CameraRotation;
        CameraRotation = MathUtil.AngleAxis(y * RotationSensitivity, right) * CameraRotation;
        UpdateRotation();
    }

    public void Roll(float delta)
    {
        if (CameraTransform is not { } cam) return;
        if (delta < -180f) delta += 360f;
        else if (delta > 180f) delta -= 360f;
        CameraRotation = MathUtil.AngleAxis(-delta, cam.forward) * CameraRotation;
        UpdateRotation();
    }

    public void Zoom(float delta)
    {
        if (CameraTransform is not { } cam) return;
        cam.position += cam.forward * delta * ZoomSensitivity * SensitivityScale;
    }

    public void Translate(float x, float y)
    {
        if (CameraTransform is not { } cam) return;
        cam.position += (-cam.right * x - cam.up * y) * DragSensitivity * SensitivityScale;
    }

    public void UpdateRotation()
    {
        if (CameraTransform is { } cam) cam.rotation = CameraRotation;
    }
}
