using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Flume.Engine.Raylib;

public sealed unsafe partial class RaylibHost
{
    /// <summary>The texture property a material's second texture (sampled with UV set 1) is read from.</summary>
    public static readonly int SecondTextureId = Flume.Engine.Shader.PropertyToID("_SecondTex");

    const int SweepInterval = 120;
    /// <summary>Real seconds per frame for uploading meshes that are new or changed.</summary>
    const double MeshUploadBudget = 0.004;
    const int TransparentQueue = 3000;

    struct DrawItem
    {
        public MeshCache.Chunk chunk;
        public Material? material;
        public ShaderValues? block;
        public Matrix4x4 model;
        public int layer;
        public float distance;
    }

    static readonly Func<Renderer, Mesh?> drawnMesh = HostSurface.DrawnMesh;
    static readonly Comparison<DrawItem> farFirst = (a, b) => b.distance.CompareTo(a.distance);
    static readonly Comparison<IRenderPass> byOrder = (a, b) => a.Order.CompareTo(b.Order);

    readonly List<DrawItem> transparent = new();
    readonly Vector4[] lightVectors = new Vector4[DefaultShader.MaxLights];
    readonly Vector4[] lightColors = new Vector4[DefaultShader.MaxLights];
    readonly int[] lightMasks = new int[DefaultShader.MaxLights];
    // The lights that reach the object being drawn (a subset when some light's culling mask leaves its layer out).
    readonly Vector4[] drawVectors = new Vector4[DefaultShader.MaxLights];
    readonly Vector4[] drawColors = new Vector4[DefaultShader.MaxLights];
    int lightCount;
    bool anyMaskedLight;
    // Per-frame scene settings sent with every draw of the built-in program.
    Vector3 ambient, fogColor, fogParams, viewPos;
    // The scene's global tint ("_GLOBAL_COLOR"), which the built-in program multiplies into every surface colour.
    static readonly int GlobalColorId = Shader.PropertyToID("_GLOBAL_COLOR");
    Flume.Engine.Color globalTint = Flume.Engine.Color.white;
    int fogMode;
    int sweepCountdown = SweepInterval;
    /// <summary>Counts camera passes: a program gets the scene values once per pass, not once per draw.</summary>
    int cameraPass;

    [DllImport("libGL.so.1")]
    static extern void glClear(uint mask);

    const uint GlDepthBufferBit = 0x100;

    protected override void Render()
    {
        if (!windowOpen) return;
        if (--sweepCountdown <= 0)
        {
            sweepCountdown = SweepInterval;
            meshes.Sweep(HostSurface.Renderers, drawnMesh);
            textures.Sweep();
        }
        GatherLights();
        GatherSceneSettings();
        UploadChangedMeshes();

        // Cameras that draw into textures go first, so screen cameras can show what they drew.
        var cams = HostSurface.Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].targetTexture != null) DrawCamera(cams[i]);

        RL.BeginDrawing();
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].targetTexture == null) DrawCamera(cams[i]);

        if (RenderPasses.Count > 1) RenderPasses.Sort(byOrder);
        for (int i = 0; i < RenderPasses.Count; i++)
        {
            try { RenderPasses[i].Draw(this); }
            catch (Exception e) { Debug.LogException(e); }
        }

        // The picture must be read before the buffers swap.
        while (ScreenCapture.TryTakeRequest(out var file)) Capture(file);
        RL.EndDrawing();
    }

    /// <summary>
    /// Meshes of every renderer, seen by a camera or not, go up within the frame's budget before anything is drawn,
    /// so that none waits for its first draw.
    /// </summary>
    void UploadChangedMeshes()
    {
        meshes.BeginFrame(Clock, MeshUploadBudget);
        var renderers = HostSurface.Renderers;
        for (int i = 0; i < renderers.Count && meshes.CanUpload; i++)
        {
            var mesh = HostSurface.DrawnMesh(renderers[i]);
            if (mesh != null && mesh.vertexCount > 0) meshes.Get(mesh);
        }
    }

    /// <summary>
    /// Trails after everything else the camera sees: camera-facing ribbons from each trail's object back to its oldest
    /// point, tested against the scene's depth but not writing it, blended over what is behind.
    /// </summary>
    void DrawTrails(IReadOnlyList<Renderer> renderers, int mask, Vector3 camPos)
    {
        bool begun = false;
        float now = Time.time;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not TrailRenderer trail || (mask & (1 << trail.gameObject.layer)) == 0) continue;
            int n = trail.positionCount;
            if (n == 0) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            // Newest first: the ribbon starts at the object itself while it still lays points.
            var head = trail.transform.position;
            bool withHead = trail.emitting;
            int total = n + (withHead ? 1 : 0);
            if (total < 2) continue;
            float life = MathF.Max(trail.time, 1e-4f);
            Vector3 prev = default, prevSide = default;
            Flume.Engine.Color prevColour = default;
            for (int k = 0; k < total; k++)
            {
                var p = RibbonPoint(trail, k, withHead, head, now, out float age);
                // The ribbon's direction here: towards the next point, or on from the last one at the tail.
                var along = k + 1 < total ? RibbonPoint(trail, k + 1, withHead, head, now, out _) - p : p - prev;
                var side = Vector3.Cross(along, camPos - p);
                float len = side.Length();
                float f = Math.Clamp(age / life, 0f, 1f);
                side = len > 1e-6f ? side * (0.5f * trail.WidthAt(f) / len) : prevSide;
                var colour = trail.ColorAt(f);
                if (k > 0)
                {
                    Vertex(prev - prevSide, prevColour);
                    Vertex(prev + prevSide, prevColour);
                    Vertex(p + side, colour);
                    Vertex(p - side, colour);
                }
                prev = p;
                prevSide = side;
                prevColour = colour;
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Point <paramref name="k"/> of a ribbon counted from its object: the object itself, then laid points newest first.</summary>
    static Vector3 RibbonPoint(TrailRenderer trail, int k, bool withHead, Vector3 head, float now, out float age)
    {
        if (withHead)
        {
            if (k == 0) { age = 0f; return head; }
            k--;
        }
        int index = trail.positionCount - 1 - k;
        age = HostSurface.TrailPointAge(trail, index, now);
        return trail.GetPosition(index);
    }

    static void Vertex(Vector3 p, Flume.Engine.Color c)
    {
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void GatherLights()
    {
        lightCount = 0;
        anyMaskedLight = false;
        var lights = HostSurface.Lights;
        for (int i = 0; i < lights.Count && lightCount < DefaultShader.MaxLights; i++)
        {
            var l = lights[i];
            var c = l.color;
            var rgb = new Vector3(c.r, c.g, c.b) * l.intensity;
            if (l.type == LightType.Directional)
                lightVectors[lightCount] = new Vector4(l.transform.forward, 0);
            else
                lightVectors[lightCount] = new Vector4(l.transform.position, 1);
            lightColors[lightCount] = new Vector4(rgb, l.range);
            lightMasks[lightCount] = l.cullingMask;
            if (l.cullingMask != -1) anyMaskedLight = true;
            lightCount++;
        }
    }

    void GatherSceneSettings()
    {
        var a = RenderSettings.ambientLight;
        // Without any light the scene would be black; show it as if lit evenly instead.
        ambient = lightCount == 0 ? Vector3.One : new Vector3(a.r, a.g, a.b);
        fogMode = RenderSettings.fog ? (int)RenderSettings.fogMode : 0;
        var fc = RenderSettings.fogColor;
        fogColor = new Vector3(fc.r, fc.g, fc.b);
        fogParams = new Vector3(RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        globalTint = HostSurface.GlobalShaderValues.vectors.TryGetValue(GlobalColorId, out var g)
            ? new Flume.Engine.Color(g.X, g.Y, g.Z, 1f) : Flume.Engine.Color.white;
    }

    void DrawCamera(Camera cam)
    {
        HostSurface.BeginCamera(cam);
        try { DrawCameraPass(cam); }
        finally { HostSurface.EndCamera(cam); }
    }

    void DrawCameraPass(Camera cam)
    {
        // A camera's pre-render hook may have pushed its own fog and tint.
        GatherSceneSettings();
        var target = cam.targetTexture;
        if (target != null) RL.BeginTextureMode(textures.Target(target));
        int fullW = target?.width ?? RL.GetRenderWidth(), fullH = target?.height ?? RL.GetRenderHeight();
        var r = cam.pixelRect;
        int px = (int)MathF.Round(r.x), py = (int)MathF.Round(r.y), pw = (int)MathF.Round(r.width), ph = (int)MathF.Round(r.height);
        if (pw <= 0 || ph <= 0)
        {
            if (target != null) RL.EndTextureMode();
            return;
        }
        // A camera covering part of its target draws and clears only there.
        bool partial = px != 0 || py != 0 || pw != fullW || ph != fullH;
        if (partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(px, py, pw, ph);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(px, py, pw, ph);
        }
        Clear(cam);
        if (cam.backdrop != null) DrawBackdrop(cam.backdrop, fullW, fullH);

        // A render target's row 0 is its bottom row, as the engine's textures are: no flip is needed.
        var proj = cam.projectionMatrix;
        RL.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(proj));
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(cam.worldToCameraMatrix));
        Rlgl.EnableBackfaceCulling();

        var camPos = cam.transform.position;
        viewPos = camPos;
        cameraPass++;
        int mask = cam.cullingMask;
        var renderers = HostSurface.Renderers;
        transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if ((mask & (1 << mr.gameObject.layer)) == 0) continue;
            var mesh = HostSurface.DrawnMesh(mr);
            if (mesh == null || mesh.vertexCount == 0) continue;
            var entry = meshes.Get(mesh);
            var model = mr.transform.localToWorldMatrix;
            var block = HostSurface.PropertyBlock(mr);
            foreach (var chunk in entry.chunks)
            {
                var mat = HostSurface.MaterialFor(mr, chunk.submesh);
                if (mat != null && mat.renderQueue >= TransparentQueue)
                    transparent.Add(new DrawItem { chunk = chunk, material = mat, block = block, model = model, layer = mr.gameObject.layer, distance = Vector3.DistanceSquared(camPos, model.Translation) });
                else
                    Draw(chunk, mat, block, model, mr.gameObject.layer);
            }
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(farFirst);
            Rlgl.DisableDepthMask();
            foreach (var d in transparent) Draw(d.chunk, d.material, d.block, d.model, d.layer);
            Rlgl.EnableDepthMask();
            transparent.Clear();
        }
        DrawTrails(renderers, mask, camPos);
        RL.EndMode3D();
        if (partial)
        {
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, fullW, fullH);
        }
        if (target != null) RL.EndTextureMode();
        // The camera's own canvases sit in its picture: later cameras draw over them.
        else canvasPass.DrawCanvases(this, cam);
    }

    /// <summary>
    /// A picture stretched over the camera's rectangle, under everything the camera draws. A partial camera's viewport
    /// already maps the whole target onto its rectangle, so the picture always covers the whole target.
    /// </summary>
    void DrawBackdrop(Texture texture, int w, int h)
    {
        var tex = textures.Get(texture);
        if (tex.Id == 0) return;
        // Engine textures keep their bottom row first: the source is read upside down to stand upright. Flat on the
        // screen like the particles, it must pass whatever culling and depth the last camera left on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        RL.DrawTexturePro(tex, new Rectangle(0, tex.Height, tex.Width, -tex.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                RL.ClearBackground(ToRaylib(RenderSettings.skybox?.color ?? cam.backgroundColor, opaque: true));
                break;
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(ToRaylib(cam.backgroundColor, opaque: true));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                glClear(GlDepthBufferBit);
                break;
        }
    }

    void Draw(MeshCache.Chunk chunk, Material? material, ShaderValues? block, Matrix4x4 model, int layer)
    {
        var prog = shaders.For(material, textures, out bool unlit);
        var s = prog.shader;
        if (prog.builtIn)
        {
            int u = unlit ? 1 : 0;
            if (prog.unlit != u)
            {
                prog.unlit = u;
                RL.SetShaderValue(s, prog.unlitLoc, u, ShaderUniformDataType.Int);
            }
            // A program keeps its uniforms between draws: the scene's own go up once per camera pass.
            bool newPass = prog.scenePass != cameraPass;
            if (newPass)
            {
                prog.scenePass = cameraPass;
                RL.SetShaderValue(s, prog.ambientLoc, ambient, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(s, prog.fogModeLoc, fogMode, ShaderUniformDataType.Int);
                RL.SetShaderValue(s, prog.fogParamsLoc, fogParams, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(s, prog.fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(s, prog.viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
            }
            // Lights change with the layer only when some light leaves layers out.
            int lightLayer = anyMaskedLight ? layer : -1;
            if (newPass || prog.lightLayer != lightLayer)
            {
                prog.lightLayer = lightLayer;
                SendLights(prog, layer);
            }
            var st = Vector(block, Material.MainTexStId, out var bst) ? bst : TextureSt(material);
            RL.SetShaderValue(s, prog.texStLoc, st, ShaderUniformDataType.Vec4);
        }
        else
        {
            ShaderCache.ApplyProperties(prog, material, block);
        }
        var rm = prog.material;
        var color = Vector(block, Material.ColorId, out var bc) ? (Flume.Engine.Color)bc : material?.color ?? Flume.Engine.Color.white;
        if (prog.builtIn) color *= globalTint;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color, opaque: false);
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(Texture(block, material, Material.MainTexId));
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = textures.Get(Texture(block, material, SecondTextureId));

        Rlgl.SetCullFace(RenderMath.CulledFaces(model));
        RL.DrawMesh(chunk.mesh, rm, RenderMath.ToRaylib(model));
    }

    /// <summary>The lights that reach <paramref name="layer"/> (all of them unless some light leaves layers out).</summary>
    void SendLights(ShaderCache.Program prog, int layer)
    {
        var s = prog.shader;
        var vectors = lightVectors;
        var colors = lightColors;
        int n = lightCount;
        if (anyMaskedLight)
        {
            n = 0;
            for (int i = 0; i < lightCount; i++)
            {
                if ((lightMasks[i] & (1 << layer)) == 0) continue;
                drawVectors[n] = lightVectors[i];
                drawColors[n] = lightColors[i];
                n++;
            }
            vectors = drawVectors;
            colors = drawColors;
        }
        RL.SetShaderValue(s, prog.lightCountLoc, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            RL.SetShaderValueV(s, prog.lightVectorLoc, vectors.AsSpan(0, n), ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(s, prog.lightColorLoc, colors.AsSpan(0, n), ShaderUniformDataType.Vec4, n);
        }
    }

    static bool Vector(ShaderValues? block, int id, out Vector4 v)
    {
        v = default;
        return block is { } b && b.vectors.TryGetValue(id, out v);
    }

    /// <summary>The main texture's scale (x, y) and offset (z, w).</summary>
    static Vector4 TextureSt(Material? material)
    {
        if (material == null) return new Vector4(1, 1, 0, 0);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }

    static Texture? Texture(ShaderValues? block, Material? material, int id) =>
        block is { } b && b.textures.TryGetValue(id, out var t) ? t : material?.GetTexture(id);

    static RColor ToRaylib(Flume.Engine.Color c, bool opaque)
    {
        Color32 b = c;
        return new RColor(b.r, b.g, b.b, opaque ? (byte)255 : b.a);
    }

    void Capture(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, file);
            RL.UnloadImage(img);
            if (ok) Debug.Log($"Screenshot saved to {file}");
            else Debug.LogError($"Could not write the screenshot {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Could not write the screenshot {file}: {e.Message}");
        }
    }
}
