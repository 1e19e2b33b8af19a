namespace Flume.Game.Core;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused with a warning and opens nothing.</summary>
    void Open(string url);
}
