namespace Flume.Engine;

/// <summary>
/// One sounding one-shot of a source: its clip, its volume scale (times the source's volume) and an id that goes up
/// with every one-shot the source plays, so a host starts each exactly once.
/// </summary>
public readonly record struct AudioOneShot(AudioClip clip, float volumeScale, int id);
