namespace Flume.Game.Screens;

/// <summary>The level creator hub's tabs, in tab-bar order.</summary>
public enum LevelCreatorType
{
    TopRated = 0,
    New = 1,
    Download = 2,
    Create = 3,
}
