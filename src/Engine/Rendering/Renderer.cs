namespace Flume.Engine;

/// <summary>
/// Base of everything a host draws. Registered for drawing while enabled and its object is active in the hierarchy;
/// a change applies to the next rendered frame.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] bool m_Enabled = true;
    [SerializeField] Material?[] m_Materials = new Material?[1];
    /// <summary>Which entries of the materials are this renderer's own instances.</summary>
    bool[] owned = new bool[1];
    internal int registrySlot = -1;

    public bool enabled
    {
        get => m_Enabled;
        set => SetEnabledFlag(ref m_Enabled, value);
    }

    internal override bool WantsEnabled => m_Enabled;

    /// <summary>Enabled and its object active: it will be drawn.</summary>
    public bool isVisible => enableDelivered;

    /// <summary>Order among renderers of the same camera; higher draws later.</summary>
    public int sortingOrder { get; set; }

    public Material? sharedMaterial
    {
        get => m_Materials.Length > 0 ? m_Materials[0] : null;
        set
        {
            if (m_Materials.Length == 0) SetLength(1);
            m_Materials[0] = value;
            owned[0] = false;
        }
    }

    /// <summary>The materials as assigned, shared with other renderers. Getting returns a copy of the array.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])m_Materials.Clone();
        set
        {
            m_Materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
            owned = new bool[m_Materials.Length];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access so changes touch only it.</summary>
    public Material? material
    {
        get => m_Materials.Length == 0 ? null : Instance(0);
        set
        {
            if (m_Materials.Length == 0) SetLength(1);
            m_Materials[0] = value;
            owned[0] = true;
        }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < m_Materials.Length; i++) Instance(i);
            return (Material?[])m_Materials.Clone();
        }
        set
        {
            sharedMaterials = value;
            Array.Fill(owned, true);
        }
    }

    /// <summary>The material drawn for a sub-mesh (the last one when there are fewer materials), no copy made.</summary>
    internal Material? MaterialFor(int submesh) =>
        m_Materials.Length == 0 ? null : m_Materials[Math.Min(submesh, m_Materials.Length - 1)];

    internal int MaterialCount => m_Materials.Length;

    Material? Instance(int i)
    {
        // A clone carries the materials but not the ownership flags.
        if (owned.Length != m_Materials.Length) Array.Resize(ref owned, m_Materials.Length);
        var m = m_Materials[i];
        if (m == null || owned[i]) return m;
        var copy = new Material(m) { name = m.name + " (Instance)" };
        m_Materials[i] = copy;
        owned[i] = true;
        return copy;
    }

    void SetLength(int n)
    {
        Array.Resize(ref m_Materials, n);
        Array.Resize(ref owned, n);
    }

    /// <summary>Values drawn on top of the materials' own, or null.</summary>
    internal MaterialProperties? propertyBlock;

    /// <summary>Copies the block's values; they override the materials' values from the next rendered frame. Null clears.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.isEmpty)
        {
            propertyBlock = null;
            return;
        }
        propertyBlock ??= new MaterialProperties();
        propertyBlock.Clear();
        propertyBlock.CopyFrom(block.properties);
    }

    /// <summary>Fills <paramref name="into"/> with this renderer's block values (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        into.Clear();
        if (propertyBlock != null) into.properties.CopyFrom(propertyBlock);
    }

    public bool HasPropertyBlock() => propertyBlock != null;

    /// <summary>World-space box around what is drawn.</summary>
    public virtual Bounds bounds => new(transform.position, Vector3.Zero);

    internal override void EngineOnEnable() => RenderRegistry.Current.Add(this);

    internal override void EngineOnDisable() => RenderRegistry.Current.Remove(this);
}
