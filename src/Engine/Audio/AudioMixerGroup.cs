namespace Flume.Engine;

/// <summary>A group of an <see cref="AudioMixer"/>, the output an <see cref="AudioSource"/> is routed to.</summary>
public sealed class AudioMixerGroup : Object
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string exposedVolume, float volume)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        this.exposedVolume = exposedVolume;
        storedVolume = volume;
    }

    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }
    /// <summary>The parameter name its volume is exposed under, or "".</summary>
    public string exposedVolume { get; }
    internal float storedVolume;

    public string path => parent == null ? name : parent.path + "/" + name;

    /// <summary>The gain of this group and every group above it.</summary>
    public float gain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.parent) g *= AudioMixer.DecibelsToLinear(audioMixer.VolumeOf(x));
            return g;
        }
    }
}
