namespace Flume.Engine;

/// <summary>
/// A named shader. Hosts draw names they have no program for with their default lit shader (names starting with
/// "Unlit", "UI" or "Sprites" unlit). Programs written in GLSL 330 can be registered with <see cref="Register"/>.
/// Global values set here are read by every material that does not set the same property itself.
/// </summary>
public sealed class Shader : Object
{
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);

    Shader(string name) => this.name = name;

    /// <summary>Vertex program source (GLSL 330), or null for the host's built-in program.</summary>
    public string? vertexSource { get; private set; }

    public string? fragmentSource { get; private set; }

    /// <summary>Goes up when the program source changes, so hosts recompile.</summary>
    public int version { get; private set; }

    public bool isSupported => true;

    /// <summary>The shader of that name (one object per name and host), or null for an empty name.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var known = EngineRuntime.Current.Service<ShaderState>().byName;
        if (!known.TryGetValue(name, out var s)) known[name] = s = new Shader(name);
        return s;
    }

    /// <summary>
    /// Gives a shader name its own program. Attributes the host binds: vertexPosition, vertexNormal, vertexColor,
    /// vertexTexCoord, vertexTexCoord2, vertexTangent; uniforms mvp, matModel, matNormal, colDiffuse (the colour),
    /// texture0 (the main texture), texture1 (the "_SecondTex" texture) and, by their names, every float, vector,
    /// colour and matrix property set on the material or globally.
    /// </summary>
    public static Shader Register(string name, string vertexGlsl, string fragmentGlsl)
    {
        var s = Find(name) ?? throw new ArgumentException("A shader needs a name", nameof(name));
        s.vertexSource = vertexGlsl;
        s.fragmentSource = fragmentGlsl;
        s.version++;
        return s;
    }

    /// <summary>A stable number for a property name, the same for the whole process.</summary>
    public static int PropertyToID(string name)
    {
        lock (ids)
        {
            if (!ids.TryGetValue(name, out int id)) ids[name] = id = ids.Count + 1;
            return id;
        }
    }

    /// <summary>The name of a property id, or null.</summary>
    public static string? PropertyName(int id)
    {
        lock (ids)
            foreach (var (n, i) in ids)
                if (i == id) return n;
        return null;
    }

    static MaterialProperties Globals => EngineRuntime.Current.Service<ShaderState>().globals;

    /// <summary>Global values every material sees; a host reads them when it draws.</summary>
    internal static MaterialProperties GlobalProperties => Globals;

    public static void SetGlobalFloat(string name, float v) => Globals.SetFloat(PropertyToID(name), v);
    public static void SetGlobalFloat(int id, float v) => Globals.SetFloat(id, v);
    public static void SetGlobalInt(string name, int v) => Globals.SetFloat(PropertyToID(name), v);
    public static void SetGlobalVector(string name, Vector4 v) => Globals.SetVector(PropertyToID(name), v);
    public static void SetGlobalVector(int id, Vector4 v) => Globals.SetVector(id, v);
    public static void SetGlobalColor(string name, Color c) => Globals.SetVector(PropertyToID(name), c);
    public static void SetGlobalColor(int id, Color c) => Globals.SetVector(id, c);
    public static void SetGlobalMatrix(string name, Matrix4x4 m) => Globals.SetMatrix(PropertyToID(name), m);
    public static void SetGlobalMatrix(int id, Matrix4x4 m) => Globals.SetMatrix(id, m);
    public static void SetGlobalTexture(string name, Texture? t) => Globals.SetTexture(PropertyToID(name), t);
    public static void SetGlobalTexture(int id, Texture? t) => Globals.SetTexture(id, t);
    public static float GetGlobalFloat(string name) => Globals.GetFloat(PropertyToID(name));
    public static float GetGlobalFloat(int id) => Globals.GetFloat(id);
    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(PropertyToID(name));
    public static Vector4 GetGlobalVector(int id) => Globals.GetVector(id);
    public static Color GetGlobalColor(string name) => Globals.GetVector(PropertyToID(name));
    public static Matrix4x4 GetGlobalMatrix(string name) => Globals.GetMatrix(PropertyToID(name));
    public static Matrix4x4 GetGlobalMatrix(int id) => Globals.GetMatrix(id);
    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(PropertyToID(name));

    /// <summary>
    /// The shader detail limit every material draws at; the hosts have one level of detail per program, so this is
    /// kept for the game's settings and read by nothing that draws.
    /// </summary>
    public static int globalMaximumLOD
    {
        get => EngineRuntime.Current.Service<ShaderState>().maximumLod;
        set => EngineRuntime.Current.Service<ShaderState>().maximumLod = value;
    }

    sealed class ShaderState
    {
        public readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
        public readonly MaterialProperties globals = new();
        public int maximumLod = int.MaxValue;
    }
}
