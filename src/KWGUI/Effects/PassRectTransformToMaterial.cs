namespace KWGUI;

/// <summary>
/// Feeds a graphic's material the matrices between the unit square of the graphic's rectangle and its canvas, so a
/// shader can place effects (the sheen's band) in canvas space. Sends them only when they change.
/// </summary>
public sealed class PassRectTransformToMaterial : MonoBehaviour
{
    public static readonly int SHADER_RECTOBJECTTOWORLD = KWSheenHash.SHADER_RECT_OBJECTTOWORLD;
    public static readonly int SHADER_RECTWORLDTOOBJECT = KWSheenHash.SHADER_RECT_WORLDTOOBJECT;

    public Matrix4x4 rect_ObjectToWorld;
    public Matrix4x4 rect_WorldToObject;
    public Canvas? canvas;
    public RectTransform? canvasRectTrans;
    public Graphic? graphic;
    public RectTransform? rectTrans;
    Material? cachedMaterialForRendering;

    protected override void Start() => SetUp();

    void SetUp()
    {
        if (canvas == null) canvas = GetComponentInParent<Canvas>(true);
        if (canvasRectTrans == null && canvas != null) canvasRectTrans = canvas.transform as RectTransform;
        if (graphic == null) graphic = GetComponent<Graphic>();
        if (rectTrans == null) rectTrans = transform as RectTransform;
        if (canvas == null || canvasRectTrans == null || graphic == null || rectTrans == null)
            Debug.LogError("PassRectTransformToMaterial::Prerequisites for sheen effect are not met", this);
    }

    protected override void OnEnable()
    {
        // Zeros match no real placement, so the next frame sends the matrices.
        rect_ObjectToWorld = default;
        rect_WorldToObject = default;
    }

    protected override void Update()
    {
        if (canvas == null || canvasRectTrans == null || graphic == null || rectTrans == null) return;
        var m = RectToCanvas(rectTrans, canvasRectTrans);
        if (m == rect_ObjectToWorld) return;
        rect_ObjectToWorld = m;
        rect_WorldToObject = Matrix4x4.Invert(m, out var inv) ? inv : default;
        var material = cachedMaterialForRendering ??= graphic.materialForRendering;
        if (material == null) return;
        material.SetMatrix(SHADER_RECTOBJECTTOWORLD, rect_ObjectToWorld);
        material.SetMatrix(SHADER_RECTWORLDTOOBJECT, rect_WorldToObject);
    }

    /// <summary>
    /// The rect's local space in canvas space, with the x axis stretched by the rect's width and y by its height, so
    /// the unit square lands on the rectangle. Row-vector form: the first row is the image of x.
    /// </summary>
    public static Matrix4x4 RectToCanvas(RectTransform rect, RectTransform canvasRect)
    {
        var m = rect.localToWorldMatrix * canvasRect.worldToLocalMatrix;
        var r = rect.rect;
        m.M11 *= r.width; m.M12 *= r.width; m.M13 *= r.width;
        m.M21 *= r.height; m.M22 *= r.height; m.M23 *= r.height;
        return m;
    }
}
