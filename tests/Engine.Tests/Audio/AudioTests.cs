/*
 * Checks the loading of wave files, the playback state of audio sources and the gain of mixer
 * groups. File tests build wave bytes with Wav, store them with Put in a temporary content folder
 * and load them through Resources. Playback tests use Source, whose clips are made in memory at
 * 1000 samples a second, then step the host and read isPlaying and time. Mixer tests set volumes
 * in decibels and compare the resulting gains.
 */
namespace Flume.Engine.Tests.Audio;

using System.Buffers.Binary;

public sealed class AudioTests : EngineTest
{
    readonly string root;

    /// <summary>
    /// The path is made once and passed on, because the base constructor needs it before this
    /// object's own field can be read. The random name keeps test instances out of each other's
    /// folders.
    /// </summary>
    public AudioTests() : this(Path.Combine(Path.GetTempPath(), "flume-audio-" + Guid.NewGuid().ToString("N"))) { }

    AudioTests(string root) : base(new HostOptions { ContentRoot = root })
    {
        this.root = root;
        // The base constructor has already run, so the host is created before this folder exists;
        // the tests add their files later still.
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
    }

    protected override void Dispose(bool disposing)
    {
        // The base goes first, so the folder is still there while it is disposed.
        base.Dispose(disposing);
        Directory.Delete(root, true);
    }

    /// <summary>A wave file of alternating half-scale samples; <paramref name="odd"/> puts an odd-sized chunk before the data.</summary>
    static byte[] Wav(int frames, int channels = 1, int rate = 1000, int bits = 16, int format = 1, bool odd = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // Samples are written as two bytes whatever the bits argument says: it alters only the
        // header, which is enough to have the file refused.
        int dataBytes = frames * channels * 2;
        // The size after RIFF is unknown at this point; the 0 is overwritten once all bytes are
        // there.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)bits);
        // The chunk states 3 bytes but takes 4, as chunks are padded to even length. A reader that
        // skips just 3 would miss the data chunk.
        if (odd) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); }
        w.Write("data"u8); w.Write(dataBytes);
        // 16384 of 32768 is 0.5. The sign alternates by sample, so in stereo the left channel is
        // positive and the right negative.
        for (int i = 0; i < frames * channels; i++) w.Write((short)(i % 2 == 0 ? 16384 : -16384));
        var bytes = ms.ToArray();
        // The stored size leaves out the first 8 bytes, the RIFF tag and the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    void Put(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(root, "Sounds", name + ".wav"), bytes);

    [Fact]
    public void Wave_files_load_as_clips_with_their_length_and_samples()
    {
        Put("click", Wav(500, channels: 2, rate: 1000, odd: true));
        var clip = Resources.Load<AudioClip>("Sounds/click")!;
        Assert.Equal("click", clip.name);
        // Samples are counted per channel: 500 here, although the file holds 1000 values.
        Assert.Equal(500, clip.samples);
        Assert.Equal(2, clip.channels);
        Assert.Equal(0.5f, clip.length, 5);
        var data = new float[4];
        clip.GetData(data, 0);
        Assert.Equal(new[] { 0.5f, -0.5f, 0.5f, -0.5f }, data);
        // Loading the folder gives the very object loaded before, not a second clip.
        Assert.Same(clip, Resources.LoadAll<AudioClip>("Sounds").Single());
    }

    /// <summary>
    /// Each row has a file name, its bytes and a piece of the error text expected for it.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles()
    {
        // 30 bytes end inside the format chunk: 12 of file header, 8 of chunk header and only 10
        // of the 16 stated.
        var truncatedFormat = Wav(10)[..30];
        return new()
        {
            { "eightbit", Wav(10, bits: 8), "8-bit" },
            { "float", Wav(10, format: 3), "not PCM" },
            { "short", truncatedFormat, "past the end" },
            { "text", "hello there, not a sound"u8.ToArray(), "RIFF" },
            { "channels", Wav(10, channels: 0), "channels" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Broken_or_unsupported_wave_files_give_null_and_an_error_naming_the_file(string name, byte[] bytes, string why)
    {
        Put(name, bytes);
        // The capture must start before the load, which is what logs the error.
        using var log = LogCapture.Start();
        Assert.Null(Resources.Load<AudioClip>("Sounds/" + name));
        Assert.True(log.Contains(LogType.Error, "Sounds/" + name));
        Assert.True(log.Contains(LogType.Error, why));
    }

    AudioSource Source(float seconds, bool loop = false)
    {
        var src = new GameObject("Speaker").AddComponent<AudioSource>();
        src.clip = AudioClip.Create("tone", (int)(seconds * 1000), 1, 1000);
        src.loop = loop;
        return src;
    }

    [Fact]
    public void A_clip_plays_for_its_length_on_the_real_clock_at_its_pitch()
    {
        var src = Source(1f);
        src.Play();
        // A time scale of 0 would hold scaled time still, so the progress below shows that sound
        // follows the real clock.
        Time.timeScale = 0f;
        host.RunFor(0.5f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.time, 2);
        // 1.02 s in all, just past the end; the time then reads 0, not 1.
        host.RunFor(0.52f);
        Assert.False(src.isPlaying);
        Assert.Equal(0f, src.time);

        // Double pitch halves the duration, so 0.52 s is enough for the 1 s clip.
        src.pitch = 2f;
        src.Play();
        host.RunFor(0.52f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Looping_pause_and_one_shots()
    {
        var src = Source(0.5f, loop: true);
        src.Play();
        // Four full laps of the 0.5 s clip.
        host.RunFor(2f);
        Assert.True(src.isPlaying);
        src.Pause();
        Assert.False(src.isPlaying);
        float at = src.time;
        host.RunFor(0.3f);
        Assert.Equal(at, src.time);
        src.UnPause();
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);

        // The source's own clip is stopped, so isPlaying reports the one-shot alone. It lasts 200
        // samples, or 0.2 s, and does not repeat although the source loops.
        src.PlayOneShot(AudioClip.Create("blip", 200, 1, 1000), 0.5f);
        Assert.True(src.isPlaying);
        host.RunFor(0.25f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Play_on_awake_sources_start_on_every_activation_and_stop_when_deactivated()
    {
        var go = new GameObject("Jingle");
        // The object is inactive before the source is added, so the clip can be set before the
        // first activation starts it.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = AudioClip.Create("tone", 1000, 1, 1000);
        Assert.False(src.isPlaying);
        go.SetActive(true);
        Assert.True(src.isPlaying);
        go.SetActive(false);
        Assert.False(src.isPlaying);
        using var log = LogCapture.Start();
        // An explicit Play on an inactive object is refused with a warning, not an exception.
        src.Play();
        Assert.False(src.isPlaying);
        Assert.True(log.Contains(LogType.Warning, "disabled audio source"));
    }

    [Fact]
    public void Mixer_parameters_in_decibels_set_the_gain_of_their_group_and_below()
    {
        var mixer = ScriptableObject.CreateInstance<AudioMixer>();
        var music = mixer.AddGroup("Music", exposedVolumeParameter: "MusicVolume");
        var jingles = mixer.AddGroup("Jingles", music);
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(0f, db);
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        // The gain is 10^(dB/20), so -20 dB gives 0.1. Jingles has no parameter of its own and
        // takes this from Music, its parent.
        Assert.Equal(0.1f, jingles.gain, 4);
        Assert.True(mixer.SetFloat("MusicVolume", -200f));
        Assert.True(mixer.GetFloat("MusicVolume", out db));
        // Lower values are held at -80 dB, and there the gain is exactly 0, not the 0.0001 of the
        // formula.
        Assert.Equal(-80f, db);
        Assert.Equal(0f, music.gain);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.True(mixer.ClearFloat("MusicVolume"));
        // Clearing the parameter brings back the group's initial 0 dB, a gain of 1.
        Assert.Equal(1f, jingles.gain);
        Assert.Equal(new[] { "Master/Music/Jingles" }, mixer.FindMatchingGroups("Jingles").Select(g => g.path));

        var src = Source(1f);
        src.outputAudioMixerGroup = jingles;
        src.volume = 0.5f;
        mixer.SetFloat("MusicVolume", -6.0206f);
        AudioListener.volume = 0.5f;
        // Source volume, group gain and listener volume multiply: -6.0206 dB is a gain of 0.5, so
        // 0.5 × 0.5 × 0.5 = 0.125.
        Assert.Equal(0.125f, src.EffectiveVolume, 3);
    }

    [Fact]
    public void A_mixer_is_data_too()
    {
        var mixer = ScriptableObject.CreateInstance<AudioMixer>();
        // Groups name their parent by text. One whose parent does not exist is kept and placed
        // directly under Master, as the path of Lost shows.
        JsonUtility.FromJsonOverwrite("""
            {"m_Groups":[{"name":"Sfx","exposedVolume":"SfxVolume","volume":-10},{"name":"Ui","parent":"Sfx"},{"name":"Lost","parent":"Nowhere"}]}
            """, mixer);
        Assert.True(mixer.GetFloat("SfxVolume", out var db));
        Assert.Equal(-10f, db);
        Assert.Equal(new[] { "Master", "Master/Sfx", "Master/Sfx/Ui", "Master/Lost" }, mixer.FindMatchingGroups("").Select(g => g.path));
    }

    [Fact]
    public void The_first_source_may_be_made_inside_an_engine_system_step()
    {
        // A button's click handler runs in the UI event step and may be what first plays a sound.
        AudioSource? made = null;
        // The step runs every frame, so ??= keeps it to one source. It stays null until the first
        // frame has run, which is why Play comes after that.
        host.runtime.Systems.Add(EngineSystem.UIEvents, () => made ??= Source(1f));
        host.RunFrame();
        made!.Play();
        host.RunFrame();
        Assert.True(made.isPlaying);
    }
}
