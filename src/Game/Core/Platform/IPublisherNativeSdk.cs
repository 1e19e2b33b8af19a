namespace Flume.Game.Core;

/// <summary>
/// The publisher's native SDK, reached by method name. It answers some calls with a text and others later with a
/// message to the scene object "VelkSDK" (a public method of the bridge <c>Velk</c> by name, with one text payload).
/// </summary>
public interface IPublisherNativeSdk
{
    /// <summary>Calls a native method that gives no answer.</summary>
    void Call(string method, params object[] args);

    /// <summary>Calls a native method that answers with a text (null when it has none).</summary>
    string? CallString(string method, params object[] args);
}
