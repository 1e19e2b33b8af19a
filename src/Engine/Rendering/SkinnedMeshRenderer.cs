namespace Flume.Engine;

/// <summary>
/// Draws its own mesh deformed by the mesh's blend shapes, each weighed in by a weight from 0 (the base mesh) to 100
/// (the shape's full offsets); between a shape's frames the offsets are interpolated. A change of weight applies to
/// the next rendered frame. Shapes whose offsets no longer match the vertex count are left out.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] Mesh? m_Mesh;
    [SerializeField] float[] m_BlendShapeWeights = Array.Empty<float>();

    Mesh? baked;
    Mesh? bakedFrom;
    int bakedVersion = -1;
    bool weightsChanged = true;
    Vector3[] positions = Array.Empty<Vector3>(), normals = Array.Empty<Vector3>();
    Vector4[] tangents = Array.Empty<Vector4>();

    public Mesh? sharedMesh
    {
        get => m_Mesh;
        set
        {
            m_Mesh = value;
            weightsChanged = true;
        }
    }

    /// <summary>The weight of a blend shape of <see cref="sharedMesh"/>, 0 when never set.</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)m_BlendShapeWeights.Length ? m_BlendShapeWeights[index] : 0f;

    /// <summary>Sets a blend shape's weight, kept within 0 to 100; an index the mesh does not have is refused with an error.</summary>
    public void SetBlendShapeWeight(int index, float value)
    {
        if (m_Mesh == null || (uint)index >= (uint)m_Mesh.blendShapeCount)
        {
            Debug.LogError($"SkinnedMeshRenderer '{name}': blend shape {index} does not exist on its mesh", this);
            return;
        }
        if (m_BlendShapeWeights.Length < m_Mesh.blendShapeCount) Array.Resize(ref m_BlendShapeWeights, m_Mesh.blendShapeCount);
        value = Mathf.Clamp(value, 0f, 100f);
        if (m_BlendShapeWeights[index] == value) return;
        m_BlendShapeWeights[index] = value;
        weightsChanged = true;
    }

    /// <summary>Writes the deformed mesh as it is now into <paramref name="mesh"/>.</summary>
    public void BakeMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (m_Mesh == null)
        {
            mesh.Clear();
            return;
        }
        MeshCopy.Into(m_Mesh, mesh);
        Blend(m_Mesh, mesh);
    }

    /// <summary>The mesh to draw this frame: the shared mesh itself while no shape is weighed in.</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            var src = m_Mesh;
            if (src == null || !AnyWeight(src)) return src;
            if (baked == null) baked = new Mesh { name = src.name + " (Blended)" };
            if (bakedFrom != src || bakedVersion != src.version)
            {
                MeshCopy.Into(src, baked);
                bakedFrom = src;
                bakedVersion = src.version;
                weightsChanged = true;
            }
            if (weightsChanged)
            {
                Blend(src, baked);
                weightsChanged = false;
            }
            return baked;
        }
    }

    bool AnyWeight(Mesh src)
    {
        int n = Math.Min(src.blendShapeCount, m_BlendShapeWeights.Length);
        for (int i = 0; i < n; i++)
            if (m_BlendShapeWeights[i] != 0f) return true;
        return false;
    }

    /// <summary>Writes base plus weighted offsets into the target's positions, normals and tangents; reuses its buffers.</summary>
    void Blend(Mesh src, Mesh into)
    {
        int n = src.vertexCount;
        bool hasNormals = src.NormalSpan.Length == n, hasTangents = src.TangentSpan.Length == n;
        if (positions.Length != n) positions = new Vector3[n];
        src.VertexSpan.CopyTo(positions);
        if (hasNormals)
        {
            if (normals.Length != n) normals = new Vector3[n];
            src.NormalSpan.CopyTo(normals);
        }
        if (hasTangents)
        {
            if (tangents.Length != n) tangents = new Vector4[n];
            src.TangentSpan.CopyTo(tangents);
        }
        int shapes = Math.Min(src.blendShapeCount, m_BlendShapeWeights.Length);
        for (int s = 0; s < shapes; s++)
        {
            float w = m_BlendShapeWeights[s];
            if (w == 0f) continue;
            var frames = src.Shape(s).frames;
            if (frames[0].deltaVertices.Length != n) continue;
            // Below the first frame its offsets grow from nothing; past it, neighbouring frames are interpolated.
            Mesh.BlendShapeFrame a = frames[0], b = frames[0];
            float t;
            if (w <= frames[0].weight || frames.Count == 1)
            {
                t = frames[0].weight > 0f ? Mathf.Clamp01(w / frames[0].weight) : 1f;
                Add(a, t, 0f, b, hasNormals, hasTangents);
                continue;
            }
            int k = 0;
            while (k + 2 < frames.Count && frames[k + 1].weight < w) k++;
            a = frames[k];
            b = frames[k + 1];
            t = Mathf.Clamp01((w - a.weight) / (b.weight - a.weight));
            Add(a, 1f - t, t, b, hasNormals, hasTangents);
        }
        into.SetVertices(positions);
        if (hasNormals) into.SetNormals(normals);
        if (hasTangents) into.SetTangents(tangents);
    }

    void Add(Mesh.BlendShapeFrame a, float wa, float wb, Mesh.BlendShapeFrame b, bool hasNormals, bool hasTangents)
    {
        for (int i = 0; i < positions.Length; i++) positions[i] += a.deltaVertices[i] * wa + b.deltaVertices[i] * wb;
        if (hasNormals && a.deltaNormals != null && b.deltaNormals != null)
            for (int i = 0; i < normals.Length; i++) normals[i] += a.deltaNormals[i] * wa + b.deltaNormals[i] * wb;
        if (hasTangents && a.deltaTangents != null && b.deltaTangents != null)
            for (int i = 0; i < tangents.Length; i++)
            {
                var d = a.deltaTangents[i] * wa + b.deltaTangents[i] * wb;
                tangents[i] += new Vector4(d, 0f);
            }
    }

    /// <summary>World-space box around the base mesh's bounds.</summary>
    public override Bounds bounds
    {
        get
        {
            if (m_Mesh == null) return base.bounds;
            return MeshRenderer.WorldBounds(m_Mesh.bounds, transform.localToWorldMatrix);
        }
    }
}
