namespace Flume.Game.Core;

public static partial class AudioPlayer
{
    /// <summary>Stops the named sound wherever it plays; a sound that isn't playing is left alone.</summary>
    public static void Stop(string name) => PlayedSounds.Remove(name);
}
