namespace Flume.Engine;

/// <summary>The running host's audio voices, one per enabled source on an active object, indexed without allocating.</summary>
public readonly struct AudioVoiceList
{
    readonly List<AudioSource>? sources;

    internal AudioVoiceList(List<AudioSource>? sources) => this.sources = sources;

    public int Count => sources?.Count ?? 0;

    public AudioVoice this[int index] => new((sources ?? throw new ArgumentOutOfRangeException(nameof(index)))[index]);
}
