namespace Flume.Game;

public enum CustomDataType
{
    /// <summary>The app's version text.</summary>
    VERSION = 0,
}
