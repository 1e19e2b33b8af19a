namespace Flume.Engine;

/// <summary>Draws a texture over the rect, showing the part of it given by <see cref="uvRect"/> (texture coordinates, 0 to 1).</summary>
public class RawImage : MaskableGraphic
{
    [SerializeField] Texture? m_Texture;
    [SerializeField] Rect m_UVRect = new(0f, 0f, 1f, 1f);

    public Texture? texture { get => m_Texture; set => m_Texture = value; }
    public Rect uvRect { get => m_UVRect; set => m_UVRect = value; }
    public override Texture? mainTexture => m_Texture;

    public void SetNativeSize()
    {
        if (m_Texture is not { } t) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(t.width * m_UVRect.width, t.height * m_UVRect.height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.AddRect(r.min, r.max, m_UVRect.min, m_UVRect.max, color);
    }
}
