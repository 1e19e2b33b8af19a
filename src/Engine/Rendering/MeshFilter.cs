namespace Flume.Engine;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] Mesh? m_Mesh;
    bool ownsMesh;

    /// <summary>The mesh as assigned, shared with every other filter that uses it.</summary>
    public Mesh? sharedMesh
    {
        get => m_Mesh;
        set { m_Mesh = value; ownsMesh = false; }
    }

    /// <summary>
    /// This filter's own mesh: on first access a shared mesh is copied, so changes touch only this object.
    /// Setting it takes the mesh as this filter's own.
    /// </summary>
    public Mesh? mesh
    {
        get
        {
            if (ownsMesh && m_Mesh) return m_Mesh;
            m_Mesh = m_Mesh ? MeshCopy.Of(m_Mesh!) : new Mesh();
            ownsMesh = true;
            return m_Mesh;
        }
        set { m_Mesh = value; ownsMesh = true; }
    }
}
