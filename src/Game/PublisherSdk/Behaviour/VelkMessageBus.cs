namespace Flume.Game.PublisherSdk;

using System.Collections.Concurrent;

/// <summary>
/// The native SDK's messages to "VelkSDK": posted from any thread, delivered on the main thread once per frame by the
/// SDK behaviour, each to its message method by name. A message that fails (an unknown name, a payload that does not
/// parse) is logged on its own and the others are still delivered.
/// </summary>
public static class VelkMessageBus
{
    readonly record struct Message(string Name, string? Payload);

    static readonly ConcurrentQueue<Message> queue = new();

    static VelkMessageBus() => EngineStatics.RegisterReset(() => queue.Clear());

    /// <summary>Messages waiting for the next frame.</summary>
    public static int Pending => queue.Count;

    /// <summary>Queues a message for the SDK object; safe from any thread.</summary>
    public static void Post(string message, string? payload = null) => queue.Enqueue(new Message(message, payload));

    /// <summary>Delivers the messages queued before this call to <paramref name="receiver"/>.</summary>
    public static void Dispatch(Velk receiver)
    {
        // Bounded by the count at entry: a message whose handling posts another leaves that one for the next frame.
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var message))
        {
            if (!Velk.Messages.TryGetValue(message.Name, out var handler))
            {
                Debug.LogError($"VelkSDK: no message method \"{message.Name}\"");
                continue;
            }
            try { handler(receiver, message.Payload); }
            // Reported like any uncaught error, so crash forwarding (once consent is given) sees it too.
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
