namespace Flume.Engine;

/// <summary>
/// What one audio source sounds as of this frame, read-only, for the host that plays it: its clip (while the clip
/// plays), its one-shots, and the volume and pitch to play them at. The engine keeps the playback state; a host only
/// follows it.
/// </summary>
public readonly struct AudioVoice
{
    internal AudioVoice(AudioSource source) => this.source = source;

    /// <summary>The source this voice follows.</summary>
    public AudioSource source { get; }

    /// <summary>The clip being played, or null while only one-shots (or nothing) sound.</summary>
    public AudioClip? clip => source.clipPlaying ? source.clip : null;

    /// <summary>Paused by the source itself or by the listener's pause (unless the source ignores that).</summary>
    public bool paused => source.isPaused || AudioListener.pause && !source.ignoreListenerPause;

    /// <summary>0..1: the source's volume times its mixer group's gain and the listener's volume; 0 when muted.</summary>
    public float volume => source.EffectiveVolume;

    /// <summary>Playback rate of the clip and its one-shots: 1 as recorded, 2 an octave up (the source's pitch, -3..3).</summary>
    public float pitch => source.pitch;

    /// <summary>Goes up on every Play, so a host can tell a restart from a sound that goes on.</summary>
    public int playVersion => source.playVersion;

    /// <summary>One-shots still sounding, oldest first.</summary>
    public int oneShotCount => source.oneShots.Count;

    /// <summary>The one-shot at <paramref name="index"/> (0 ≤ index &lt; <see cref="oneShotCount"/>).</summary>
    public AudioOneShot OneShot(int index)
    {
        var s = source.oneShots[index];
        return new AudioOneShot(s.clip, s.volumeScale, s.id);
    }
}
