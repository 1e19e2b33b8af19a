using System.Globalization;

namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>
/// Keeps the calls of an analytics or ad front that has no service behind it yet, so the game's flows can be
/// followed and tested. Bounded: the oldest calls are dropped once the record is full.
/// </summary>
public sealed class EventRecorder
{
    const int Capacity = 1000;
    readonly List<RecordedEvent> events = new();

    public IReadOnlyList<RecordedEvent> Events => events;

    public void Record(string name, params object?[] args)
    {
        if (events.Count >= Capacity) events.RemoveAt(0);
        var texts = new string[args.Length];
        for (int i = 0; i < args.Length; i++) texts[i] = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
        events.Add(new RecordedEvent(name, texts));
        if (GameController.debugMessagesActive) Debug.Log("Event " + events[^1]);
    }

    public void Clear() => events.Clear();

    public int Count(string name) => events.Count(e => e.Name == name);
}
