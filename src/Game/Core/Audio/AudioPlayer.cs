namespace Flume.Game.Core;

/// <summary>
/// The game's player of named sounds and music. It keeps which music runs and the last sounds started, and plays the
/// clip of that name (under <see cref="ClipFolder"/>) through the engine's audio: the music on one source routed to
/// <see cref="MusicMixer"/>, each sound on a voice of its own routed to <see cref="SfxMixer"/>, so a sound's volume
/// and pitch are its own and the player's volume sliders reach both. A name without a clip is skipped with one debug line.
/// </summary>
public static class AudioPlayer
{
    /// <summary>How many of the latest sounds are kept: a run plays sounds for hours, and nothing needs older ones.</summary>
    public const int PlayedSoundsKept = 256;

    /// <summary>Sounds that can ring at once; a newer one takes over the voice of the one started longest ago.</summary>
    public const int VoiceCount = 16;

    public const string MusicGroup = "Music", SfxGroup = "SFX";

    // A ring of reused records, so a race that plays a sound per coin allocates nothing.
    static readonly PlayedSound[] sounds = CreateSounds();
    static readonly List<string> playedNames = new(PlayedSoundsKept);
    static int nextSound;
    static PlayedSound? lastSound;

    /// <summary>The resource folder named clips are loaded from.</summary>
    public const string ClipFolder = "Audio/";

    // Looked up once per name, missing ones included, so a sound played per coin loads and logs nothing more.
    static readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    static AudioSource? musicSource;
    static readonly AudioSource?[] voices = new AudioSource?[VoiceCount];
    static readonly PlayedSound?[] owners = new PlayedSound?[VoiceCount];
    static readonly int[] voiceStarted = new int[VoiceCount];
    static int starts;
    static AudioMixer? musicMixer, sfxMixer;

    static AudioPlayer() => EngineStatics.RegisterReset(() =>
    {
        CurrentMusic = null;
        playedNames.Clear();
        nextSound = 0;
        lastSound = null;
        clips.Clear();
        musicSource = null;
        Array.Clear(voices);
        Array.Clear(owners);
        Array.Clear(voiceStarted);
        starts = 0;
        musicMixer = null;
        sfxMixer = null;
    });

    /// <summary>The mixer the music goes through; its "Music" group's volume is exposed as "Music-Volume".</summary>
    public static AudioMixer MusicMixer => musicMixer ??= CreateMixer("MusicMixer", MusicGroup, PlayerAudioSettingApplier.audio_exposed_music);

    /// <summary>The mixer every sound goes through; its "SFX" group's volume is exposed as "SFX-Volume".</summary>
    public static AudioMixer SfxMixer => sfxMixer ??= CreateMixer("SfxMixer", SfxGroup, PlayerAudioSettingApplier.audio_exposed_sfx);

    static AudioMixer CreateMixer(string name, string group, string exposed)
    {
        var mixer = ScriptableObject.CreateInstance<AudioMixer>();
        mixer.name = name;
        mixer.AddGroup(group, null, exposed);
        return mixer;
    }

    static AudioClip? ClipOf(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(ClipFolder + name);
        if (clip == null) Debug.Log("No clip for the sound " + name + "; it is skipped");
        clips[name] = clip;
        return clip;
    }

    // One object that survives scene loads carries the music source and the sound voices.
    static void EnsureSources()
    {
        if (musicSource && voices[0]) return;
        var go = new GameObject("AudioPlayer");
        Object.DontDestroyOnLoad(go);
        musicSource = go.AddComponent<AudioSource>();
        musicSource.loop = true;
        musicSource.playOnAwake = false;
        musicSource.outputAudioMixerGroup = MusicMixer.FindMatchingGroups(MusicGroup)[0];
        var sfx = SfxMixer.FindMatchingGroups(SfxGroup)[0];
        for (int i = 0; i < VoiceCount; i++)
        {
            var voice = go.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            voice.outputAudioMixerGroup = sfx;
            voices[i] = voice;
            owners[i] = null;
        }
    }

    static int FreeVoice()
    {
        int oldest = 0;
        for (int i = 0; i < VoiceCount; i++)
        {
            if (!voices[i]!.isPlaying) return i;
            if (voiceStarted[i] < voiceStarted[oldest]) oldest = i;
        }
        return oldest;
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
        EnsureSources();
        musicSource!.clip = clip;
        musicSource.volume = volume;
        musicSource.Play();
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
    /// range) and pitch 1, on a voice of its own.
    /// </summary>
    public static PlayedSound Play(string name, float volume)
    {
        volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (playedNames.Count == PlayedSoundsKept) playedNames.RemoveAt(0);
        playedNames.Add(name);
        var sound = sounds[nextSound];
        nextSound = (nextSound + 1) % sounds.Length;
        for (int i = 0; i < VoiceCount; i++)
            if (owners[i] == sound) owners[i] = null;

        AudioSource? voice = null;
        if (ClipOf(name) is { } clip)
        {
            EnsureSources();
            int index = FreeVoice();
            voice = voices[index]!;
            owners[index] = sound;
            voiceStarted[index] = ++starts;
            voice.clip = clip;
            voice.volume = volume;
            voice.pitch = 1f;
            voice.Play();
        }
        sound.Start(name, volume, voice);
        return lastSound = sound;
    }

    /// <summary>Stops every voice playing the named sound; a sound that isn't playing is left alone.</summary>
    public static void Stop(string name)
    {
        playedNames.Remove(name);
        for (int i = 0; i < VoiceCount; i++)
        {
            if (owners[i] is not { } owner || owner.name != name) continue;
            voices[i]!.Stop();
            owners[i] = null;
        }
    }

    /// <summary>The sound a voice now plays, or null.</summary>
    internal static PlayedSound? OwnerOf(AudioSource voice)
    {
        for (int i = 0; i < VoiceCount; i++)
            if (voices[i] == voice) return owners[i];
        return null;
    }
}
