namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// One set of scene-wide look values: the probe texture and global tint the game's materials read, the sky and the
/// fog. Enabling the set pushes it; other components call <see cref="UpdateProbes"/> after rewriting its fields.
/// </summary>
public class LightProbes : MonoBehaviour
{
    public Texture? ProbeTexture;
    public Color GlobalColor = Color.white;
    public Material? Skybox;
    public bool IsFogEnabled;
    public Color FogColor;
    public FogMode FogMode = FogMode.Linear;
    public float FogStartDistance, FogEndDistance, FogDensity;

    protected override void OnEnable() => UpdateProbes();

    /// <summary>Pushes the set to the renderer; a set without a probe texture keeps the one pushed before.</summary>
    public void UpdateProbes()
    {
        if (ProbeTexture) Shader.SetGlobalTexture(ZorbelHash.SHADER_PROBE_TEXTURE, ProbeTexture);
        Shader.SetGlobalColor(ZorbelHash.SHADER_GLOBAL_COLOR, GlobalColor);
        RenderSettings.skybox = Skybox;
        RenderSettings.fog = IsFogEnabled;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogMode = FogMode;
        RenderSettings.fogStartDistance = FogStartDistance;
        RenderSettings.fogEndDistance = FogEndDistance;
        RenderSettings.fogDensity = FogDensity;
    }
}
