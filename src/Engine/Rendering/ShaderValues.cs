namespace Flume.Engine;

/// <summary>
/// A read-only view of shader property values by property id (see <see cref="Shader.PropertyToID"/>): floats,
/// vectors (colours too, as r, g, b, a), matrices (acting on row vectors) and textures. It shows the live values:
/// a change to the material, block or globals behind it is seen at once.
/// </summary>
public readonly struct ShaderValues
{
    readonly MaterialProperties values;

    internal ShaderValues(MaterialProperties values) => this.values = values;

    /// <summary>Goes up on every change of the values behind this view.</summary>
    public int version => values.version;

    /// <summary>The float values, enumerable as (id, value) pairs without allocating.</summary>
    public Entries<float> floats => new(values.floats);

    /// <summary>The vector and colour values, enumerable as (id, value) pairs without allocating.</summary>
    public Entries<Vector4> vectors => new(values.vectors);

    /// <summary>The matrix values, enumerable as (id, value) pairs without allocating.</summary>
    public Entries<Matrix4x4> matrices => new(values.matrices);

    /// <summary>The texture values (null where a texture was set to none), enumerable without allocating.</summary>
    public Entries<Texture?> textures => new(values.textures);

    /// <summary>The values of one kind.</summary>
    public readonly struct Entries<T>
    {
        readonly Dictionary<int, T> map;

        internal Entries(Dictionary<int, T> map) => this.map = map;

        /// <summary>How many properties of this kind have a value.</summary>
        public int Count => map.Count;

        /// <summary>The value set for the property id, if any.</summary>
        public bool TryGetValue(int id, out T value) => map.TryGetValue(id, out value!);

        /// <summary>The (id, value) pairs, in no particular order; the values must not change while enumerating.</summary>
        public Dictionary<int, T>.Enumerator GetEnumerator() => map.GetEnumerator();
    }
}
