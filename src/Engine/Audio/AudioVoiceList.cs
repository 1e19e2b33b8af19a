namespace Flume.Engine;

/// <summary>The running host's audio voices, one per enabled source on an active object, indexed without allocating.</summary>
public readonly struct AudioVoiceList
{
    readonly List<AudioSource>? sources;

    internal AudioVoiceList(List<AudioSource>? sources) => this.sources = sources;

    /// <summary>How many voices there are this frame.</summary>
    public int Count => sources?.Count ?? 0;

    /// <summary>The voice at <paramref name="index"/> (0 ≤ index &lt; <see cref="Count"/>).</summary>
    public AudioVoice this[int index] => new((sources ?? throw new ArgumentOutOfRangeException(nameof(index)))[index]);
}
