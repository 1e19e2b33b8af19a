namespace Flume.Engine;

/// <summary>A vertex of a graphic's mesh: position in the graphic's local space, colour and texture coordinate.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Color color;
    public Vector2 uv0;

    public UIVertex(Vector3 position, Color color, Vector2 uv0)
    {
        this.position = position; this.color = color; this.uv0 = uv0;
    }
}
