namespace Flume.TestKit;

using System.Globalization;
using Flume.Game.Core;

/// <summary>One event as the recording analytics service took it: standard kind (null for a custom event), name or subject, parameters in order.</summary>
public sealed record RecordedAnalyticsEvent(AnalyticsStandardEvent? Standard, string Name, KeyValuePair<string, object>[] Parameters)
{
    public object? this[string parameter] => Array.Find(Parameters, p => p.Key == parameter).Value;

    /// <summary>"Name(Key=value, …)", with a standard event's kind in front: "LevelUp:5".</summary>
    public override string ToString()
    {
        var head = Standard is { } kind ? kind + ":" + Name : Name;
        if (Parameters.Length == 0) return head;
        var parts = Parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture));
        return head + "(" + string.Join(", ", parts) + ")";
    }
}
