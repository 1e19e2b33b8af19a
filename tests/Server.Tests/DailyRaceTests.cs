/*
 * Downloads the daily races at three moments of a clock that the test moves by hand, compares the
 * raw answers, and then checks the content of the two differing days. Track names are looked up as
 * files in the repository's content folder, which is found by climbing up from the test binaries,
 * so the tests must run from inside a checkout.
 */
namespace Flume.Server.Tests;

using System.Text.Json;

/// <summary>The day's races: drawn from the shipped pools, the same all day, another the next day.</summary>
public sealed class DailyRaceTests
{
    static readonly string RepoContent = Path.Combine(FindRepo(), "content", "IPSpecific", "Track Data");

    static string FindRepo()
    {
        // Climbs one parent at a time until a folder holds Flume.slnx. Above the root Parent is
        // null, which ends the loop and leads to the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Flume.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("no Flume.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public async Task Each_league_races_shipped_tracks_in_a_world_of_the_game_with_an_order_inside_its_tracks()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string first = (await service.GetAsync("dailychallenge/download")).Ok().GetRawText();
        // Five hours on must still be the same day, so the clock has to start early enough; the
        // full day added next then lands on the following one.
        service.Clock.Advance(TimeSpan.FromHours(5));
        string later = (await service.GetAsync("dailychallenge/download")).Ok().GetRawText();
        service.Clock.Advance(TimeSpan.FromDays(1));
        string tomorrow = (await service.GetAsync("dailychallenge/download")).Ok().GetRawText();
        Assert.Equal(first, later);
        Assert.NotEqual(first, tomorrow);

        foreach (string day in new[] { first, tomorrow })
        {
            using var document = JsonDocument.Parse(day);
            var races = document.RootElement.GetProperty("RaceData").EnumerateArray().ToList();
            Assert.Equal(["dailychallenge_league_bronze", "dailychallenge_league_silver", "dailychallenge_league_gold"],
                races.Select(r => r.GetProperty("League").GetString()));
            foreach (var race in races)
            {
                var tracks = race.GetProperty("RandomizedEndlesTrack").EnumerateArray().Select(t => t.GetString()!).ToList();
                Assert.Equal(10, tracks.Count);
                Assert.Equal(tracks.Count, tracks.Distinct().Count());
                Assert.All(tracks, t => Assert.True(File.Exists(Path.Combine(RepoContent, "Tracks", t + ".json")), t + " is not a shipped track"));
                Assert.InRange(race.GetProperty("WorldNumber").GetInt32(), 1, 3);
                var order = race.GetProperty("RandomizedIndexOrder").EnumerateArray().Select(i => i.GetInt32()).ToList();
                Assert.Equal(256, order.Count);
                Assert.All(order, i => Assert.InRange(i, 0, tracks.Count - 1));
                // The order opens with 0 to 9 in sequence, so every track is raced once before any
                // comes back.
                Assert.Equal(Enumerable.Range(0, tracks.Count), order.Take(tracks.Count));
                // Compares each entry with the three before it. At i = 10 those are entries 7, 8
                // and 9, which hold tracks 7, 8 and 9, so the first repeated track must be one of
                // 0 to 6.
                for (int i = 3; i < order.Count; i++) Assert.DoesNotContain(order[i], order.Skip(i - 3).Take(3));
            }
        }
    }
}
