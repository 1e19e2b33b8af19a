/*
 * Follows a logged exception on its way to the publisher's crash reporter. The message is split
 * into a name and a reason, the stack trace is parsed into frames, private text is scrubbed, and
 * the result goes out as three strings through recordCustomException. The first tests check these
 * steps alone; the later ones register the log handler, or call HandleLog directly, and inspect
 * what a fake reporter received. Forwarding depends on the reporter saying that it is initialised.
 */
namespace Flume.Game.Tests.PublisherSdk;

using System.Text.Json.Nodes;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class CrashForwardingTests : EngineTest
{
    /// <summary>
    /// The split is at the first colon only, so "A: b: c" keeps "b: c" as its reason. A message
    /// without a colon gets the general name Exception and stays whole as the reason.
    /// </summary>
    [Theory]
    [InlineData("NullReferenceException: Object reference not set", "NullReferenceException", "Object reference not set")]
    [InlineData("plain failure", "Exception", "plain failure")]
    [InlineData("A: b: c", "A", "b: c")]
    public void Messages_split_into_name_and_reason(string message, string name, string reason) =>
        Assert.Equal((name, reason), VelkEngineImplementationBase.GetMessageParts(message));

    [Fact]
    public void Stack_frames_are_read_with_the_pattern_the_first_line_fits()
    {
        var nl = Environment.NewLine;
        // Later lines that do not fit the pattern, blank ones included, are dropped, so four lines
        // give two frames. The path is cut to its file name, and an unknown file name is replaced
        // by the class.
        var frames = VelkEngineImplementationBase.ParseStackTraceString(
            "Flume.Game.Race.LevelManager.Finish (System.Int32 lap) (at /home/dev/src/Game/Race/LevelManager.cs:42)" + nl
            + "Flume.Game.Core.Thing.Run () (at /<filename unknown>:0)" + nl + "" + nl + "not a frame");
        Assert.Equal(2, frames.Count);
        Assert.Equal(["class", "method", "file", "line"], frames[0].Keys);
        Assert.Equal(["Flume.Game.Race.LevelManager", "Finish", "LevelManager.cs", "42"], frames[0].Values);
        Assert.Equal(["Flume.Game.Core.Thing", "Run", "Flume.Game.Core.Thing", "0"], frames[1].Values);

        // The first line chooses the pattern for the whole trace. When it fits none, the result is
        // empty even though the second line would parse by itself.
        Assert.Empty(VelkEngineImplementationBase.ParseStackTraceString("garbage first" + nl + "A.B () (at /x/y.cs:1)"));
        // A frame without a location still yields all four fields, with the class as file and 0 as
        // line.
        var plain = VelkEngineImplementationBase.ParseStackTraceString("A.B.C ()");
        Assert.Equal(["A.B", "C", "A.B", "0"], Assert.Single(plain).Values);
    }

    [Fact]
    public void Reasons_and_traces_lose_home_folders_and_credentials()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The input mixes the current user's home folder, another user's folder and three
        // credential styles. The home path must shrink to ~ with the rest of the path kept, so
        // that the report stays useful.
        var scrubbed = CrashScrubber.Scrub($"IOException: {home}/.local/share/flume/player.json, /home/alice/x token=abc123 Authorization: Bearer eyJh.x password: hunter2");
        Assert.DoesNotContain(home, scrubbed);
        Assert.DoesNotContain("alice", scrubbed);
        Assert.DoesNotContain("abc123", scrubbed);
        Assert.DoesNotContain("eyJh", scrubbed);
        Assert.DoesNotContain("hunter2", scrubbed);
        Assert.Contains("~/.local/share/flume/player.json", scrubbed);
        Assert.StartsWith("IOException: ", scrubbed);
    }

    sealed class Reporter(bool initialized, bool failing = false) : IPublisherNativeSdk
    {
        public readonly List<string[]> Reports = new();
        public void Call(string method, params object[] args)
        {
            if (method != "recordCustomException") return;
            // The report is stored before the optional throw, so a failed attempt is still
            // counted. The cast requires each argument to be a string.
            Reports.Add(Array.ConvertAll(args, a => (string)a));
            // A failing report logs an exception of its own, which must not come back into the forwarding.
            if (failing) throw new InvalidOperationException("native side down");
        }
        public string? CallString(string method, params object[] args) => method == "isCrashlyticsInitialised" ? (initialized ? "true" : "false") : null;
    }

    [Fact]
    public void Only_exceptions_are_forwarded_once_the_reporter_is_up()
    {
        // Registration happens while the reporter is down. The exception is then dropped, not
        // queued, as the second reporter starts out empty.
        var down = new Reporter(initialized: false);
        PlatformServices.PublisherSdk = down;
        Velk.Instance.RegisterFabricExceptionHandlers();
        Debug.LogException(new InvalidOperationException("early"));
        Assert.Empty(down.Reports);

        var up = new Reporter(initialized: true);
        // The handler is not registered again: it asks whichever SDK is current, so swapping in an
        // initialised reporter is enough.
        PlatformServices.PublisherSdk = up;
        Debug.LogError("an error");
        Debug.LogWarning("a warning");
        Debug.Log("a line");
        Assert.Empty(up.Reports);
        // The exception is really thrown because .NET fills in a stack trace only on throw, and
        // the frame checks below need one.
        try { throw new InvalidOperationException("late: for a token=s3cret"); }
        catch (Exception e) { Debug.LogException(e); }
        var report = Assert.Single(up.Reports);
        Assert.Equal("System.InvalidOperationException", report[0]);
        Assert.Equal("late: for a token=***", report[1]);
        var frames = (JsonArray)JsonNode.Parse(report[2])!;
        Assert.NotEmpty(frames);
        Assert.Equal(["class", "method", "file", "line"], ((JsonObject)frames[0]!).Select(p => p.Key));
    }

    [Fact]
    public void A_report_that_fails_is_not_reported_again()
    {
        var failing = new Reporter(initialized: true, failing: true);
        PlatformServices.PublisherSdk = failing;
        Velk.Instance.RegisterFabricExceptionHandlers();
        // The failure is logged as a warning. Only exceptions are forwarded, so that log entry
        // cannot start another report, and one attempt is all the reporter sees.
        Debug.LogException(new InvalidOperationException("first"));
        Assert.Single(failing.Reports);
        Assert.Equal(1, log.Count(LogType.Warning, "could not be forwarded"));
    }

    [Fact]
    public void Reports_from_several_threads_each_arrive_whole()
    {
        var up = new Reporter(initialized: true);
        PlatformServices.PublisherSdk = up;
        // HandleLog is called directly, without the log hook, from parallel iterations that each
        // use a distinct name, E0 to E15. A lost or mixed-up report would leave fewer than 16
        // distinct names.
        Parallel.For(0, 16, i => Velk.Instance.HandleLog("E" + i + ": reason", "", LogType.Exception));
        lock (up.Reports) Assert.Equal(16, up.Reports.Select(r => r[0]).Distinct().Count());
    }
}
