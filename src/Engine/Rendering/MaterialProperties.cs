/*
 * Keeps one dictionary per value type, so the same id can hold, say, a float and a vector
 * independently. Every method that changes values raises version, which Material exposes for hosts
 * to compare with what they cached. Material looks in the dictionaries directly, to tell a missing
 * value from a stored one before it falls back to the global values. Code that writes to a
 * dictionary directly must raise version itself.
 */
namespace Flume.Engine;

/// <summary>Shader property values by property id: floats, vectors (colours too), matrices and textures.</summary>
sealed class MaterialProperties
{
    public readonly Dictionary<int, float> floats = new();
    public readonly Dictionary<int, Vector4> vectors = new();
    public readonly Dictionary<int, Matrix4x4> matrices = new();
    public readonly Dictionary<int, Texture?> textures = new();
    public readonly Dictionary<int, Vector4[]> vectorArrays = new();

    /// <summary>Goes up on every change.</summary>
    public int version;

    /// <summary>The read-only view a host draws with.</summary>
    public ShaderValues ReadOnly => new(this);

    public void SetFloat(int id, float v) { floats[id] = v; version++; }
    public void SetVector(int id, Vector4 v) { vectors[id] = v; version++; }
    public void SetMatrix(int id, Matrix4x4 m) { matrices[id] = m; version++; }
    /// <summary>
    /// A null is stored as an entry, not removed: Has then reports the id, and Material.GetTexture
    /// returns null instead of the global texture.
    /// </summary>
    public void SetTexture(int id, Texture? t) { textures[id] = t; version++; }

    /// <summary>Copies the values into the array kept for the id, reusing it while the length stays the same.</summary>
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        if (!vectorArrays.TryGetValue(id, out var kept) || kept.Length != values.Length) vectorArrays[id] = kept = new Vector4[values.Length];
        values.CopyTo(kept);
        version++;
    }

    /// <summary>
    /// Returns the kept array itself, so a later SetVectorArray of the same length changes its
    /// contents.
    /// </summary>
    public Vector4[]? GetVectorArray(int id) => vectorArrays.TryGetValue(id, out var v) ? v : null;

    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public Matrix4x4 GetMatrix(int id) => matrices.TryGetValue(id, out var v) ? v : Matrix4x4.Identity;
    public Texture? GetTexture(int id) => textures.TryGetValue(id, out var v) ? v : null;

    public bool Has(int id) => floats.ContainsKey(id) || vectors.ContainsKey(id) || matrices.ContainsKey(id) || textures.ContainsKey(id) || vectorArrays.ContainsKey(id);

    /// <summary>
    /// Merges: ids missing from the source keep their values here. Arrays go through SetVectorArray
    /// so the two objects don't share them, while textures are shared references.
    /// </summary>
    public void CopyFrom(MaterialProperties o)
    {
        foreach (var (k, v) in o.floats) floats[k] = v;
        foreach (var (k, v) in o.vectors) vectors[k] = v;
        foreach (var (k, v) in o.matrices) matrices[k] = v;
        foreach (var (k, v) in o.textures) textures[k] = v;
        foreach (var (k, v) in o.vectorArrays) SetVectorArray(k, v);
        version++;
    }

    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
        matrices.Clear();
        textures.Clear();
        vectorArrays.Clear();
        // Counts on rather than restarting at 0, so a cached version can't match by chance.
        version++;
    }
}
