namespace Flume.Game.Ui;

/// <summary>
/// A procedural ellipse fan filling its rect: the first texture coordinate runs from the centre (0) to the rim (1),
/// the second round the ellipse, so the material's texture draws the rays. It takes every touch inside its rect.
/// </summary>
public class Sunburst : MaskableGraphic
{
    public int resolution = 16;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        float w = r.width, h = r.height;
        int steps = Math.Max(1, resolution);
        vh.AddVert(Vector3.Zero, color, Vector2.Zero);
        for (int i = 0; i <= steps; i++)
        {
            float angle = 2f * MathF.PI * i / steps;
            vh.AddVert(new Vector3(MathF.Cos(angle) * w / 2f, MathF.Sin(angle) * h / 2f, 0f), color, new Vector2(1f, i / (float)steps));
        }
        for (int i = 0; i < steps; i++) vh.AddTriangle(0, i + 1, i + 2);
    }
}
