namespace Flume.Game.Data;

/// <summary>The two sizes of reward icons: the large one of the reward screens and the small one of lists.</summary>
public enum SpriteSize
{
    Large = 0,
    Small = 1,
}
