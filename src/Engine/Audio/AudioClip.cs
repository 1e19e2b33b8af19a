namespace Flume.Engine;

/// <summary>
/// A sound: 16-bit PCM samples, interleaved by channel. Loaded by <see cref="Resources"/> from .wav files or made in
/// code with <see cref="Create"/>.
/// </summary>
public sealed class AudioClip : Object
{
    internal readonly short[] pcm;

    AudioClip(string name, short[] pcm, int channels, int frequency)
    {
        this.name = name;
        this.pcm = pcm;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip of the given samples (-1..1, interleaved by channel), clamped to 16 bits.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, float[]? data = null)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels < 1 || channels > WavDecoder.MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1 || frequency > WavDecoder.MaxFrequency) throw new ArgumentOutOfRangeException(nameof(frequency));
        var clip = new AudioClip(name ?? "", new short[checked(lengthSamples * channels)], channels, frequency);
        if (data != null) clip.SetData(data, 0);
        return clip;
    }

    internal static AudioClip FromPcm(string name, short[] pcm, int channels, int frequency) => new(name, pcm, channels, frequency);

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => pcm.Length / channels;
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>Copies samples (-1..1, interleaved) from frame <paramref name="offsetSamples"/> into the array.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        int start = offsetSamples * channels;
        if (start < 0 || start > pcm.Length) return false;
        int n = Math.Min(data.Length, pcm.Length - start);
        for (int i = 0; i < n; i++) data[i] = pcm[start + i] / 32768f;
        return true;
    }

    /// <summary>Writes samples (-1..1, interleaved) from frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        int start = offsetSamples * channels;
        if (start < 0 || start > pcm.Length) return false;
        int n = Math.Min(data.Length, pcm.Length - start);
        for (int i = 0; i < n; i++) pcm[start + i] = (short)Math.Clamp(MathF.Round(data[i] * 32767f), -32768, 32767);
        version++;
        return true;
    }

    /// <summary>Goes up when the samples change, so a host can rebuild its copy.</summary>
    internal int version;
}
