namespace Flume.Platform;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// Game services on the desktop: there is no account to prompt for, so a sign-in succeeds (at once, unless a test
/// or the configuration asks it to fail or to take a while). The achievements are the game's own catalogue, every
/// row with a platform id; their progress is kept in &lt;data&gt;/platform/gameservices.json, only ever rises, and
/// reaching 100 % shows a toast with the achievement's name.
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

    /// <summary>What a sign-in answers; false stands for a player who declined or a platform that is not there.</summary>
    public bool SignInAnswer { get; set; } = true;

    /// <summary>Seconds of real time a sign-in takes before it answers; 0 answers within the call.</summary>
    public float SignInDelaySeconds { get; set; }

    /// <summary>How many sign-ins reached the service.</summary>
    public int SignInAttempts { get; private set; }

    public void Authenticate(bool silent, Action<bool> done)
    {
        SignInAttempts++;
        if (SignInDelaySeconds <= 0)
        {
            Answer(done);
            return;
        }
        CoroutineUtil.StartRoutineOnCarrier(AnswerLater(done, SignInDelaySeconds));
    }

    System.Collections.IEnumerator AnswerLater(Action<bool> done, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Answer(done);
    }

    void Answer(Action<bool> done)
    {
        IsSignedIn = SignInAnswer;
        done(IsSignedIn);
    }

    /// <summary>Every achievement of the game's catalogue that has a platform id, with the progress kept for it.</summary>
    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done)
    {
        if (!IsSignedIn)
        {
            done(null);
            return;
        }
        var list = new List<PlatformAchievement>();
        foreach (var row in DataSheetManager.AchievementModel.Records)
        {
            if (row.socialIdentifier.Length == 0 || list.Exists(a => a.id == row.socialIdentifier)) continue;
            list.Add(new PlatformAchievement(row.socialIdentifier, state.achievements.Find(a => a.id == row.socialIdentifier)?.percent ?? 0));
        }
        done(list);
    }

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
            bool completes = percent >= 100 && entry.percent < 100;
            entry.percent = Math.Max(entry.percent, percent);
            if (completes) PlatformToast.Show("Achievement unlocked", NameOf(achievementId));
            entry.updatedUtc = clock.UtcNow;
            Save();
        }
        done?.Invoke(true);
    }

    // The player reads the achievement's translated name; an id the catalogue lacks is shown as it is.
    static string NameOf(string achievementId)
    {
        foreach (var row in DataSheetManager.AchievementModel.Records)
            if (row.socialIdentifier == achievementId) return KWLocalization.GetTranslation(row.name);
        return achievementId;
    }

    static bool IsUsableId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength;

    void Save() => PlatformStateFile.Save(file, state, Owner);
}
