namespace Flume.Game.Core;

/// <summary>
/// One sound the audio player started: its name, volume (0 to 1) and pitch (1 unchanged, 2 an octave up). The
/// caller sets volume and pitch right after the play, and they reach the voice that sounds it; the player reuses
/// the object some sounds later, and a voice taken over by a newer sound no longer follows the old record.
/// </summary>
public sealed class PlayedSound
{
    public string name = "";
    float soundVolume = 1f, soundPitch = 1f;
    AudioSource? voice;

    /// <summary>As the caller set it; the voice plays it brought into 0..1.</summary>
    public float volume
    {
        get => soundVolume;
        set
        {
            soundVolume = float.IsNaN(value) ? 0f : value;
            if (Voice is { } v) v.volume = soundVolume;
        }
    }

    public float pitch
    {
        get => soundPitch;
        set
        {
            if (float.IsNaN(value)) return;
            soundPitch = value;
            if (Voice is { } v) v.pitch = soundPitch;
        }
    }

    /// <summary>Seconds the clip lasts at pitch 1; 0 when the name has no clip.</summary>
    public float length { get; private set; }

    /// <summary>Silences the sound now, if its voice still plays it; its name stays among the played sounds.</summary>
    public void Stop()
    {
        if (Voice is { } v) v.Stop();
    }

    AudioSource? Voice => voice && AudioPlayer.OwnerOf(voice!) == this ? voice : null;

    internal void Start(string soundName, float soundVolume, AudioSource? on)
    {
        name = soundName;
        voice = on;
        length = on != null ? on.clip!.length : 0f;
        this.soundVolume = soundVolume;
        soundPitch = 1f;
    }
}
