namespace Flume.TestKit;

using System.Globalization;
using Flume.Game.Core;

/// <summary>
/// Keeps every call to the publisher's native SDK (method and arguments) and passes it on to <paramref name="inner"/>
/// when one is given, so a test can watch the real desktop SDK too.
/// </summary>
public sealed class RecordingPublisherSdk(IPublisherNativeSdk? inner = null) : IPublisherNativeSdk
{
    readonly List<(string method, string[] args)> calls = new();

    public IReadOnlyList<(string method, string[] args)> Calls => calls;

    /// <summary>The methods called, in order.</summary>
    public IEnumerable<string> Methods => calls.Select(c => c.method);

    /// <summary>The arguments of the calls of one method, in order.</summary>
    public IEnumerable<string[]> CallsOf(string method) => calls.Where(c => c.method == method).Select(c => c.args);

    public void Call(string method, params object[] args)
    {
        Record(method, args);
        inner?.Call(method, args);
    }

    public string? CallString(string method, params object[] args)
    {
        Record(method, args);
        return inner?.CallString(method, args);
    }

    void Record(string method, object[] args) =>
        calls.Add((method, Array.ConvertAll(args, a => Convert.ToString(a, CultureInfo.InvariantCulture) ?? "")));
}
