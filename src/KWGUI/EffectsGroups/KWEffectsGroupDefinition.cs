namespace KWGUI;

/// <summary>
/// The playables of one effect, as the designer lists them, each list in play order. Definitions are built in code
/// (see <see cref="KWEffectDefinitions"/>) and shared by every player that plays them.
/// </summary>
public sealed class KWEffectsGroupDefinition : ScriptableObject
{
    public List<KWPlayableTweenObjectDefinition> tweens = new();
    public List<KWPlayableAudioObjectDefinition> audios = new();
    public List<KWPlayableAnimationObjectDefinition> animations = new();
    public List<KWPlayableParticleSystemObjectDefinition> particleSystems = new();
    public List<KWPlayableObjectDefinition> customs = new();

    /// <summary>Gives every entry whose defaults were never applied its defaults; done once before the asset is stored.</summary>
    public void ApplyMissingDefaults()
    {
        foreach (var entry in Entries()) if (!entry.didSetDefaultValues) entry.SetDefaultValues();
    }

    /// <summary>Names every entry after what it plays and its place in its list.</summary>
    public void UpdateNames()
    {
        Name(tweens);
        Name(audios);
        Name(animations);
        Name(particleSystems);
        Name(customs);
    }

    static void Name<T>(List<T> entries) where T : KWPlayableObjectDefinition
    {
        for (int i = 0; i < entries.Count; i++) entries[i]?.UpdateName(i);
    }

    IEnumerable<KWPlayableObjectDefinition> Entries()
    {
        foreach (var e in tweens) if (e != null) yield return e;
        foreach (var e in audios) if (e != null) yield return e;
        foreach (var e in animations) if (e != null) yield return e;
        foreach (var e in particleSystems) if (e != null) yield return e;
        foreach (var e in customs) if (e != null) yield return e;
    }
}
