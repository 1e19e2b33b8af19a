namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The level editor's move and rotate gizmo, drawn in the UI over the selected piece's pivot and turned with it.
/// Selecting a piece shows it, clearing the selection hides it.
/// </summary>
public class Manipulator : SingleSceneSingleton<Manipulator>
{
    public MoveHandle? MoveHandle;
    public RotateHandle? RotateHandle;
    public CanvasGroup? canvasGroup;
    Camera? cachedMainCamera;

    /// <summary>Whether the gizmo is visible and reacts to the pointer.</summary>
    public bool IsShown => canvasGroup != null && canvasGroup.alpha > 0f;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable() => cachedMainCamera = Camera.main;

    /// <summary>Shows the scene's gizmo: visible, interactable, blocking the pointer.</summary>
    public static void Show() => Instance?.SetShown(true);

    /// <summary>Hides the scene's gizmo and lets the pointer through.</summary>
    public static void Hide() => Instance?.SetShown(false);

    void SetShown(bool on)
    {
        if (canvasGroup == null) return;
        canvasGroup.interactable = on;
        canvasGroup.blocksRaycasts = on;
        canvasGroup.alpha = on ? 1f : 0f;
    }

    protected override void LateUpdate()
    {
        var piece = Piece.Selected;
        if (piece == null) return;
        if (cachedMainCamera == null) cachedMainCamera = Camera.main;
        if (cachedMainCamera == null) return;
        var s = cachedMainCamera.WorldToScreenPoint(piece.PivotPosition);
        transform.position = new Vector3(s.X, s.Y, 0f);
        transform.rotation = MathUtil.Euler(0f, 0f, piece.transform.localEulerAngles.Z);
        if (RotateHandle != null && RotateHandle.CanvasGroup != null) RotateHandle.CanvasGroup.alpha = piece.rotatable ? 1f : 0f;
    }
}
