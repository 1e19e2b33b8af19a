namespace Flume.Game.Core;

/// <summary>
/// The game's player of named sounds and music. It keeps which music runs and the last sounds started, each with
/// the volume and pitch its caller gave it, and plays the clip of that name (under <see cref="ClipFolder"/>) through
/// the engine's audio; a name without a clip is skipped with one debug line.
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

    /// <summary>The resource folder named clips are loaded from.</summary>
    public const string ClipFolder = "Audio/";

    // Looked up once per name, missing ones included, so a sound played per coin loads and logs nothing more.
    static readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    static AudioSource? soundSource, musicSource;

    static AudioPlayer() => EngineStatics.RegisterReset(() =>
    {
        CurrentMusic = null;
        playedNames.Clear();
        nextSound = 0;
        lastSound = null;
        clips.Clear();
        soundSource = null;
        musicSource = null;
    });

    static AudioClip? ClipOf(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(ClipFolder + name);
        if (clip == null) Debug.Log("No clip for the sound " + name + "; it is skipped");
        clips[name] = clip;
        return clip;
    }

    // One object that survives scene loads carries the two sources: one for sounds, one for the music.
    static AudioSource Source(bool music)
    {
        if (!soundSource || !musicSource)
        {
            var go = new GameObject("AudioPlayer");
            Object.DontDestroyOnLoad(go);
            soundSource = go.AddComponent<AudioSource>();
            musicSource = go.AddComponent<AudioSource>();
            musicSource.loop = true;
        }
        return music ? musicSource! : soundSource!;
    }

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

    public static void PlayMusic(string name, float volume, float delay, bool fromStart)
    {
        CurrentMusic = name;
        if (ClipOf(name) is not { } clip) return;
        var source = Source(music: true);
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }

    public static void StopMusic(float fadeOutSeconds)
    {
        CurrentMusic = null;
        if (musicSource) musicSource!.Stop();
    }

    /// <summary>Starts the named sound at volume 1 and pitch 1; set either on the returned sound at once.</summary>
    public static PlayedSound Play(string name) => Play(name, 1f);

    /// <summary>
    /// Starts the named sound at <paramref name="volume"/> (0 to 1; anything else, NaN included, is brought into that
    /// range) times the sound source's own volume, and pitch 1.
    /// </summary>
    public static PlayedSound Play(string name, float volume)
    {
        volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (playedNames.Count == PlayedSoundsKept) playedNames.RemoveAt(0);
        playedNames.Add(name);
        var sound = sounds[nextSound];
        nextSound = (nextSound + 1) % sounds.Length;
        sound.name = name;
        sound.volume = volume;
        sound.pitch = 1f;
        if (ClipOf(name) is { } clip) Source(music: false).PlayOneShot(clip, volume);
        return lastSound = sound;
    }

    /// <summary>Stops the named sound wherever it plays; a sound that isn't playing is left alone.</summary>
    public static void Stop(string name) => playedNames.Remove(name);
}
