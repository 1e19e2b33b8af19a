namespace Flume.Game.Core;

/// <summary>
/// Engine identifiers of the shader properties, layers and tag the game uses, resolved once. The game's own layers
/// are named in the engine's layer table here, again after every host reset, so the names resolve the same way always.
/// </summary>
public static class ZorbelHash
{
    /// <summary>The game's layers beside the engine's built-in ones (UI is built in).</summary>
    static readonly (int layer, string name)[] gameLayers =
    {
        (8, "Track"), (9, "Obstacle"), (10, "Destructible"), (11, "Character"), (12, "Ride"), (13, "Ghost"),
    };

    public static readonly int SHADER_UNIVERSALFLAME;
    public static readonly int SHADER_REALTIME;
    public static readonly int SHADER_PROBE_TEXTURE;
    public static readonly int SHADER_GLOBAL_COLOR;
    public static readonly int SHADER_GHOST_FADE;
    public static readonly int MATERIAL_TINTCOLOR;

    public static readonly int LAYER_TRACK;
    public static readonly int LAYER_OBSTACLE;
    public static readonly int LAYER_DESTRUCTIBLE;
    public static readonly int LAYER_CHARACTER;
    public static readonly int LAYER_RIDE;
    public static readonly int LAYER_GHOST;
    public static readonly int LAYER_UI;

    public const string TAG_IGNORE_FORCES = "IgnoreForces";

    /// <summary>Animator parameters of the level props.</summary>
    public static readonly int ANIMATION_BLINK = Animator.StringToHash("Blink");
    public static readonly int ANIMATION_ANIMATION = Animator.StringToHash("Animation");

    static ZorbelHash()
    {
        // Naming first touches the layer table, so its own reset is registered before ours and ours runs after it.
        RegisterLayerNames();
        EngineStatics.RegisterReset(RegisterLayerNames);

        SHADER_UNIVERSALFLAME = Shader.PropertyToID("_UniversalFlame");
        SHADER_REALTIME = Shader.PropertyToID("_RealTime");
        SHADER_PROBE_TEXTURE = Shader.PropertyToID("_PROBE_TEXTURE");
        SHADER_GLOBAL_COLOR = Shader.PropertyToID("_GLOBAL_COLOR");
        SHADER_GHOST_FADE = Shader.PropertyToID("_GhostFade");
        MATERIAL_TINTCOLOR = Shader.PropertyToID("_TintColor");

        LAYER_TRACK = LayerMask.NameToLayer("Track");
        LAYER_OBSTACLE = LayerMask.NameToLayer("Obstacle");
        LAYER_DESTRUCTIBLE = LayerMask.NameToLayer("Destructible");
        LAYER_CHARACTER = LayerMask.NameToLayer("Character");
        LAYER_RIDE = LayerMask.NameToLayer("Ride");
        LAYER_GHOST = LayerMask.NameToLayer("Ghost");
        LAYER_UI = LayerMask.NameToLayer("UI");
    }

    /// <summary>Makes sure the game's layer names are in the engine's table; the start-up chain may call it early.</summary>
    public static void RegisterLayerNames()
    {
        foreach (var (layer, name) in gameLayers) LayerMask.SetLayerName(layer, name);
    }
}
