namespace Flume.Engine.Raylib;

/// <summary>
/// Splits one sub-mesh's triangles into chunks the window library can index with 16 bits: each chunk holds at most
/// <see cref="MaxChunkVertices"/> vertices, a triangle never straddles two chunks, and a vertex shared by triangles
/// of one chunk is stored in it once. Its buffers are reused from one mesh to the next.
/// </summary>
sealed class MeshChunker
{
    public const int MaxChunkVertices = 65535;

    // Engine vertex index → index in the current chunk, -1 while not in it.
    int[] remap = [];
    int cursor;

    /// <summary>The current chunk's vertices, as indices into the mesh's vertex arrays.</summary>
    public readonly List<int> Vertices = new();

    /// <summary>The current chunk's triangles, three indices into <see cref="Vertices"/> each.</summary>
    public readonly List<ushort> Indices = new();

    /// <summary>Starts a sub-mesh of a mesh with <paramref name="vertexCount"/> vertices.</summary>
    public void Begin(int vertexCount)
    {
        if (remap.Length < vertexCount) remap = new int[Math.Max(vertexCount, remap.Length * 2)];
        Array.Fill(remap, -1, 0, vertexCount);
        Vertices.Clear();
        Indices.Clear();
        cursor = 0;
    }

    /// <summary>
    /// Fills <see cref="Vertices"/> and <see cref="Indices"/> with the next chunk of <paramref name="triangles"/> (the
    /// same sub-mesh's triangles on every call); false once every triangle was handed out.
    /// </summary>
    public bool Next(ReadOnlySpan<int> triangles)
    {
        foreach (int v in Vertices) remap[v] = -1;
        Vertices.Clear();
        Indices.Clear();
        for (; cursor + 2 < triangles.Length; cursor += 3)
        {
            // The chunk is full when this triangle's new vertices would not fit.
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (remap[triangles[cursor + k]] < 0) fresh++;
            if (Vertices.Count + fresh > MaxChunkVertices) return true;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[cursor + k];
                if (remap[v] < 0)
                {
                    remap[v] = Vertices.Count;
                    Vertices.Add(v);
                }
                Indices.Add((ushort)remap[v]);
            }
        }
        return Indices.Count > 0;
    }
}
