namespace Flume.Engine;

/// <summary>
/// What a window host reads of the running engine to draw and sound a frame: the enabled cameras in depth order and
/// the renderers they may draw, the canvases in draw order with their draw lists, the live particle systems and the
/// audio sources with the listener they are heard from. All of it is read-only, live storage of the running host
/// (enumerate by index, without allocating), as it stands after the frame's pre-render systems ran. Reading never
/// creates an engine system: until the game first uses one, its lists are empty.
/// </summary>
public static class HostSurface
{
    static EngineRuntime? Runtime => EngineRuntime.HasCurrent ? EngineRuntime.Current : null;

    /// <summary>Enabled cameras, lowest depth first; equal depths keep the order they were enabled in.</summary>
    public static IReadOnlyList<Camera> Cameras => Runtime?.TryService<RenderRegistry>()?.Cameras ?? [];

    /// <summary>Enabled renderers on active objects, in no draw order (material queue and distance decide that).</summary>
    public static IReadOnlyList<Renderer> Renderers => Runtime?.TryService<RenderRegistry>()?.Renderers ?? [];

    /// <summary>Enabled lights on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> Lights => Runtime?.TryService<RenderRegistry>()?.Lights ?? [];

    /// <summary>
    /// Canvases that sort on their own, in draw order: non-overlay canvases first, then overlays, each group by
    /// sorting order. Each one's <see cref="Canvas.drawList"/> holds its graphics in the order they are drawn.
    /// </summary>
    // Typed as the list interface: an empty collection expression against the concrete list would make a new list
    // at each read in a scene without UI.
    public static IReadOnlyList<Canvas> Canvases => (IReadOnlyList<Canvas>?)Runtime?.TryService<UISystem>()?.drawOrder ?? [];

    /// <summary>
    /// The camera whose own pass draws a canvas, or null for a canvas drawn after every camera. A camera-space canvas
    /// with a camera is drawn right after that camera's 3D picture and before any later camera, so a later camera that
    /// clears only depth draws its scene over the canvas (pictures behind a 3D rider). Such a canvas is not drawn while
    /// its camera is off, nor when that camera draws into a texture. Overlays, world canvases and a camera canvas
    /// without a camera draw after every camera, in <see cref="Canvases"/> order.
    /// </summary>
    public static Camera? PassCamera(Canvas canvas) =>
        canvas.renderMode == RenderMode.ScreenSpaceCamera ? canvas.viewCamera : null;

    /// <summary>Enabled particle systems on active objects; their particles are as this frame's step left them.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSystem.Active;

    /// <summary>Seconds since a trail's point (oldest first) was laid, at game time <paramref name="now"/>.</summary>
    public static float TrailPointAge(TrailRenderer trail, int index, float now) => trail.AgeOf(index, now);

    /// <summary>Whether a canvas draws the system (a <see cref="UIParticles"/> beside it), so the 3D pass leaves it out.</summary>
    public static bool DrawnByCanvas(ParticleSystem system) => system.drawnByCanvas;

    /// <summary>A particle system's live particles, as this frame's step left them (positions in its simulation space).</summary>
    public static ReadOnlySpan<ParticleSystem.Particle> LiveParticles(ParticleSystem system) => system.LiveParticles;

    /// <summary>A particle's position in world space, whatever space its system simulates in.</summary>
    public static Vector3 ParticleWorldPosition(ParticleSystem system, in ParticleSystem.Particle particle) =>
        system.ToWorld(particle.position);

    /// <summary>One voice per enabled audio source on an active object, playing or not; the host sounds what they play.</summary>
    public static AudioVoiceList AudioVoices => new(Runtime?.TryService<AudioSystem>()?.sources);

    /// <summary>The listener that 3D sources are heard from (the first enabled one), or null.</summary>
    public static AudioListener? AudioListener =>
        Runtime?.TryService<AudioSystem>() is { listeners.Count: > 0 } audio ? audio.listeners[0] : null;

    /// <summary>A clip's samples, interleaved by channel, as 16-bit PCM.</summary>
    public static ReadOnlySpan<short> Samples(AudioClip clip) => clip.pcm;

    /// <summary>Goes up whenever a clip's samples change, so a host knows to rebuild its copy.</summary>
    public static int SamplesVersion(AudioClip clip) => clip.version;

    /// <summary>The mesh a renderer draws this frame (a skinned renderer's posed copy), or null when it draws none.</summary>
    public static Mesh? DrawnMesh(Renderer renderer) => renderer switch
    {
        MeshRenderer m => m.DrawnMesh,
        SkinnedMeshRenderer s => s.DrawnMesh,
        _ => null,
    };

    /// <summary>The material a renderer draws one sub-mesh with, or null.</summary>
    public static Material? MaterialFor(Renderer renderer, int submesh) => renderer.MaterialFor(submesh);

    /// <summary>The renderer's own shader values (its property block), or null when it has none.</summary>
    public static ShaderValues? PropertyBlock(Renderer renderer) => renderer.propertyBlock?.ReadOnly;

    /// <summary>The material's shader values.</summary>
    public static ShaderValues MaterialValues(Material material) => material.properties.ReadOnly;

    /// <summary>The global shader values, which any material's or renderer's own values override.</summary>
    public static ShaderValues GlobalShaderValues => Shader.GlobalProperties.ReadOnly;

    /// <summary>
    /// Call right before drawing a camera: it becomes <see cref="Camera.current"/> and its pre-render hooks run (a
    /// failing hook is logged, the draw goes on). Read fog and global values after this call, as the hooks may change them.
    /// </summary>
    public static void BeginCamera(Camera camera)
    {
        Camera.current = camera;
        try { camera.RaisePreRender(); }
        catch (Exception e) { Debug.LogException(e, camera); }
    }

    /// <summary>Call right after drawing a camera: its post-render hooks run and <see cref="Camera.current"/> clears.</summary>
    public static void EndCamera(Camera camera)
    {
        try { camera.RaisePostRender(); }
        catch (Exception e) { Debug.LogException(e, camera); }
        finally { Camera.current = null; }
    }
}
