namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerCooldownTimesModel
{
    public List<PlayerCooldownTime> cooldownTimes = new();

    [NonSerialized] Dictionary<string, PlayerCooldownTime>? cache;

    public PlayerCooldownTimesModel() { }

    public PlayerCooldownTimesModel(List<PlayerCooldownTime> cooldownTimes) => this.cooldownTimes = cooldownTimes;

    public PlayerCooldownTime? GetById(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return null;
        cache ??= new Dictionary<string, PlayerCooldownTime>(StringComparer.Ordinal);
        if (cache.TryGetValue(identifier, out var cached)) return cached;
        var entry = cooldownTimes.Find(c => c.identifier == identifier);
        if (entry != null) cache[identifier] = entry;
        return entry;
    }

    /// <summary>The stored stamp, or tick 0 when never stamped.</summary>
    public DateTime GetTimeStamp(string identifier) => new(GetById(identifier)?.timestamp ?? 0);

    public void SetCooldown(string identifier, DateTime timestamp)
    {
        var entry = GetById(identifier);
        if (entry == null)
        {
            entry = new PlayerCooldownTime { identifier = identifier };
            cooldownTimes.Add(entry);
        }
        entry.timestamp = timestamp.Ticks;
    }

    public void SetCooldownUtcNow(string identifier) => SetCooldown(identifier, WallClock.UtcNow);

    /// <summary>
    /// Running only while the time left is above zero and its whole seconds are below the full duration: a stamp in
    /// the future or a cooldown without length counts as run out.
    /// </summary>
    public bool IsOnCooldown(string identifier)
    {
        if (!TryGetTimeLeft(identifier, out double left, out double duration)) return false;
        return left > 0 && Math.Truncate(left) < duration;
    }

    /// <summary>Whole seconds left, or -1 when not running (and already in the last second).</summary>
    public int GetTimeLeftInSecondsOnCooldown(string identifier)
    {
        if (!TryGetTimeLeft(identifier, out double left, out double duration)) return -1;
        double whole = Math.Truncate(left);
        return whole <= 0 || whole >= duration ? -1 : (int)whole;
    }

    bool TryGetTimeLeft(string identifier, out double left, out double duration)
    {
        left = duration = 0;
        var entry = GetById(identifier);
        if (entry == null) return false;
        var length = GameController.DataSheet.CooldownTimes.GetTimeById(identifier);
        duration = Math.Truncate(length.TotalSeconds);
        var end = new DateTime(entry.timestamp, DateTimeKind.Unspecified) + length;
        left = (end - DateTime.SpecifyKind(WallClock.UtcNow, DateTimeKind.Unspecified)).TotalSeconds;
        return true;
    }

    /// <summary>Every cooldown of either side; one on both sides keeps the later stamp.</summary>
    public static PlayerCooldownTimesModel Merge(PlayerCooldownTimesModel primary, PlayerCooldownTimesModel secondary)
    {
        var merged = new PlayerCooldownTimesModel(new List<PlayerCooldownTime>(primary.cooldownTimes));
        foreach (var theirs in secondary.cooldownTimes)
        {
            var mine = merged.cooldownTimes.Find(c => c.identifier == theirs.identifier);
            if (mine == null) merged.cooldownTimes.Add(theirs);
            else if (theirs.timestamp > mine.timestamp) mine.timestamp = theirs.timestamp;
        }
        return merged;
    }
}
