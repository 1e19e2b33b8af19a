namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>
/// The gizmo's rotate handle: a drag turns the selected piece about z around its pivot, by the pointer's turn around
/// the handle, in steps of <see cref="Snap"/> degrees.
/// </summary>
public class RotateHandle : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    const float DegreesPerRadian = 57.29578f;

    public LevelEditorViewController? viewController;
    /// <summary>Degrees; 0 turns freely.</summary>
    public float Snap;
    public float startBlockAngle;
    public float startAngle;
    public float snappedAngle;
    public Vector3 pivotWorldPosition;
    public CanvasGroup? CanvasGroup;

    static Piece? Rotatable => Piece.Selected is { rotatable: true } piece ? piece : null;

    float PointerAngle(Vector2 p)
    {
        var h = transform.position;
        return MathF.Atan2(p.Y - h.Y, p.X - h.X);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Rotatable is not { } piece) return;
        startBlockAngle = piece.transform.eulerAngles.Z;
        startAngle = PointerAngle(eventData.pressPosition);
        pivotWorldPosition = piece.PivotPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Rotatable is not { } piece) return;
        float a = AngleFor(startBlockAngle, startAngle, PointerAngle(eventData.position), Snap);
        if (a == snappedAngle) return;
        var t = piece.transform;
        var (oldRotation, oldPosition) = (t.rotation, t.position);
        float overflowBefore = Overflow(piece, renderers);
        t.rotation = MathUtil.Euler(0f, 0f, a);
        t.position -= piece.PivotPosition - pivotWorldPosition;
        // A turn must not swing the piece's geometry further out of the level than it already was: such a step is
        // refused, and the piece keeps the last angle that fitted.
        if (Overflow(piece, renderers) > overflowBefore + 0.001f)
        {
            t.rotation = oldRotation;
            t.position = oldPosition;
            return;
        }
        snappedAngle = a;
        piece.Disconnect();
    }

    /// <summary>The piece's angle in degrees for a pointer turned from <paramref name="from"/> to <paramref name="to"/> radians, snapped half to even.</summary>
    public static float AngleFor(float startBlockAngle, float from, float to, float snap)
    {
        float a = startBlockAngle + (to - from) * DegreesPerRadian;
        if (snap != 0f) a = MathF.Round(a / snap) * snap;
        return a;
    }

    readonly List<MeshRenderer> renderers = new();

    /// <summary>How far, in world units summed over the four sides, the piece's drawn boxes stick out of the level area.</summary>
    public static float Overflow(Piece piece, List<MeshRenderer> renderers)
    {
        var area = LevelEditorBounds.Bounds;
        piece.GetComponentsInChildren(false, renderers);
        float xMin = float.PositiveInfinity, yMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMax = float.NegativeInfinity;
        foreach (var r in renderers)
        {
            var b = r.bounds;
            xMin = MathF.Min(xMin, b.min.X);
            yMin = MathF.Min(yMin, b.min.Y);
            xMax = MathF.Max(xMax, b.max.X);
            yMax = MathF.Max(yMax, b.max.Y);
        }
        renderers.Clear();
        if (xMin > xMax) return 0f;
        return MathF.Max(0f, area.xMin - xMin) + MathF.Max(0f, xMax - area.xMax) + MathF.Max(0f, area.yMin - yMin) + MathF.Max(0f, yMax - area.yMax);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Rotatable is { } piece) piece.UpdateTransformData();
    }

    public void OnScroll(PointerEventData eventData) => Input()?.OnScroll(eventData);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Input()?.OnPointerClick(eventData);
    }

    LevelEditorInput? Input() => viewController != null ? viewController.InputArea : null;
}
