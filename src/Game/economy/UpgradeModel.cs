namespace Flume.Game.Economy;

/// <summary>Turns a ride's stat level into the physical quantity of a (min, max) range.</summary>
public static class UpgradeModel
{
    public const int MinLevel = 1, MaxLevel = 20;

    /// <summary>lerp(min, max, (level − 1) / 19); levels outside 1 … 20 give the range's ends.</summary>
    public static float MapStat(int level, Vector2 range) =>
        Mathf.Lerp(range.X, range.Y, (level - MinLevel) / (float)(MaxLevel - MinLevel));
}
