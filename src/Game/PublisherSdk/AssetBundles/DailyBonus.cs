/*
 * Copies the raw VelkDailyBonus tree into objects whose scalar properties have no setters;
 * building the outer object builds its days, and each day builds its collectibles.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The daily bonus configuration: where its screen comes from and its days.</summary>
public class DailyBonus
{
    public string? Url { get; }
    public string? Type { get; }
    /// <summary>
    /// Keeps payload order, which matters: DailyBonusHelper pairs entries by list index, so the
    /// first fills "DayEntry0" whatever its Day number.
    /// </summary>
    public List<DayConfig> Days = new();

    public DailyBonus(VelkDailyBonus r)
    {
        Url = r.url;
        Type = r.type;
        if (r.days != null) foreach (var d in r.days) Days.Add(new DayConfig(d));
    }

    public class DayConfig
    {
        public int Day { get; }
        public string? Status { get; }
        public List<Collectible> Collectibles = new();

        public DayConfig(VelkDailyBonus.VelkDayConfig r)
        {
            Day = r.day;
            Status = r.status;
            // A null list leaves Collectibles empty, never null.
            if (r.collectibles != null) foreach (var c in r.collectibles) Collectibles.Add(new Collectible(c.id, c.type, c.amount));
        }

        public class Collectible(int id, string? type, int amount)
        {
            public int Id { get; } = id;
            public string? Type { get; } = type;
            public int Amount { get; } = amount;
        }
    }
}
