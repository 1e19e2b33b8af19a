namespace Flume.Engine.Raylib.Tests;

public sealed class MeshChunkerTests
{
    /// <summary>Every chunk of a sub-mesh, each as its triangles in mesh vertex indices and its vertex count.</summary>
    static List<(int[] triangles, int vertices)> Chunks(int[] triangles, int vertexCount)
    {
        var chunker = new MeshChunker();
        chunker.Begin(vertexCount);
        var chunks = new List<(int[], int)>();
        while (chunker.Next(triangles))
        {
            Assert.Equal(chunker.Vertices.Count, chunker.Vertices.Distinct().Count());
            chunks.Add((chunker.Indices.Select(i => chunker.Vertices[i]).ToArray(), chunker.Vertices.Count));
        }
        return chunks;
    }

    /// <summary>Triangles that share no vertex: three new vertices each.</summary>
    static int[] Separate(int triangleCount) => Enumerable.Range(0, triangleCount * 3).ToArray();

    [Theory]
    [InlineData(21845, new[] { 65535 })]              // exactly the limit: one chunk
    [InlineData(21846, new[] { 65535, 3 })]           // one triangle over: it starts the next chunk
    [InlineData(50000, new[] { 65535, 65535, 18930 })]
    public void Chunks_hold_at_most_65535_vertices_and_keep_every_triangle_whole(int triangleCount, int[] expectedVertices)
    {
        var tris = Separate(triangleCount);
        var chunks = Chunks(tris, tris.Length);
        Assert.Equal(expectedVertices, chunks.Select(c => c.vertices));
        Assert.Equal(tris, chunks.SelectMany(c => c.triangles));
    }

    [Fact]
    public void Shared_vertices_are_stored_once_per_chunk_and_a_new_sub_mesh_starts_clean()
    {
        // A strip of 70,000 vertices: each triangle adds one new vertex, so a chunk ends where the next new one won't fit.
        const int n = 70000;
        var strip = new int[(n - 2) * 3];
        for (int t = 0; t < n - 2; t++) (strip[t * 3], strip[t * 3 + 1], strip[t * 3 + 2]) = (t, t + 1, t + 2);
        var chunks = Chunks(strip, n);
        Assert.Equal(new[] { 65535, 4467 }, chunks.Select(c => c.vertices));
        Assert.Equal(strip, chunks.SelectMany(c => c.triangles));

        var chunker = new MeshChunker();
        chunker.Begin(n);
        Assert.True(chunker.Next(strip));
        chunker.Begin(4);
        Assert.True(chunker.Next(new[] { 0, 1, 2, 2, 1, 3 }));
        Assert.Equal(new[] { 0, 1, 2, 3 }, chunker.Vertices);
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3 }, chunker.Indices);
        Assert.False(chunker.Next(new[] { 0, 1, 2, 2, 1, 3 }));
        Assert.False(new MeshChunker().Next([]));
    }
}
