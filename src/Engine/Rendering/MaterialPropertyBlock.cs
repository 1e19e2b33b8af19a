namespace Flume.Engine;

/// <summary>
/// Property values one renderer draws with on top of its materials, without making material copies. Hand it to
/// <see cref="Renderer.SetPropertyBlock"/>; the renderer keeps a copy.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly MaterialProperties properties = new();

    public bool isEmpty => properties.floats.Count + properties.vectors.Count + properties.matrices.Count + properties.textures.Count + properties.vectorArrays.Count == 0;

    public void Clear() => properties.Clear();

    public void SetFloat(string name, float v) => properties.SetFloat(Shader.PropertyToID(name), v);
    public void SetFloat(int id, float v) => properties.SetFloat(id, v);
    public void SetInt(string name, int v) => properties.SetFloat(Shader.PropertyToID(name), v);
    public void SetVector(string name, Vector4 v) => properties.SetVector(Shader.PropertyToID(name), v);
    public void SetVector(int id, Vector4 v) => properties.SetVector(id, v);
    public void SetColor(string name, Color c) => properties.SetVector(Shader.PropertyToID(name), c);
    public void SetColor(int id, Color c) => properties.SetVector(id, c);
    /// <summary>A vector array (at most what the shader declares is drawn); the values are copied.</summary>
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => properties.SetVectorArray(id, values);
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => properties.SetVectorArray(Shader.PropertyToID(name), values);
    public void SetVectorArray(int id, List<Vector4> values) => properties.SetVectorArray(id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));
    /// <summary>The block's array for the id (its own copy, not to be kept), or null.</summary>
    public Vector4[]? GetVectorArray(int id) => properties.GetVectorArray(id);
    public Vector4[]? GetVectorArray(string name) => properties.GetVectorArray(Shader.PropertyToID(name));

    public void SetMatrix(string name, Matrix4x4 m) => properties.SetMatrix(Shader.PropertyToID(name), m);
    public void SetMatrix(int id, Matrix4x4 m) => properties.SetMatrix(id, m);
    public void SetTexture(string name, Texture? t) => properties.SetTexture(Shader.PropertyToID(name), t);
    public void SetTexture(int id, Texture? t) => properties.SetTexture(id, t);

    public float GetFloat(string name) => properties.GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => properties.GetFloat(id);
    public Vector4 GetVector(string name) => properties.GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => properties.GetVector(id);
    public Color GetColor(string name) => properties.GetVector(Shader.PropertyToID(name));
    public Color GetColor(int id) => properties.GetVector(id);
    public Matrix4x4 GetMatrix(string name) => properties.GetMatrix(Shader.PropertyToID(name));
    public Texture? GetTexture(string name) => properties.GetTexture(Shader.PropertyToID(name));
}
