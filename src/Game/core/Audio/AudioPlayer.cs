namespace Flume.Game.Core;

/// <summary>
/// The game's player of named sounds and music. It keeps which music runs and the last sounds started, each with
/// the volume and pitch its caller gave it; the sounds themselves reach the engine's audio once the audio toolkit
/// exists.
/// </summary>
public static class AudioPlayer
{
    /// <summary>How many of the latest sounds are kept: a run plays sounds for hours, and nothing needs older ones.</summary>
    public const int PlayedSoundsKept = 256;

    // A ring of reused records, so a race that plays a sound per coin allocates nothing.
    static readonly PlayedSound[] sounds = CreateSounds();
    static readonly List<string> playedNames = new(PlayedSoundsKept);
    static int nextSound;
    static PlayedSound? lastSound;

    static AudioPlayer() => EngineStatics.RegisterReset(() =>
    {
        CurrentMusic = null;
        playedNames.Clear();
        nextSound = 0;
        lastSound = null;
    });

    static PlayedSound[] CreateSounds()
    {
        var ring = new PlayedSound[PlayedSoundsKept];
        for (int i = 0; i < ring.Length; i++) ring[i] = new PlayedSound();
        return ring;
    }

    /// <summary>The name of the music now playing, or null.</summary>
    public static string? CurrentMusic { get; private set; }

    /// <summary>The names of the latest sounds started and not stopped, oldest first, at most <see cref="PlayedSoundsKept"/>.</summary>
    public static IReadOnlyList<string> PlayedSounds => playedNames;

    /// <summary>The sound started last, with the volume and pitch it was given; null before the first.</summary>
    public static PlayedSound? LastSound => lastSound;

    public static void PlayMusic(string name, float volume, float delay, bool fromStart) => CurrentMusic = name;

    public static void StopMusic(float fadeOutSeconds) => CurrentMusic = null;

    /// <summary>Starts the named sound at volume 1 and pitch 1; set either on the returned sound at once.</summary>
    public static PlayedSound Play(string name)
    {
        if (playedNames.Count == PlayedSoundsKept) playedNames.RemoveAt(0);
        playedNames.Add(name);
        var sound = sounds[nextSound];
        nextSound = (nextSound + 1) % sounds.Length;
        sound.name = name;
        sound.volume = 1f;
        sound.pitch = 1f;
        return lastSound = sound;
    }

    /// <summary>Stops the named sound wherever it plays; a sound that isn't playing is left alone.</summary>
    public static void Stop(string name) => playedNames.Remove(name);
}
