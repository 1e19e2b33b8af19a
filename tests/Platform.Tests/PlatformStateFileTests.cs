/*
 * Puts bad state files in the platform folder before creating the service that reads them, then
 * checks both the log and that the service still works. Files that cannot be used as a whole cost
 * one error and start empty; files with some bad entries cost one warning and keep the rest.
 * Creating the service again on the same folder shows whether the repaired state was written back.
 */
namespace Flume.Platform.Tests;

using Flume.Game.Core;
using Flume.TestKit;

/// <summary>Every stand-in that keeps state reads a damaged file as a fresh start, says so once, and works on.</summary>
public sealed class PlatformStateFileTests : EngineTest
{
    /// <summary>
    /// Pairs each of the three files with four kinds of damage, twelve cases in all.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "notifications.json", "gameservices.json", "publisher.json" })
        {
            data.Add(file, "{not json");
            data.Add(file, "[1, 2, 3]");
            // This is valid JSON with wrong types inside: a null entry, a text id, a number in
            // place of a list and an object in place of a string. One text serves all three files.
            data.Add(file, "{\"scheduled\": [null, {\"id\": \"x\"}], \"achievements\": 7, \"userId\": {}}");
            // With its two quotes the text is MaxBytes + 2 bytes long, just over the limit.
            data.Add(file, "\"" + new string('a', PlatformStateFile.MaxBytes) + "\"");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_state_file_gets_one_error_line_and_a_fresh_start(string file, string content)
    {
        var dir = Path.Combine(Application.persistentDataPath, "platform");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, file), content);

        switch (file)
        {
            case "notifications.json":
                var notifications = new DesktopLocalNotifications(Application.persistentDataPath, host.WallClock);
                Assert.Empty(notifications.Scheduled);
                notifications.ScheduleNotification(20, "Bonus", "waiting", 60);
                // A second object finds the new notification, so the damaged file was replaced by
                // one that can be read.
                Assert.Single(new DesktopLocalNotifications(Application.persistentDataPath, host.WallClock).Scheduled);
                break;
            case "gameservices.json":
                var services = new DesktopGameServices(Application.persistentDataPath, host.WallClock);
                services.Authenticate(false, _ => { });
                bool? taken = null;
                services.ReportProgress("ach", 50, ok => taken = ok);
                Assert.True(taken);
                break;
            default:
                Assert.Matches("^[0-9a-f]{32}$", new DesktopPublisherSdk(Application.persistentDataPath).CallString("getVelkUserId"));
                break;
        }
        // The first count wants one error naming the file, the second wants no other error at all.
        // Objects created again above are included, so a repeated complaint would fail here.
        Assert.Equal(1, log.Count(LogType.Error, file));
        Assert.Equal(1, log.Entries.Count(e => e.Type == LogType.Error));
    }

    [Fact]
    public void Entries_a_state_file_cannot_use_are_dropped_or_cut_with_one_warning_each_and_the_rest_is_kept()
    {
        var dir = Path.Combine(Application.persistentDataPath, "platform");
        Directory.CreateDirectory(dir);
        var longTitle = new string('t', 600);
        // The null entry is dropped and the title of 600 characters is cut to 512. The due time
        // lies years after the host's clock, so the entry stays scheduled.
        File.WriteAllText(Path.Combine(dir, "notifications.json"),
            "{\"scheduled\": [null, {\"id\": 5, \"title\": \"" + longTitle + "\", \"message\": \"m\", \"timeUtc\": \"2030-01-01T00:00:00Z\"}]}");
        // The entry with the empty id and the null are dropped, and 250 percent becomes 100.
        File.WriteAllText(Path.Combine(dir, "gameservices.json"),
            "{\"achievements\": [{\"id\": \"\", \"percent\": 5}, {\"id\": \"flume_achievement_1\", \"percent\": 250}, null]}");

        var notifications = new DesktopLocalNotifications(Application.persistentDataPath, host.WallClock);
        var kept = Assert.Single(notifications.Scheduled);
        Assert.Equal((5, 512), (kept.id, kept.title.Length));

        var services = new DesktopGameServices(Application.persistentDataPath, host.WallClock);
        services.Authenticate(true, _ => { });
        IReadOnlyList<PlatformAchievement>? list = null;
        services.LoadAchievements(l => list = l);
        Assert.Equal(new PlatformAchievement("flume_achievement_1", 100), list![0]);

        // The warning is per file, not per entry: several bad entries in one file still give a
        // single line.
        Assert.Equal(1, log.Count(LogType.Warning, "notifications.json"));
        Assert.Equal(1, log.Count(LogType.Warning, "gameservices.json"));
        Assert.DoesNotContain(log.Entries, e => e.Type == LogType.Error);
        // Written back clean: a second run has nothing to say.
        new DesktopLocalNotifications(Application.persistentDataPath, host.WallClock);
        new DesktopGameServices(Application.persistentDataPath, host.WallClock);
        Assert.Equal(2, log.Entries.Count(e => e.Type == LogType.Warning));
    }
}
