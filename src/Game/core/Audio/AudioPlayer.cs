namespace Flume.Game.Core;

/// <summary>
/// The game's player of named sounds and music. It keeps which music runs; the sounds themselves reach the
/// engine's audio once the audio toolkit exists.
/// </summary>
public static class AudioPlayer
{
    static AudioPlayer() => EngineStatics.RegisterReset(() =>
    {
        CurrentMusic = null;
        PlayedSounds.Clear();
    });

    /// <summary>The name of the music now playing, or null.</summary>
    public static string? CurrentMusic { get; private set; }

    /// <summary>Every sound started in this run, in order (tests and the debug console read it).</summary>
    public static List<string> PlayedSounds { get; } = new();

    public static void PlayMusic(string name, float volume, float delay, bool fromStart) => CurrentMusic = name;

    public static void StopMusic(float fadeOutSeconds) => CurrentMusic = null;

    public static void Play(string name) => PlayedSounds.Add(name);

    /// <summary>Stops the named sound wherever it plays; a sound that isn't playing is left alone.</summary>
    public static void Stop(string name) => PlayedSounds.Remove(name);
}
