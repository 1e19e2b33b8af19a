using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Flume.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, uploaded again when a mesh's version changes. The window library indexes with
/// 16 bits, so each sub-mesh is split into chunks of at most <see cref="MeshChunker.MaxChunkVertices"/> vertices. Uploads share a budget of real time per
/// frame: a whole track appearing at once is uploaded over several frames (while its loading screen shows), each mesh
/// drawn as last uploaded, or not at all, until its turn.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    public struct Chunk
    {
        public RMesh mesh;
        public int submesh;
    }

    public sealed class Entry
    {
        public int version = -1;
        public readonly List<Chunk> chunks = new();
        /// <summary>The last sweep before which the mesh was drawn or held by a renderer.</summary>
        public int seenInSweep;
    }

    /// <summary>Sweeps a mesh may go undrawn and unheld by any renderer before its copy is freed.</summary>
    const int IdleSweeps = 2;

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> dead = new();
    readonly MeshChunker chunker = new();
    int sweep;

    IClock? clock;
    double uploadUntil = double.MaxValue;

    /// <summary>Starts this frame's upload budget of <paramref name="seconds"/> on the real-time clock.</summary>
    public void BeginFrame(IClock realTime, double seconds)
    {
        clock = realTime;
        uploadUntil = realTime.Seconds + seconds;
    }

    /// <summary>Whether this frame's budget still lets an upload start (one always may, however long it takes).</summary>
    public bool CanUpload => clock == null || clock.Seconds < uploadUntil;

    /// <summary>The uploaded chunks of a mesh, uploading it first if it changed and the frame's budget allows.</summary>
    public Entry Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e)) entries[mesh] = e = new Entry();
        e.seenInSweep = sweep;
        if (e.version != mesh.version && CanUpload)
        {
            Unload(e);
            Upload(mesh, e);
            e.version = mesh.version;
        }
        return e;
    }

    /// <summary>
    /// Frees the copies of meshes that were destroyed, and of meshes nothing has drawn or held for a while: a race's
    /// meshes are not destroyed when its scene goes, and holding them here kept both the GPU copies and the meshes
    /// themselves for the whole session. <paramref name="held"/> gives the mesh each current renderer would draw.
    /// </summary>
    public void Sweep(IReadOnlyList<Renderer> renderers, Func<Renderer, Mesh?> held)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (held(renderers[i]) is { } mesh && entries.TryGetValue(mesh, out var live)) live.seenInSweep = sweep;
        foreach (var (m, e) in entries)
            if (m.IsDestroyed || sweep - e.seenInSweep >= IdleSweeps) dead.Add(m);
        foreach (var m in dead)
        {
            Unload(entries[m]);
            entries.Remove(m);
        }
        dead.Clear();
        sweep++;
    }

    void Upload(Mesh mesh, Entry e)
    {
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.TriangleSpan(s);
            chunker.Begin(mesh.vertexCount);
            while (chunker.Next(tris))
            {
                var rm = Build(mesh);
                RL.UploadMesh(ref rm, false);
                e.chunks.Add(new Chunk { mesh = rm, submesh = s });
            }
        }
    }

    /// <summary>
    /// The chunk's vertex data in the window library's layout. Channels the mesh lacks get neutral values (white,
    /// zero UVs, up normals) so every program sees every attribute.
    /// </summary>
    RMesh Build(Mesh mesh)
    {
        var chunkVertices = chunker.Vertices;
        var chunkIndices = chunker.Indices;
        int count = chunkVertices.Count;
        var pos = mesh.VertexSpan;
        var nrm = mesh.NormalSpan;
        var tan = mesh.TangentSpan;
        // Colours kept as floats are read as floats, so uploading never makes a second copy of them on the mesh.
        var col = mesh.colorsAreBytes ? default : mesh.ColorSpan;
        var bytes = mesh.colorsAreBytes ? mesh.Color32Span : default;
        var uv0 = mesh.UvSpan(0);
        var uv1 = mesh.UvSpan(1);
        int n = mesh.vertexCount;
        var rm = new RMesh
        {
            VertexCount = count,
            TriangleCount = chunkIndices.Count / 3,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            TexCoords2 = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
            Indices = Alloc<ushort>(chunkIndices.Count),
            Tangents = tan.Length == n ? Alloc<float>(count * 4) : null,
        };
        for (int i = 0; i < count; i++)
        {
            int v = chunkVertices[i];
            var p = pos[v];
            rm.Vertices[i * 3] = p.X; rm.Vertices[i * 3 + 1] = p.Y; rm.Vertices[i * 3 + 2] = p.Z;
            var q = nrm.Length == n ? nrm[v] : Vector3.UnitY;
            rm.Normals[i * 3] = q.X; rm.Normals[i * 3 + 1] = q.Y; rm.Normals[i * 3 + 2] = q.Z;
            var a = uv0.Length == n ? uv0[v] : Vector2.Zero;
            rm.TexCoords[i * 2] = a.X; rm.TexCoords[i * 2 + 1] = a.Y;
            var b = uv1.Length == n ? uv1[v] : Vector2.Zero;
            rm.TexCoords2[i * 2] = b.X; rm.TexCoords2[i * 2 + 1] = b.Y;
            Color32 c = bytes.Length == n ? bytes[v] : col.Length == n ? col[v] : new Color32(255, 255, 255, 255);
            rm.Colors[i * 4] = c.r; rm.Colors[i * 4 + 1] = c.g; rm.Colors[i * 4 + 2] = c.b; rm.Colors[i * 4 + 3] = c.a;
            if (rm.Tangents != null)
            {
                var t = tan[v];
                rm.Tangents[i * 4] = t.X; rm.Tangents[i * 4 + 1] = t.Y; rm.Tangents[i * 4 + 2] = t.Z; rm.Tangents[i * 4 + 3] = t.W;
            }
        }
        for (int i = 0; i < chunkIndices.Count; i++) rm.Indices[i] = chunkIndices[i];
        return rm;
    }

    // The window library frees these arrays itself when the mesh is unloaded, so they come from its allocator.
    static T* Alloc<T>(int count) where T : unmanaged => (T*)RL.MemAlloc((uint)(count * sizeof(T)));

    static void Unload(Entry e)
    {
        foreach (var c in e.chunks) RL.UnloadMesh(c.mesh);
        e.chunks.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
