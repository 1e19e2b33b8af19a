namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

public partial class RewardManager
{
    // Shared by every manager and kept for the process: the icons are the same in every scene.
    static readonly Dictionary<string, Sprite> largeRewardSprites = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> smallRewardSprites = new(StringComparer.Ordinal);

    static RewardManager() => EngineStatics.RegisterReset(() =>
    {
        largeRewardSprites.Clear();
        smallRewardSprites.Clear();
    });

    /// <summary>
    /// The icon of a reward type: a pack's thumbnail, a power-up's own sprite, else the sprite at the reward's icon
    /// path, cached by size. A missing sprite is not remembered and gives null.
    /// </summary>
    public static Sprite? GetSprite(SpriteSize spriteSize, string key, string param)
    {
        if (key is "PU_SuperHero" or "PU_Shield" or "PU_CoinDoubler")
            return RewardIcons.Powerup(key);
        if (key == "pack")
            return int.TryParse(param, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)
                ? RewardIcons.Pack() : null;
        Dictionary<string, Sprite> cache;
        switch (spriteSize)
        {
            case SpriteSize.Large: cache = largeRewardSprites; break;
            case SpriteSize.Small: cache = smallRewardSprites; break;
            default:
                Debug.LogError("Unknown sprite size!");
                return null;
        }
        string cacheKey = key is "character" or "ride" ? key + param : key;
        if (cache.TryGetValue(cacheKey, out var cached)) return cached;
        RewardIcons.EnsureRegistered();
        var sprite = Resources.Load<Sprite>(DataReward.GetRewardIconPathByType(spriteSize, key, param));
        if (sprite != null) cache[cacheKey] = sprite;
        return sprite;
    }

    /// <summary>How many icons were loaded into the caches (not served from them).</summary>
    internal static int CachedSpriteCount => largeRewardSprites.Count + smallRewardSprites.Count;
}
