namespace Flume.Engine;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// Triangle geometry built at run time: per-vertex channels (positions, normals, tangents, colours, two UV sets) and
/// one triangle list per sub-mesh. Coordinates are in the owning object's local space. Channels other than the
/// positions are optional; a channel whose length differs from the vertex count is treated as absent when drawn.
/// Every change bumps <see cref="version"/> so a host knows when to upload the mesh again.
/// </summary>
public sealed partial class Mesh : Object
{
    readonly MeshChannel<Vector3> positions = new();
    readonly MeshChannel<Vector3> normalList = new();
    readonly MeshChannel<Vector4> tangentList = new();
    readonly MeshChannel<Color> colorList = new();
    // Colours set as bytes are kept as bytes (a quarter of the room); the other form is made only when asked for.
    readonly MeshChannel<Color32> colorBytes = new();
    bool colorsAsBytes, otherColorsMade;
    readonly MeshChannel<Vector2> uv0 = new();
    readonly MeshChannel<Vector2> uv1 = new();
    readonly List<MeshChannel<int>> subMeshes = new() { new MeshChannel<int>() };
    Bounds meshBounds;

    public Mesh() => name = "";

    /// <summary>Goes up by one on every change of geometry.</summary>
    public int version { get; private set; }

    public int vertexCount => positions.Count;

    public bool isReadable => true;

    /// <summary>Local-space box around the vertices; kept up to date by <see cref="SetTriangles(int[], int, bool)"/> and <see cref="RecalculateBounds"/>.</summary>
    public Bounds bounds
    {
        get => meshBounds;
        set { meshBounds = value; version++; }
    }

    // ---- channels as arrays (each get is a copy) -------------------

    public Vector3[] vertices { get => positions.ToArray(); set => SetVertices(value); }
    public Vector3[] normals { get => normalList.ToArray(); set => SetNormals(value); }
    public Vector4[] tangents { get => tangentList.ToArray(); set => SetTangents(value); }
    public Color[] colors { get => ColorSpan.ToArray(); set => SetColors(value); }

    public Color32[] colors32
    {
        get => Color32Span.ToArray();
        set => SetColors(value);
    }

    public Vector2[] uv { get => uv0.ToArray(); set => SetUVs(0, value); }
    public Vector2[] uv2 { get => uv1.ToArray(); set => SetUVs(1, value); }

    /// <summary>The triangles of every sub-mesh, one after another. Setting it makes a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Count;
            var all = new int[n];
            int o = 0;
            foreach (var s in subMeshes) { s.CopyTo(all, o); o += s.Count; }
            return all;
        }
        set
        {
            subMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    // ---- setters that copy from caller lists into the reused storage --------------------------------

    public void SetVertices(List<Vector3> v) => Fill(positions, CollectionsMarshal.AsSpan(v));
    [OverloadResolutionPriority(1)]
    public void SetVertices(ReadOnlySpan<Vector3> v) => Fill(positions, v);
    public void SetNormals(List<Vector3> v) => Fill(normalList, CollectionsMarshal.AsSpan(v));
    [OverloadResolutionPriority(1)]
    public void SetNormals(ReadOnlySpan<Vector3> v) => Fill(normalList, v);
    public void SetTangents(List<Vector4> v) => Fill(tangentList, CollectionsMarshal.AsSpan(v));
    [OverloadResolutionPriority(1)]
    public void SetTangents(ReadOnlySpan<Vector4> v) => Fill(tangentList, v);
    public void SetColors(List<Color> v) => SetColors(CollectionsMarshal.AsSpan(v));

    [OverloadResolutionPriority(1)]
    public void SetColors(ReadOnlySpan<Color> v)
    {
        colorBytes.Clear();
        colorsAsBytes = otherColorsMade = false;
        Fill(colorList, v);
    }
    public void SetColors(List<Color32> v) => SetColors(CollectionsMarshal.AsSpan(v));


    [OverloadResolutionPriority(1)]
    public void SetColors(ReadOnlySpan<Color32> v)
    {
        colorList.Clear();
        colorsAsBytes = true;
        otherColorsMade = false;
        Fill(colorBytes, v);
    }

    /// <summary>Sets UV channel 0 (<see cref="uv"/>) or 1 (<see cref="uv2"/>).</summary>
    public void SetUVs(int channel, List<Vector2> v) => SetUVs(channel, CollectionsMarshal.AsSpan(v));


    [OverloadResolutionPriority(1)]
    public void SetUVs(int channel, ReadOnlySpan<Vector2> v) => Fill(UvChannel(channel), v);

    void Fill<T>(MeshChannel<T> target, ReadOnlySpan<T> source) where T : unmanaged
    {
        target.Set(source);
        version++;
    }

    MeshChannel<Vector2> UvChannel(int channel) => channel switch
    {
        0 => uv0,
        1 => uv1,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), "Only UV channels 0 and 1 exist"),
    };

    // ---- getters into caller lists (no allocation when the list has room) -------------------------

    public void GetVertices(List<Vector3> into) { into.Clear(); into.AddRange(positions.Span); }
    public void GetNormals(List<Vector3> into) { into.Clear(); into.AddRange(normalList.Span); }
    public void GetTangents(List<Vector4> into) { into.Clear(); into.AddRange(tangentList.Span); }
    public void GetColors(List<Color> into) { into.Clear(); into.AddRange(ColorSpan); }
    public void GetUVs(int channel, List<Vector2> into) { into.Clear(); into.AddRange(UvChannel(channel).Span); }

    /// <summary>Read-only views of the storage for hosts and physics; valid until the next change.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => positions.Span;
    public ReadOnlySpan<Vector3> NormalSpan => normalList.Span;
    public ReadOnlySpan<Vector4> TangentSpan => tangentList.Span;
    public ReadOnlySpan<Color> ColorSpan
    {
        get
        {
            if (colorsAsBytes && !otherColorsMade) MakeOtherColors();
            return colorList.Span;
        }
    }

    /// <summary>The colours as bytes, as a host uploads them.</summary>
    public ReadOnlySpan<Color32> Color32Span
    {
        get
        {
            if (!colorsAsBytes && !otherColorsMade) MakeOtherColors();
            return colorBytes.Span;
        }
    }

    /// <summary>Whether the colours are kept as bytes (set from <see cref="Color32"/> values), so <see cref="Color32Span"/> costs nothing.</summary>
    public bool colorsAreBytes => colorsAsBytes;

    void MakeOtherColors()
    {
        otherColorsMade = true;
        if (colorsAsBytes)
        {
            colorList.Clear();
            colorList.EnsureCapacity(colorBytes.Count);
            foreach (var c in colorBytes.Span) colorList.Add(c);
        }
        else
        {
            colorBytes.Clear();
            colorBytes.EnsureCapacity(colorList.Count);
            foreach (var c in colorList.Span) colorBytes.Add(c);
        }
    }
    public ReadOnlySpan<Vector2> UvSpan(int channel) => UvChannel(channel).Span;
    public ReadOnlySpan<int> TriangleSpan(int submesh) => SubMesh(submesh).Span;

    // ---- storage taken without copying ---------------------------------------------------
    // Each of these hands out the channel's own array and the mesh never writes that array again (its next change
    // makes a new one), so the caller holds a snapshot of the channel as it is now, at no copy.

    /// <summary>The vertices as an array the mesh never writes again (its next change makes a new one).</summary>
    public Vector3[] ShareVertices() => positions.Share();

    /// <summary>The normals as an array the mesh never writes again.</summary>
    public Vector3[] ShareNormals() => normalList.Share();

    /// <summary>The tangents as an array the mesh never writes again.</summary>
    public Vector4[] ShareTangents() => tangentList.Share();

    /// <summary>UV channel 0 or 1 as an array the mesh never writes again.</summary>
    public Vector2[] ShareUVs(int channel) => UvChannel(channel).Share();

    /// <summary>The triangles of every sub-mesh, one after another: the one list itself, never written again, when there is one.</summary>
    public int[] ShareTriangles() => subMeshes.Count == 1 ? subMeshes[0].Share() : triangles;

    // ---- sub-meshes ---------------------------------------------------------------------------

    /// <summary>Number of triangle lists; each is drawn with the renderer's material of the same index.</summary>
    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(new MeshChannel<int>());
            version++;
        }
    }

    public void SetTriangles(int[] tris, int submesh, bool calculateBounds = true) =>
        SetTriangles((ReadOnlySpan<int>)tris, submesh, calculateBounds);

    public void SetTriangles(List<int> tris, int submesh, bool calculateBounds = true) =>
        SetTriangles(CollectionsMarshal.AsSpan(tris), submesh, calculateBounds);

    /// <summary>
    /// Replaces the triangles of a sub-mesh. A list whose length is not a multiple of 3, or that refers to a vertex
    /// that does not exist, is refused with an error and leaves the mesh as it was.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public void SetTriangles(ReadOnlySpan<int> tris, int submesh, bool calculateBounds = true)
    {
        var list = SubMesh(submesh);
        if (tris.Length % 3 != 0)
        {
            Debug.LogError("Failed setting triangles. The number of supplied triangle indices must be a multiple of 3.", this);
            return;
        }
        int n = positions.Count;
        foreach (int i in tris)
        {
            if ((uint)i >= (uint)n)
            {
                Debug.LogError("Failed setting triangles. Some indices are referencing out of bounds vertices.", this);
                return;
            }
        }
        list.Set(tris);
        version++;
        if (calculateBounds) RecalculateBounds();
    }

    public int[] GetTriangles(int submesh) => SubMesh(submesh).ToArray();

    public void GetTriangles(List<int> into, int submesh)
    {
        into.Clear();
        into.AddRange(SubMesh(submesh).Span);
    }

    MeshChannel<int> SubMesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Count)
            throw new IndexOutOfRangeException($"Sub-mesh {submesh} does not exist (the mesh has {subMeshes.Count})");
        return subMeshes[submesh];
    }

    // ---- derived data -----------------------------------------------------------------------

    /// <summary>Removes all vertices and triangles, leaving one empty sub-mesh.</summary>
    public void Clear()
    {
        positions.Clear();
        normalList.Clear();
        tangentList.Clear();
        colorList.Clear();
        colorBytes.Clear();
        colorsAsBytes = otherColorsMade = false;
        uv0.Clear();
        uv1.Clear();
        subMeshes.RemoveRange(1, subMeshes.Count - 1);
        subMeshes[0].Clear();
        blendShapes.Clear();
        meshBounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (positions.Count == 0)
        {
            meshBounds = default;
        }
        else
        {
            Vector3 lo = positions[0], hi = lo;
            foreach (var p in positions.Span)
            {
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            var b = new Bounds();
            b.SetMinMax(lo, hi);
            meshBounds = b;
        }
        version++;
    }

    /// <summary>
    /// Vertex normals from the triangles, each face weighted by its area. Vertices are not merged: a vertex shared
    /// by faces is smooth, a duplicated one keeps a hard edge. Front faces wind clockwise seen from the front.
    /// </summary>
    public void RecalculateNormals()
    {
        int n = positions.Count;
        normalList.Clear();
        normalList.EnsureCapacity(n);
        for (int i = 0; i < n; i++) normalList.Add(Vector3.Zero);
        var acc = normalList.Writable();
        var p = positions.Span;
        foreach (var tris in subMeshes)
        {
            for (int t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
                acc[a] += face;
                acc[b] += face;
                acc[c] += face;
            }
        }
        for (int i = 0; i < n; i++)
            acc[i] = acc[i].LengthSquared() > 1e-30f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
        version++;
    }

    /// <summary>Tangents from the normals and UV channel 0 (w = ±1 is the bitangent sign). Needs both.</summary>
    public void RecalculateTangents()
    {
        int n = positions.Count;
        if (normalList.Count != n || uv0.Count != n)
        {
            Debug.LogError("RecalculateTangents needs normals and UVs for every vertex.", this);
            return;
        }
        var tan = new Vector3[n];
        var bit = new Vector3[n];
        foreach (var tris in subMeshes)
        {
            for (int t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                Vector3 e1 = positions[b] - positions[a], e2 = positions[c] - positions[a];
                Vector2 d1 = uv0[b] - uv0[a], d2 = uv0[c] - uv0[a];
                float det = d1.X * d2.Y - d2.X * d1.Y;
                if (MathF.Abs(det) < 1e-20f) continue;
                float r = 1f / det;
                var sdir = (e1 * d2.Y - e2 * d1.Y) * r;
                var tdir = (e2 * d1.X - e1 * d2.X) * r;
                tan[a] += sdir; tan[b] += sdir; tan[c] += sdir;
                bit[a] += tdir; bit[b] += tdir; bit[c] += tdir;
            }
        }
        tangentList.Clear();
        for (int i = 0; i < n; i++)
        {
            var nn = normalList[i];
            var t = tan[i] - nn * Vector3.Dot(nn, tan[i]);
            t = t.LengthSquared() > 1e-30f ? Vector3.Normalize(t) : Vector3.UnitX;
            float w = Vector3.Dot(Vector3.Cross(nn, t), bit[i]) < 0 ? -1f : 1f;
            tangentList.Add(new Vector4(t, w));
        }
        version++;
    }
}
