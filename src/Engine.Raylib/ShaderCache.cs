using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;
using RMaterial = Raylib_cs.Material;

namespace Flume.Engine.Raylib;

/// <summary>Compiled programs: the built-in lit one and those registered for a shader name, with their uniform locations.</summary>
sealed unsafe class ShaderCache : IDisposable
{
    public sealed class Program
    {
        public RShader shader;
        public RMaterial material;
        public int version = -1;
        public bool builtIn;
        public int ambientLoc, unlitLoc, lightCountLoc, lightVectorLoc, lightColorLoc, texStLoc;
        public int fogModeLoc, fogParamsLoc, fogColorLoc, viewPosLoc;
        /// <summary>
        /// The camera pass whose scene values (ambient, fog, view position) this program holds, the layer its lights
        /// were picked for (-1: all lights), and its unlit switch: each is sent again only when it changes.
        /// </summary>
        public int scenePass = -1, lightLayer = -1, unlit = -1;
        /// <summary>Uniform location by engine property id (-1: the program has no such uniform).</summary>
        public readonly Dictionary<int, int> propertyLocs = new();
    }

    readonly Dictionary<Flume.Engine.Shader, Program> custom = new(ReferenceEqualityComparer.Instance);
    Program builtIn = null!;

    public void Init(TextureCache textures)
    {
        builtIn = Compile(DefaultShader.Vertex, DefaultShader.Fragment, textures);
        builtIn.builtIn = true;
    }

    /// <summary>
    /// The program that draws a material: its shader's own, or the built-in one, unlit for shader names starting with
    /// "Unlit", "UI" or "Sprites".
    /// </summary>
    public Program For(Material? material, TextureCache textures, out bool unlit)
    {
        unlit = false;
        var shader = material?.shader;
        if (shader == null) return builtIn;
        if (shader.vertexSource != null && shader.fragmentSource != null)
        {
            if (!custom.TryGetValue(shader, out var p) || p.version != shader.version)
            {
                if (p != null) Unload(p);
                p = Compile(shader.vertexSource, shader.fragmentSource, textures);
                p.version = shader.version;
                custom[shader] = p;
            }
            return p;
        }
        var n = shader.name;
        unlit = n.StartsWith("Unlit", StringComparison.Ordinal) || n.StartsWith("UI", StringComparison.Ordinal)
                || n.StartsWith("Sprites", StringComparison.Ordinal);
        return builtIn;
    }

    static Program Compile(string vs, string fs, TextureCache textures)
    {
        var s = RL.LoadShaderFromMemory(vs, fs);
        var m = RL.LoadMaterialDefault();
        m.Shader = s;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.White;
        m.Maps[(int)MaterialMapIndex.Metalness].Texture = textures.White;
        return new Program
        {
            shader = s,
            material = m,
            ambientLoc = RL.GetShaderLocation(s, "ambient"),
            unlitLoc = RL.GetShaderLocation(s, "unlit"),
            lightCountLoc = RL.GetShaderLocation(s, "lightCount"),
            lightVectorLoc = RL.GetShaderLocation(s, "lightVector"),
            lightColorLoc = RL.GetShaderLocation(s, "lightColor"),
            texStLoc = RL.GetShaderLocation(s, "texST"),
            fogModeLoc = RL.GetShaderLocation(s, "fogMode"),
            fogParamsLoc = RL.GetShaderLocation(s, "fogParams"),
            fogColorLoc = RL.GetShaderLocation(s, "fogColor"),
            viewPosLoc = RL.GetShaderLocation(s, "viewPos"),
        };
    }

    /// <summary>
    /// Sends the global, then the material's, then the renderer's own float, vector and matrix values to a registered
    /// program, so the most specific value wins.
    /// </summary>
    public static void ApplyProperties(Program p, Material? m, ShaderValues? block)
    {
        Apply(p, HostSurface.GlobalShaderValues);
        if (m != null) Apply(p, HostSurface.MaterialValues(m));
        if (block is { } b) Apply(p, b);
    }

    static void Apply(Program p, ShaderValues props)
    {
        foreach (var (id, v) in props.floats)
            if (Loc(p, id) is int l and >= 0) RL.SetShaderValue(p.shader, l, v, ShaderUniformDataType.Float);
        foreach (var (id, v) in props.vectors)
            if (Loc(p, id) is int l and >= 0) RL.SetShaderValue(p.shader, l, v, ShaderUniformDataType.Vec4);
        foreach (var (id, v) in props.matrices)
            if (Loc(p, id) is int l and >= 0) RL.SetShaderValueMatrix(p.shader, l, RenderMath.ToRaylib(v));
    }

    static int Loc(Program p, int id)
    {
        if (!p.propertyLocs.TryGetValue(id, out int loc))
        {
            var name = Flume.Engine.Shader.PropertyName(id);
            loc = name == null ? -1 : RL.GetShaderLocation(p.shader, name);
            p.propertyLocs[id] = loc;
        }
        return loc;
    }

    static void Unload(Program p)
    {
        RL.UnloadShader(p.shader);
        // The material's maps are ours to free, not its shader (already unloaded) or the shared white texture.
        RL.MemFree(p.material.Maps);
    }

    public void Dispose()
    {
        foreach (var p in custom.Values) Unload(p);
        custom.Clear();
        if (builtIn != null) Unload(builtIn);
    }
}
