namespace Flume.Engine;

/// <summary>
/// The shared work of the outline mesh effects: recoloured, shifted copies of a graphic's triangles in rings around
/// it, the last ring's copies first in the stream and the unchanged graphic last, so it is drawn on top. The caller's
/// buffers are reused from call to call.
/// </summary>
public static class OutlineRings
{
    public const float PiMul2 = 6.2831855f;

    /// <summary>Where copy <paramref name="copy"/> of a ring sits relative to the graphic.</summary>
    public static Vector3 CopyOffset(IOutlineRing ring, int copy)
    {
        float theta = (copy + 0.5f) / ring.RingResolution * PiMul2;
        return new Vector3(-MathF.Sin(theta), -MathF.Cos(theta), 0f) * ring.RingThickness + ring.RingOffset;
    }

    /// <summary>
    /// Rebuilds <paramref name="vh"/> as a triangle stream from the first <paramref name="ringCount"/> rings of
    /// <paramref name="rings"/>; <paramref name="copyCount"/> (1 + all resolutions) sizes the result once.
    /// </summary>
    public static void Apply<TRing>(VertexHelper vh, IReadOnlyList<TRing> rings, int ringCount, int copyCount,
        List<UIVertex> source, List<UIVertex> result, ref UIVertex[] storage) where TRing : IOutlineRing
    {
        source.Clear();
        for (int i = 0; i < vh.currentIndexCount; i++) source.Add(vh.GetVertex(vh.GetIndex(i)));
        int n = source.Count;
        result.Clear();
        if (n * copyCount != 0 && result.Capacity < n * copyCount) result.Capacity = n * copyCount;
        if (storage.Length != n) storage = new UIVertex[n];

        for (int k = Math.Min(ringCount, rings.Count) - 1; k >= 0; k--)
        {
            var ring = rings[k];
            Color colour = ring.RingColor;
            for (int c = 0; c < ring.RingResolution; c++)
            {
                var offset = CopyOffset(ring, c);
                for (int v = 0; v < n; v++)
                {
                    var vert = source[v];
                    vert.position += offset;
                    vert.color = colour;
                    storage[v] = vert;
                }
                result.AddRange(storage);
            }
        }
        result.AddRange(source);

        vh.Clear();
        for (int i = 0; i < result.Count; i++) vh.AddVert(result[i]);
        for (int i = 0; i + 2 < result.Count; i += 3) vh.AddTriangle(i, i + 1, i + 2);
    }
}
