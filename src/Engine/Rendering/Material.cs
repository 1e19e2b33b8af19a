namespace Flume.Engine;

/// <summary>
/// What a renderer draws with: a shader and its property values by name or by <see cref="Shader.PropertyToID"/> id.
/// <see cref="color"/> is "_Color" and <see cref="mainTexture"/> "_MainTex". Changes show in the next rendered frame.
/// </summary>
public sealed class Material : Object
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    public static readonly int MainTexStId = Shader.PropertyToID("_MainTex_ST");

    internal readonly MaterialProperties properties = new();
    Shader? shaderRef;
    string shaderName;

    /// <summary>A material of the shader, white, no texture.</summary>
    public Material(Shader? shader)
    {
        shaderRef = shader;
        shaderName = shader?.name ?? "Standard";
        name = "New Material";
        color = Color.white;
    }

    /// <summary>A copy of another material's shader and values.</summary>
    public Material(Material source)
    {
        shaderRef = source.shaderRef;
        shaderName = source.shaderName;
        name = source.name;
        properties.CopyFrom(source.properties);
        renderQueue = source.renderQueue;
    }

    /// <summary>The shader; a material made without one draws with "Standard".</summary>
    public Shader shader
    {
        get => shaderRef ??= Shader.Find(shaderName)!;
        set { shaderRef = value; shaderName = value?.name ?? "Standard"; properties.version++; }
    }

    /// <summary>The shader's name, readable without a running host.</summary>
    public string shaderNameOrDefault => shaderRef?.name ?? shaderName;

    /// <summary>Goes up on every change, so a host can cache what it sends to the GPU.</summary>
    public int version => properties.version;

    /// <summary>Draw order hint: 3000 and above are drawn after opaque geometry, back to front.</summary>
    public int renderQueue { get; set; } = 2000;

    public Color color { get => GetColor(ColorId); set => SetColor(ColorId, value); }

    public Texture? mainTexture { get => GetTexture(MainTexId); set => SetTexture(MainTexId, value); }

    public Vector2 mainTextureScale { get => GetTextureScale(MainTexId); set => SetTextureScale(MainTexId, value); }

    public Vector2 mainTextureOffset { get => GetTextureOffset(MainTexId); set => SetTextureOffset(MainTexId, value); }

    /// <summary>Scale (x, y) and offset (z, w) of the main texture's coordinates.</summary>
    internal Vector4 MainTextureSt => TextureSt(MainTexStId);

    static readonly Dictionary<int, int> scaleOffsetIds = new();

    /// <summary>The id of a texture property's scale-and-offset vector ("_MainTex" → "_MainTex_ST"), found once per id.</summary>
    public static int ScaleOffsetId(int textureId)
    {
        lock (scaleOffsetIds)
        {
            if (!scaleOffsetIds.TryGetValue(textureId, out int st))
                scaleOffsetIds[textureId] = st = Shader.PropertyToID((Shader.PropertyName(textureId) ?? $"#{textureId}") + "_ST");
            return st;
        }
    }

    Vector4 TextureSt(int stId) => properties.vectors.TryGetValue(stId, out var v) ? v : new Vector4(1, 1, 0, 0);

    /// <summary>Offset of a texture property's coordinates; applies from the next rendered frame.</summary>
    public void SetTextureOffset(int textureId, Vector2 offset)
    {
        int id = ScaleOffsetId(textureId);
        var st = TextureSt(id);
        SetVector(id, new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shader.PropertyToID(name), offset);

    public Vector2 GetTextureOffset(int textureId) { var st = TextureSt(ScaleOffsetId(textureId)); return new Vector2(st.Z, st.W); }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    /// <summary>Scale of a texture property's coordinates; applies from the next rendered frame.</summary>
    public void SetTextureScale(int textureId, Vector2 scale)
    {
        int id = ScaleOffsetId(textureId);
        var st = TextureSt(id);
        SetVector(id, new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public Vector2 GetTextureScale(int textureId) { var st = TextureSt(ScaleOffsetId(textureId)); return new Vector2(st.X, st.Y); }

    public bool HasProperty(string name) => properties.Has(Shader.PropertyToID(name));
    public bool HasProperty(int id) => properties.Has(id);

    public void SetFloat(string name, float v) => properties.SetFloat(Shader.PropertyToID(name), v);
    public void SetFloat(int id, float v) => properties.SetFloat(id, v);
    public void SetInt(string name, int v) => properties.SetFloat(Shader.PropertyToID(name), v);
    public void SetInt(int id, int v) => properties.SetFloat(id, v);
    public void SetVector(string name, Vector4 v) => properties.SetVector(Shader.PropertyToID(name), v);
    public void SetVector(int id, Vector4 v) => properties.SetVector(id, v);
    public void SetColor(string name, Color c) => properties.SetVector(Shader.PropertyToID(name), c);
    public void SetColor(int id, Color c) => properties.SetVector(id, c);
    public void SetMatrix(string name, Matrix4x4 m) => properties.SetMatrix(Shader.PropertyToID(name), m);
    public void SetMatrix(int id, Matrix4x4 m) => properties.SetMatrix(id, m);
    public void SetTexture(string name, Texture? t) => properties.SetTexture(Shader.PropertyToID(name), t);
    public void SetTexture(int id, Texture? t) => properties.SetTexture(id, t);

    /// <summary>The material's value, else the global value of the same name, else zero (identity for matrices).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => properties.floats.TryGetValue(id, out var v) ? v : Shader.GlobalProperties.GetFloat(id);
    public int GetInt(string name) => (int)GetFloat(name);
    public int GetInt(int id) => (int)GetFloat(id);
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => properties.vectors.TryGetValue(id, out var v) ? v : Shader.GlobalProperties.GetVector(id);
    public Color GetColor(string name) => GetVector(name);
    public Color GetColor(int id) => GetVector(id);
    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));
    public Matrix4x4 GetMatrix(int id) => properties.matrices.TryGetValue(id, out var v) ? v : Shader.GlobalProperties.GetMatrix(id);
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => properties.textures.TryGetValue(id, out var v) ? v : Shader.GlobalProperties.GetTexture(id);

    /// <summary>Copies every property value of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other) => properties.CopyFrom(other.properties);
}
