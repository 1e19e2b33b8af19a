/*
 * Stands in for the device's notifications: each call is logged as text, and scheduling or
 * cancelling also updates a map by id. No time runs here, so an entry stays pending until it is
 * cancelled or its id is scheduled again.
 */
namespace Flume.TestKit;

using Flume.Game.Core;

/// <summary>A notification platform that keeps every call as text ("Schedule(230, title, message, 600)") and the pending schedule by id.</summary>
public sealed class RecordingNotifications : ILocalNotificationPlatform
{
    readonly List<string> calls = new();
    readonly SortedDictionary<int, (string title, string message, int waitInSeconds)> pending = new();

    public IReadOnlyList<string> Calls => calls;

    /// <summary>What is scheduled now, by id.</summary>
    public IReadOnlyDictionary<int, (string title, string message, int waitInSeconds)> Pending => pending;

    public void ShowLocalNotification(int id, string title, string message) => Add($"Show({id}, {title}, {message})");

    public void ScheduleNotification(int id, string title, string message, int waitInSeconds)
    {
        Add($"Schedule({id}, {title}, {message}, {waitInSeconds})");
        // Scheduling an id twice leaves two logged calls but one pending entry, the later.
        pending[id] = (title, message, waitInSeconds);
    }

    public void CancelScheduledNotification(int id)
    {
        // Logged even when the id is not pending, since Remove then does nothing.
        Add($"Cancel({id})");
        pending.Remove(id);
    }

    public void CancelAllScheduledNotifications()
    {
        Add("CancelAll");
        pending.Clear();
    }

    /// <summary>
    /// Leaves the pending schedule untouched.
    /// </summary>
    public void ClearAllLocalNotifications() => Add("ClearAll");

    void Add(string call) => calls.Add(call);
}
