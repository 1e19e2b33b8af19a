/*
 * Holds the raw tree of days and collectibles that DailyBonus copies; its lists start empty, and
 * that copy treats a null list as no entries.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The answer of "getDailyBonusConfig".</summary>
public class VelkDailyBonus
{
    public string? url;
    public string? type;
    public List<VelkDayConfig>? days = new();

    public class VelkDayConfig
    {
        public int day;
        public string? status;
        public List<VelkCollectible>? collectibles = new();

        public class VelkCollectible
        {
            public int id;
            public string? type;
            public int amount;
        }
    }
}
