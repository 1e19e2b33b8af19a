namespace Flume.Game.Core;

public enum CustomDataType
{
    /// <summary>The app's version text.</summary>
    VERSION = 0,
}
