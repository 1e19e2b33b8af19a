namespace KWGUI;

/// <summary>
/// The effects of every screen are authored in code: each definition is a builder registered under a name and built
/// once per run, when a scene first asks for it. Tween fabs are templates (objects outside every scene) that the
/// builders make with <see cref="Fab"/>.
/// </summary>
public static class KWEffectDefinitions
{
    static readonly Dictionary<string, Func<KWEffectsGroupDefinition>> builders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, KWEffectsGroupDefinition> built = new(StringComparer.Ordinal);

    static KWEffectDefinitions() => EngineStatics.RegisterReset(built.Clear);

    /// <summary>Registers (or replaces) the builder of a definition name.</summary>
    public static void Register(string name, Func<KWEffectsGroupDefinition> builder)
    {
        builders[name] = builder;
        built.Remove(name);
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The definition of a name, built on first use; null, with the error logged, when none is registered or the builder fails.</summary>
    public static KWEffectsGroupDefinition? Load(string name)
    {
        if (built.TryGetValue(name, out var cached) && cached != null) return cached;
        if (!builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"KWEffectDefinitions: no effects group definition named \"{name}\"");
            return null;
        }
        KWEffectsGroupDefinition? definition = null;
        try { definition = builder(); }
        catch (Exception e) { Debug.LogException(e); }
        if (definition == null)
        {
            Debug.LogError($"KWEffectDefinitions: the definition \"{name}\" could not be built");
            return null;
        }
        definition.name = name;
        definition.ApplyMissingDefaults();
        definition.UpdateNames();
        built[name] = definition;
        return definition;
    }

    /// <summary>A new, empty definition for a builder to fill.</summary>
    public static KWEffectsGroupDefinition Create() => ScriptableObject.CreateInstance<KWEffectsGroupDefinition>();

    /// <summary>A tween fab template named <paramref name="name"/> whose tweens <paramref name="fill"/> adds to its object.</summary>
    public static KWTweenFab? Fab(string name, Action<GameObject> fill)
    {
        var root = Templates.Build(() =>
        {
            var go = new GameObject(name);
            var fab = go.AddComponent<KWTweenFab>();
            fill(go);
            fab.tweeners.AddRange(go.GetComponents<UITweenerDefinition>());
            return go;
        });
        return root != null ? root.GetComponent<KWTweenFab>() : null;
    }

    /// <summary>A tween entry playing <paramref name="fab"/>, starting after <paramref name="delay"/> seconds on the chosen clock.</summary>
    public static KWPlayableTweenObjectDefinition Tween(KWTweenFab? fab, float delay = 0f, bool unscaledTime = true)
    {
        var entry = new KWPlayableTweenObjectDefinition();
        entry.SetDefaultValues();
        entry.tweenFab = fab;
        entry.startDelay = delay;
        entry.unscaledTime = unscaledTime;
        return entry;
    }

    /// <summary>A sound played by name through the settings' audio hooks.</summary>
    public static KWPlayableAudioObjectDefinition Sound(string audioName, float delay = 0f)
    {
        var entry = new KWPlayableAudioObjectDefinition();
        entry.SetDefaultValues();
        entry.audioName = audioName;
        entry.startDelay = delay;
        return entry;
    }
}
