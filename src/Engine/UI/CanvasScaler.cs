namespace Flume.Engine;

/// <summary>
/// Sets its root canvas's scale factor each frame. ScaleWithScreenSize compares the screen with
/// <see cref="referenceResolution"/>: with MatchWidthOrHeight the factor blends the width and height ratios in log
/// space by <see cref="matchWidthOrHeight"/> (0 = width, 1 = height), so a screen twice as wide and half as high
/// scales by 1 at 0.5.
/// </summary>
public class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1, ConstantPhysicalSize = 2 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    [SerializeField] ScaleMode m_UiScaleMode;
    [SerializeField] float m_ScaleFactor = 1f;
    [SerializeField] Vector2 m_ReferenceResolution = new(1920f, 1080f);
    [SerializeField] ScreenMatchMode m_ScreenMatchMode;
    [SerializeField] float m_MatchWidthOrHeight = 0.5f;
    [SerializeField] float m_ReferencePixelsPerUnit = 100f;

    public ScaleMode uiScaleMode { get => m_UiScaleMode; set => m_UiScaleMode = value; }
    /// <summary>The factor used by ConstantPixelSize (and ConstantPhysicalSize, which has no display density here).</summary>
    public float scaleFactor { get => m_ScaleFactor; set => m_ScaleFactor = MathF.Max(0.01f, value); }
    public Vector2 referenceResolution { get => m_ReferenceResolution; set => m_ReferenceResolution = value; }
    public ScreenMatchMode screenMatchMode { get => m_ScreenMatchMode; set => m_ScreenMatchMode = value; }
    public float matchWidthOrHeight { get => m_MatchWidthOrHeight; set => m_MatchWidthOrHeight = Mathf.Clamp01(value); }
    public float referencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value; }

    /// <summary>The factor this scaler gives for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (m_UiScaleMode != ScaleMode.ScaleWithScreenSize) return m_ScaleFactor;
        var r = m_ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        float sx = screenSize.X / r.X, sy = screenSize.Y / r.Y;
        return m_ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(sx), MathF.Log2(sy), m_MatchWidthOrHeight)),
        };
    }

    internal void Apply(Canvas canvas)
    {
        if (canvas.renderMode == RenderMode.WorldSpace) return;
        canvas.scaleFactor = ComputeScaleFactor(new Vector2(Screen.width, Screen.height));
        canvas.referencePixelsPerUnit = m_ReferencePixelsPerUnit;
    }

    protected override void OnEnable()
    {
        var c = GetComponent<Canvas>();
        if (c != null && c.isRootCanvas) Apply(c);
    }
}
