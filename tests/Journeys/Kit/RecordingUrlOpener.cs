namespace Flume.Journeys.Kit;

using Flume.Game.Core;

/// <summary>The journeys' stand-in for the desktop's URL opener: a test never starts a browser, it notes the address.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
