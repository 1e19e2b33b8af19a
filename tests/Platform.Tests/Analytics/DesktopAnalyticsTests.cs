/*
 * Checks the analytics log, which holds one JSON object per line. Each test builds a
 * DesktopAnalytics on the engine's persistent data folder and the host's wall clock, sends events,
 * and then looks at the files or the error log. The failure cases put a broken file or a blocking
 * one in place before the first event is sent.
 */
namespace Flume.Platform.Tests.Analytics;

using System.Text.Json;
using Flume.Game.Core;
using Flume.TestKit;

public sealed class DesktopAnalyticsTests : EngineTest
{
    enum Sex { Male, Female }

    static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    DesktopAnalytics Make(long maxBytes = JsonLinesFile.DefaultMaxBytes) => new(Application.persistentDataPath, host.WallClock, maxBytes);

    /// <summary>
    /// Parse throws on a broken line, so reading a file this way also checks that each line is
    /// whole JSON.
    /// </summary>
    static JsonElement[] Read(string path) => File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Each_event_is_one_json_line_with_the_wall_clock_time_and_its_parameters_in_order()
    {
        var analytics = Make();
        // The enum has to come out by its name, and NaN as a string because JSON has no number for
        // it.
        analytics.CustomEvent("ZB_SpendGold", [P("Location", "Store"), P("Reason", "Shop"), P("Amount", 30), P("gender", Sex.Female), P("odd", float.NaN)]);
        host.RunFor(1.5f);
        analytics.StandardEvent(AnalyticsStandardEvent.LevelUp, "5", []);

        var lines = Read(analytics.Lines.Path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("2026-06-01T12:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("custom", lines[0].GetProperty("type").GetString());
        Assert.Equal("ZB_SpendGold", lines[0].GetProperty("name").GetString());
        var parameters = lines[0].GetProperty("parameters");
        Assert.Equal(["Location", "Reason", "Amount", "gender", "odd"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(30, parameters.GetProperty("Amount").GetInt32());
        Assert.Equal("Female", parameters.GetProperty("gender").GetString());
        Assert.Equal("NaN", parameters.GetProperty("odd").GetString());

        Assert.StartsWith("2026-06-01T12:00:01.5", lines[1].GetProperty("time").GetString());
        // A standard event puts the enum's name in type and its second argument in name, where a
        // custom event has the fixed type "custom".
        Assert.Equal(("LevelUp", "5"), (lines[1].GetProperty("type").GetString(), lines[1].GetProperty("name").GetString()));
    }

    [Fact]
    public void A_line_torn_by_a_crash_stays_apart_from_the_next_record()
    {
        var analytics = Make();
        Directory.CreateDirectory(Path.GetDirectoryName(analytics.Lines.Path)!);
        // The last line has no newline, as when a write is cut short. The next record must begin
        // on a line of its own; joined to the fragment, it would be unreadable too.
        File.WriteAllText(analytics.Lines.Path, "{\"name\":\"whole\"}\n{\"name\":\"to");
        analytics.CustomEvent("after", []);

        var lines = File.ReadAllLines(analytics.Lines.Path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"name\":\"to", lines[1]);
        // ReadRecords leaves out the fragment that ReadAllLines still returns, so a reader gets
        // whole records only.
        var records = JsonLinesFile.ReadRecords(analytics.Lines.Path).Select(r => JsonDocument.Parse(r).RootElement.GetProperty("name").GetString());
        Assert.Equal(["whole", "after"], records);
    }

    [Fact]
    public void Past_its_size_the_file_rolls_over_and_neither_half_grows_beyond_it()
    {
        var analytics = Make(maxBytes: 400);
        // Each record is longer than 50 bytes, so twenty need over 1000 and cannot fit in two
        // files of 400. The log so rolls more than once and some events are gone, but the newest
        // must be kept.
        for (int i = 0; i < 20; i++) analytics.CustomEvent("event" + i, [P("i", i)]);

        var path = analytics.Lines.Path;
        Assert.True(File.Exists(analytics.Lines.RolledPath));
        Assert.InRange(new FileInfo(path).Length, 1, 400);
        Assert.InRange(new FileInfo(analytics.Lines.RolledPath).Length, 1, 400);
        // Nothing torn, and the newest event is the last line of the current file.
        Assert.All(Read(path).Concat(Read(analytics.Lines.RolledPath)), e => Assert.True(e.TryGetProperty("name", out _)));
        Assert.Equal("event19", Read(path)[^1].GetProperty("name").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A plain file where the platform folder should be makes every write fail.
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "platform"), "in the way");
        var analytics = Make();
        analytics.CustomEvent("one", []);
        analytics.CustomEvent("two", []);
        // Both events fail to be written, yet neither call throws and only the first failure is
        // logged.
        Assert.Equal(1, log.Count(LogType.Error, "analytics.jsonl"));
    }
}
