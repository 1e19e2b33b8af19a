namespace Flume.Game.Core;

/// <summary>The edition of the shared code base this build is.</summary>
public enum GameType
{
    Original = 0,
    USA = 1,
    Quarnel = 2,
}
