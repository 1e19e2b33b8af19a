namespace Flume.Engine;

/// <summary>
/// Plays a clip, plus any number of one-shots, as engine state: the running host sounds it (the headless host stays
/// silent). Playback time runs on the real clock at the pitch's rate, so a non-looping clip stops once its length
/// has passed. Volumes are multiplied by the output group's gain and the listener's volume when heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] AudioClip? m_Clip;
    [SerializeField] AudioMixerGroup? m_Output;
    [SerializeField] float m_Volume = 1f;
    [SerializeField] float m_Pitch = 1f;
    [SerializeField] bool m_Loop;
    [SerializeField] bool m_PlayOnAwake = true;
    [SerializeField] bool m_Mute;
    [SerializeField] float m_SpatialBlend;
    [SerializeField] float m_MinDistance = 1f;
    [SerializeField] float m_MaxDistance = 500f;
    [SerializeField] bool m_IgnoreListenerPause;

    [NonSerialized] bool playing, paused;
    [NonSerialized] float position;
    /// <summary>Goes up on every Play, so a host can tell a restart from a sound that goes on.</summary>
    [NonSerialized] internal int playVersion;
    [NonSerialized] internal readonly List<OneShot> oneShots = new();
    [NonSerialized] internal int oneShotVersion;

    internal struct OneShot
    {
        public AudioClip clip;
        public float volumeScale, remaining;
        public int id;
    }

    public AudioClip? clip { get => m_Clip; set => m_Clip = value; }

    /// <summary>The mixer group the sound goes through; null goes straight out.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get => m_Output; set => m_Output = value; }

    public float volume { get => m_Volume; set => m_Volume = Clamp(value, 0f, 1f, m_Volume); }

    /// <summary>Playback rate: 2 plays twice as fast and an octave up. Limited to -3..3.</summary>
    public float pitch { get => m_Pitch; set => m_Pitch = Clamp(value, -3f, 3f, m_Pitch); }

    public bool loop { get => m_Loop; set => m_Loop = value; }
    public bool playOnAwake { get => m_PlayOnAwake; set => m_PlayOnAwake = value; }
    public bool mute { get => m_Mute; set => m_Mute = value; }

    /// <summary>0 is heard the same everywhere, 1 fades and pans with the distance to the listener.</summary>
    public float spatialBlend { get => m_SpatialBlend; set => m_SpatialBlend = Clamp(value, 0f, 1f, m_SpatialBlend); }

    public float minDistance { get => m_MinDistance; set => m_MinDistance = Clamp(value, 0f, float.MaxValue, m_MinDistance); }
    public float maxDistance { get => m_MaxDistance; set => m_MaxDistance = Clamp(value, 0f, float.MaxValue, m_MaxDistance); }
    public bool ignoreListenerPause { get => m_IgnoreListenerPause; set => m_IgnoreListenerPause = value; }

    /// <summary>Whether the clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool isPlaying => !paused && (playing || oneShots.Count > 0);

    internal bool isPaused => paused;
    internal bool clipPlaying => playing;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => position;
        set
        {
            if (float.IsNaN(value)) return;
            position = Math.Clamp(value, 0f, m_Clip != null ? m_Clip.length : 0f);
            playVersion++;
        }
    }

    /// <summary>Plays the clip from its start (a paused clip restarts too); does nothing without a clip.</summary>
    public void Play()
    {
        if (m_Clip == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source", this);
            return;
        }
        playing = true;
        paused = false;
        position = m_Pitch < 0 ? m_Clip.length : 0f;
        playVersion++;
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        oneShots.Clear();
        playVersion++;
    }

    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once beside the source's own, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source", this);
            return;
        }
        oneShots.Add(new OneShot { clip = clip, volumeScale = Math.Max(0f, volumeScale), remaining = clip.length, id = ++oneShotVersion });
    }

    /// <summary>The volume it is heard at before distance: own volume, group gain and listener volume, 0 when muted.</summary>
    internal float EffectiveVolume => m_Mute ? 0f : m_Volume * (m_Output != null ? m_Output.gain : 1f) * AudioListener.volume;

    /// <summary>Every activation of a play-on-awake source starts its clip again.</summary>
    internal override void EngineOnEnable()
    {
        AudioSystem.Current.sources.Add(this);
        if (m_PlayOnAwake && m_Clip != null) Play();
    }

    internal override void EngineOnDisable()
    {
        AudioSystem.Current.sources.Remove(this);
        Stop();
    }

    /// <summary>Moves playback on by <paramref name="dt"/> real seconds.</summary>
    internal void Advance(float dt)
    {
        if (paused || AudioListener.pause && !m_IgnoreListenerPause) return;
        float rate = MathF.Abs(m_Pitch);
        if (playing)
        {
            float length = m_Clip != null ? m_Clip.length : 0f;
            position += dt * m_Pitch;
            if (position >= length || position < 0)
            {
                if (m_Loop && length > 0) position = Mathf.Repeat(position, length);
                else { playing = false; position = 0; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            s.remaining -= dt * rate;
            if (s.remaining <= 0) oneShots.RemoveAt(i);
            else oneShots[i] = s;
        }
    }

    static float Clamp(float v, float min, float max, float keep) => float.IsNaN(v) ? keep : Math.Clamp(v, min, max);
}
