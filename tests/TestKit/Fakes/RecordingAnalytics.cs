namespace Flume.TestKit;

using Flume.Game.Core;

/// <summary>An analytics service that keeps every event, copying the parameters the caller reuses.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly List<RecordedAnalyticsEvent> events = new();

    public IReadOnlyList<RecordedAnalyticsEvent> Events => events;

    public RecordedAnalyticsEvent Last => events[^1];

    /// <summary>Events whose name (or a standard event's subject) is <paramref name="name"/>.</summary>
    public int Count(string name) => events.Count(e => e.Name == name);

    public int Count(AnalyticsStandardEvent kind) => events.Count(e => e.Standard == kind);

    public void Clear() => events.Clear();

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        events.Add(new RecordedAnalyticsEvent(null, name, parameters.ToArray()));

    public void StandardEvent(AnalyticsStandardEvent kind, string subject, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        events.Add(new RecordedAnalyticsEvent(kind, subject, parameters.ToArray()));
}
