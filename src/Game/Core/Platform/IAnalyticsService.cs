namespace Flume.Game.Core;

/// <summary>
/// The engine's analytics service: custom events with their parameters and the service's standard events. The
/// parameter list is read during the call only: callers reuse one list for every event, and its order is the order
/// the parameters are sent in.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>A custom event by name.</summary>
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>
    /// One of the service's standard events. <paramref name="subject"/> is what the event is about: a level name, an
    /// achievement name, a tutorial step or a player level in decimal, or empty for the tutorial start and end.
    /// </summary>
    void StandardEvent(AnalyticsStandardEvent kind, string subject, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
