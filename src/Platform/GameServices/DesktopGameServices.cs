using Flume.Game.Core;

namespace Flume.Platform;

/// <summary>
/// Game services on the desktop: there is no account to prompt for, so every sign-in succeeds at once; the
/// achievements' progress is kept in &lt;data&gt;/platform/gameservices.json and only ever rises.
/// </summary>
public sealed class DesktopGameServices : IGameServices
{
    const string Owner = "DesktopGameServices";

    // The achievement table has a few dozen rows; a file holding more was not written by us.
    const int MaxAchievements = 256;
    const int MaxIdLength = 128;

    public sealed class Achievement
    {
        public string id { get; set; } = "";
        public double percent { get; set; }
        public DateTime updatedUtc { get; set; }
    }

    sealed class State
    {
        public List<Achievement> achievements { get; set; } = new();
    }

    readonly string file;
    readonly IWallClock clock;
    readonly State state;

    public DesktopGameServices(string dataFolder, IWallClock clock)
    {
        file = PlatformStateFile.PathOf(dataFolder, "gameservices.json");
        this.clock = clock;
        state = PlatformStateFile.Load<State>(file, Owner);
        state.achievements ??= new();
        int before = state.achievements.Count;
        state.achievements.RemoveAll(a => a == null || !IsUsableId(a.id) || !double.IsFinite(a.percent));
        if (state.achievements.Count > MaxAchievements) state.achievements.RemoveRange(MaxAchievements, state.achievements.Count - MaxAchievements);
        bool damaged = state.achievements.Count != before;
        foreach (var a in state.achievements)
        {
            damaged |= a.percent is < 0 or > 100;
            a.percent = Math.Clamp(a.percent, 0, 100);
        }
        if (!damaged) return;
        Debug.LogWarning($"{Owner}: {file} held achievements it could not use as they were; they were dropped or clamped");
        Save();
    }

    public bool IsSignedIn { get; private set; }

    public void Authenticate(bool silent, Action<bool> done)
    {
        IsSignedIn = true;
        done(true);
    }

    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done) =>
        done(IsSignedIn ? state.achievements.ConvertAll(a => new PlatformAchievement(a.id, a.percent)) : null);

    /// <summary>Refused while signed out, for an id that is empty or too long, and for a percentage that is not a number.</summary>
    public void ReportProgress(string achievementId, double percent, Action<bool>? done)
    {
        if (!IsSignedIn || !IsUsableId(achievementId) || !double.IsFinite(percent))
        {
            done?.Invoke(false);
            return;
        }
        percent = Math.Clamp(percent, 0, 100);
        var entry = state.achievements.Find(a => a.id == achievementId);
        if (entry == null)
        {
            if (state.achievements.Count >= MaxAchievements)
            {
                done?.Invoke(false);
                return;
            }
            state.achievements.Add(entry = new Achievement { id = achievementId });
        }
        if (percent > entry.percent || entry.updatedUtc == default)
        {
            entry.percent = Math.Max(entry.percent, percent);
            entry.updatedUtc = clock.UtcNow;
            Save();
        }
        done?.Invoke(true);
    }

    static bool IsUsableId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength;

    void Save() => PlatformStateFile.Save(file, state, Owner);
}
