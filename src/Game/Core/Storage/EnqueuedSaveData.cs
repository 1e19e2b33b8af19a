namespace Flume.Game.Core;

public sealed partial class IOUtil
{
    /// <summary>One save waiting in the queue.</summary>
    public readonly record struct EnqueuedSaveData(
        string data,
        string fileName,
        Action<bool>? callback,
        string subpath,
        bool subPathIsCustomPath);
}
