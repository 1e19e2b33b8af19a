using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flume.Engine.Raylib;

/// <summary>
/// Sounds the engine's audio voices through raylib, once per frame as the host's audio output step, after the frame
/// was drawn: a source's clip and each
/// of its one-shots play on their own alias of the clip's sound, at the source's volume (mixer gain, listener volume
/// and distance fade included) and pitch. The engine keeps the playback state; this only follows it. Every call is
/// skipped while the host has no audio device.
/// </summary>
sealed unsafe class RaylibAudio : IDisposable
{
    sealed class Voice
    {
        public Sound sound;
        public AudioClip? clip;
        public int playVersion = -1, lastOneShot, seenFrame;
        public bool paused;
        public readonly List<(Sound sound, int id)> oneShots = new();
    }

    readonly Dictionary<AudioClip, (Sound sound, int version)> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> gone = new();
    int frame;

    public void Output(RaylibHost host)
    {
        if (!host.AudioReady) return;
        frame++;
        var sounding = HostSurface.AudioVoices;
        var listener = HostSurface.AudioListener;
        for (int i = 0; i < sounding.Count; i++) Follow(sounding[i], listener);

        foreach (var (source, voice) in voices)
            if (voice.seenFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        gone.Clear();
    }

    void Follow(AudioVoice voice, AudioListener? listener)
    {
        var source = voice.source;
        if (!voices.TryGetValue(source, out var v))
        {
            if (!source.isPlaying && voice.oneShotCount == 0) return;
            voices[source] = v = new Voice { lastOneShot = 0 };
        }
        v.seenFrame = frame;
        bool paused = voice.paused;
        float volume = voice.volume * DistanceFade(source, listener);
        float pitch = MathF.Max(0.01f, MathF.Abs(voice.pitch));

        var clip = voice.clip;
        if (clip != v.clip)
        {
            if (v.clip != null) { RL.StopSound(v.sound); RL.UnloadSoundAlias(v.sound); }
            v.clip = null;
            if (clip != null && SoundOf(clip) is { } baseSound)
            {
                v.sound = RL.LoadSoundAlias(baseSound);
                v.clip = clip;
                v.playVersion = -1;
            }
        }
        if (v.clip != null)
        {
            RL.SetSoundVolume(v.sound, volume);
            RL.SetSoundPitch(v.sound, pitch);
            // A restart, or a looping clip that raylib has run to its end.
            if (v.playVersion != voice.playVersion || source.loop && !paused && !v.paused && !RL.IsSoundPlaying(v.sound))
            {
                v.playVersion = voice.playVersion;
                RL.PlaySound(v.sound);
                v.paused = false;
            }
        }

        int shotCount = voice.oneShotCount;
        for (int i = 0; i < shotCount; i++)
        {
            var shot = voice.OneShot(i);
            if (shot.id <= v.lastOneShot) continue;
            v.lastOneShot = shot.id;
            if (SoundOf(shot.clip) is not { } baseSound) continue;
            var alias = RL.LoadSoundAlias(baseSound);
            RL.SetSoundVolume(alias, volume * shot.volumeScale);
            RL.SetSoundPitch(alias, pitch);
            RL.PlaySound(alias);
            v.oneShots.Add((alias, shot.id));
        }
        for (int i = v.oneShots.Count - 1; i >= 0; i--)
        {
            var s = v.oneShots[i].sound;
            if (shotCount == 0 || !paused && !v.paused && !RL.IsSoundPlaying(s))
            {
                RL.StopSound(s);
                RL.UnloadSoundAlias(s);
                v.oneShots.RemoveAt(i);
            }
        }

        if (paused != v.paused)
        {
            v.paused = paused;
            if (v.clip != null) { if (paused) RL.PauseSound(v.sound); else RL.ResumeSound(v.sound); }
            foreach (var (s, _) in v.oneShots) { if (paused) RL.PauseSound(s); else RL.ResumeSound(s); }
        }
    }

    /// <summary>1 for 2D sources; fades with distance beyond the minimum distance for 3D ones, silent past the maximum.</summary>
    static float DistanceFade(AudioSource source, AudioListener? listener)
    {
        float blend = source.spatialBlend;
        if (blend <= 0 || listener == null) return 1f;
        float d = Vector3.Distance(source.transform.position, listener.transform.position);
        float fade = d >= source.maxDistance ? 0f : source.minDistance / MathF.Max(d, MathF.Max(source.minDistance, 1e-3f));
        return 1f + (fade - 1f) * blend;
    }

    Sound? SoundOf(AudioClip clip)
    {
        int version = HostSurface.SamplesVersion(clip);
        if (clips.TryGetValue(clip, out var known) && known.version == version) return known.sound;
        if (clips.ContainsKey(clip)) RL.UnloadSound(known.sound);
        if (clip.samples == 0) return null;
        Sound sound;
        fixed (short* data = HostSurface.Samples(clip))
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer.
            sound = RL.LoadSoundFromWave(wave);
        }
        clips[clip] = (sound, version);
        return sound;
    }

    static void Release(Voice v)
    {
        if (v.clip != null) { RL.StopSound(v.sound); RL.UnloadSoundAlias(v.sound); }
        foreach (var (s, _) in v.oneShots) { RL.StopSound(s); RL.UnloadSoundAlias(s); }
        v.clip = null;
        v.oneShots.Clear();
    }

    /// <summary>Frees every sound; the host calls it before it closes the audio device.</summary>
    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var (sound, _) in clips.Values) RL.UnloadSound(sound);
        clips.Clear();
    }
}
