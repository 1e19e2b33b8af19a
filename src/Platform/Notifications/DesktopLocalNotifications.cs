namespace Flume.Platform;

using Flume.Game.Core;

/// <summary>
/// Local notifications on the desktop, kept in &lt;data&gt;/platform/notifications.json: scheduling an id replaces its
/// earlier notification, cancelling removes it. A notification that is shown, or whose time has come (checked every
/// frame once <see cref="StartDueCheck"/> has run, and on every call, so also once at the next start for one that
/// fell due while the game was closed), shows as a toast, is written to the log and moves to the shown list, where
/// it stays until cleared.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotificationPlatform
{
    const string Owner = "DesktopLocalNotifications";

    // The game uses a dozen ids; a file holding more was not written by it.
    const int MaxEntries = 64;
    const int MaxTextLength = 512;

    public sealed class Notification
    {
        public int id { get; set; }
        public string title { get; set; } = "";
        public string message { get; set; } = "";
        /// <summary>When it is (or was) due, UTC.</summary>
        public DateTime timeUtc { get; set; }
    }

    sealed class State
    {
        public List<Notification> scheduled { get; set; } = new();
        public List<Notification> shown { get; set; } = new();
    }

    readonly string file;
    readonly IWallClock clock;
    readonly State state;

    public DesktopLocalNotifications(string dataFolder, IWallClock clock)
    {
        file = PlatformStateFile.PathOf(dataFolder, "notifications.json");
        this.clock = clock;
        state = PlatformStateFile.Load<State>(file, Owner);
        state.scheduled ??= new();
        state.shown ??= new();
        bool damaged = Sanitize(state.scheduled) | Sanitize(state.shown);
        if (damaged) Debug.LogWarning($"{Owner}: {file} held entries it could not use as they were; they were dropped or cut");
        if (DeliverDue() | damaged) Save();
    }

    /// <summary>What is waiting to be shown, soonest first.</summary>
    public IReadOnlyList<Notification> Scheduled
    {
        get
        {
            if (DeliverDue()) Save();
            return state.scheduled;
        }
    }

    /// <summary>What has been shown and not cleared, oldest first.</summary>
    public IReadOnlyList<Notification> Shown
    {
        get
        {
            if (DeliverDue()) Save();
            return state.shown;
        }
    }

    public void ShowLocalNotification(int id, string title, string message)
    {
        DeliverDue();
        Deliver(Make(id, title, message, clock.UtcNow));
        Save();
    }

    public void ScheduleNotification(int id, string title, string message, int waitInSeconds)
    {
        DeliverDue();
        state.scheduled.RemoveAll(n => n.id == id);
        state.scheduled.Add(Make(id, title, message, clock.UtcNow.AddSeconds(waitInSeconds)));
        state.scheduled.Sort((a, b) => a.timeUtc.CompareTo(b.timeUtc));
        Trim(state.scheduled);
        DeliverDue();
        Save();
    }

    public void CancelScheduledNotification(int id)
    {
        bool changed = DeliverDue();
        if ((state.scheduled.RemoveAll(n => n.id == id) > 0) | changed) Save();
    }

    public void CancelAllScheduledNotifications()
    {
        DeliverDue();
        state.scheduled.Clear();
        Save();
    }

    public void ClearAllLocalNotifications()
    {
        DeliverDue();
        state.shown.Clear();
        Save();
    }

    static Notification Make(int id, string title, string message, DateTime timeUtc) => new()
    {
        id = id,
        title = Cap(title),
        message = Cap(message),
        timeUtc = timeUtc,
    };

    static string Cap(string? text) => text == null ? "" : text.Length <= MaxTextLength ? text : text[..MaxTextLength];

    bool DeliverDue()
    {
        var now = clock.UtcNow;
        int due = 0;
        while (due < state.scheduled.Count && state.scheduled[due].timeUtc <= now) due++;
        if (due == 0) return false;
        for (int i = 0; i < due; i++) Deliver(state.scheduled[i]);
        state.scheduled.RemoveRange(0, due);
        return true;
    }

    /// <summary>Delivers whatever has fallen due; called every frame by the due check.</summary>
    public void CheckDue()
    {
        if (DeliverDue()) Save();
    }

    /// <summary>Starts the check of every frame, on an object of its own that survives scene loads.</summary>
    public void StartDueCheck()
    {
        var go = new GameObject("LocalNotificationsDueCheck");
        Object.DontDestroyOnLoad(go);
        go.AddComponent<DueCheck>().owner = this;
    }

    sealed class DueCheck : MonoBehaviour
    {
        public DesktopLocalNotifications? owner;

        protected override void Update() => owner?.CheckDue();
    }

    void Deliver(Notification n)
    {
        Debug.Log($"Notification {n.id}: {n.title}: {n.message}");
        PlatformToast.Show(n.title, n.message);
        state.shown.RemoveAll(s => s.id == n.id);
        state.shown.Add(n);
        Trim(state.shown);
    }

    static void Trim(List<Notification> list)
    {
        if (list.Count > MaxEntries) list.RemoveRange(0, list.Count - MaxEntries);
    }

    // A hand-edited or damaged file may hold nulls, long texts, unsorted or too many entries: keep what is usable.
    static bool Sanitize(List<Notification> list)
    {
        int before = list.Count;
        list.RemoveAll(n => n == null);
        bool changed = list.Count != before;
        foreach (var n in list)
        {
            var title = Cap(n.title);
            var message = Cap(n.message);
            if (title != n.title || message != n.message) changed = true;
            n.title = title;
            n.message = message;
            n.timeUtc = DateTime.SpecifyKind(n.timeUtc, DateTimeKind.Utc);
        }
        list.Sort((a, b) => a.timeUtc.CompareTo(b.timeUtc));
        if (list.Count > MaxEntries)
        {
            Trim(list);
            changed = true;
        }
        return changed;
    }

    void Save() => PlatformStateFile.Save(file, state, Owner);
}
