namespace Flume.Engine;

/// <summary>The running host's audio state: sources and listeners, advanced once per frame on the real clock.</summary>
sealed class AudioSystem
{
    public readonly List<AudioSource> sources = new();
    public readonly List<AudioListener> listeners = new();

    public static AudioSystem Current => EngineRuntime.Current.Service<AudioSystem>();

    public AudioSystem() => EngineRuntime.Current.Systems.Add(EngineSystem.Audio, Tick);

    void Tick()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count) continue;
            sources[i].Advance(dt);
        }
    }
}
