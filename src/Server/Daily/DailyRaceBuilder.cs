namespace Flume.Server.Daily;

using System.Security.Cryptography;
using System.Text;
using Flume.Server.Content;
using Flume.Server.Protocol;

/// <summary>
/// The races of a day, one per league, drawn from the shipped track pools with a generator seeded by the day's
/// identifier: every server (and every restart) hands out the same races for the same day.
/// </summary>
public sealed class DailyRaceBuilder(TrackPools pools)
{
    /// <summary>Tracks per race, as many as the game draws for a race of its own.</summary>
    public const int TracksPerRace = 10;
    /// <summary>Entries of the chaining order, as long as the game's own order.</summary>
    public const int IndexOrderLength = 256;
    /// <summary>A track comes back in the order only after this many others.</summary>
    const int RepeatGap = 3;

    readonly Lock cacheLock = new();
    string cachedDay = "";
    DailyChallengeDownloadRaceResponse? cached;

    public DailyChallengeDownloadRaceResponse RacesOf(string day)
    {
        lock (cacheLock)
        {
            if (cached != null && cachedDay == day) return cached;
            var races = new DailyChallengeDownloadRaceResponse();
            for (int league = 0; league < Input.LeagueNames.Length; league++)
                races.RaceData.Add(Race(day, league));
            cachedDay = day;
            return cached = races;
        }
    }

    DailyChallengeRaceData Race(string day, int league)
    {
        var random = new SplitMix(day + "/" + Input.LeagueNames[league]);
        var tracks = DrawTracks(random);
        return new DailyChallengeRaceData
        {
            RandomizedEndlesTrack = tracks,
            WorldNumber = 1 + random.Next(3),
            RandomizedIndexOrder = IndexOrder(random, tracks.Count),
            League = "dailychallenge_league_" + Input.LeagueNames[league].ToLowerInvariant(),
        };
    }

    /// <summary>Each pool gives its share of the names (the last pool the remainder too), no name twice.</summary>
    List<string> DrawTracks(SplitMix random)
    {
        var result = new List<string>(TracksPerRace);
        int share = TracksPerRace / pools.Pools.Count;
        for (int p = 0; p < pools.Pools.Count; p++)
        {
            var pool = pools.Pools[p];
            int wanted = p == pools.Pools.Count - 1 ? TracksPerRace - share * (pools.Pools.Count - 1) : share;
            // A small pool gives what it has rather than drawing forever.
            var left = pool.Where(t => !result.Contains(t)).ToList();
            for (int i = 0; i < wanted && left.Count > 0; i++)
            {
                int pick = random.Next(left.Count);
                result.Add(left[pick]);
                left.RemoveAt(pick);
            }
        }
        return result;
    }

    /// <summary>Every track once in list order, then random tracks, none of the last three again.</summary>
    static List<int> IndexOrder(SplitMix random, int trackCount)
    {
        var order = new List<int>(IndexOrderLength);
        int n = Math.Min(trackCount, IndexOrderLength);
        for (int k = 0; k < n; k++) order.Add(k);
        while (order.Count < IndexOrderLength)
        {
            int next = random.Next(trackCount);
            if (trackCount > RepeatGap && order.Skip(order.Count - RepeatGap).Contains(next)) continue;
            order.Add(next);
        }
        return order;
    }

    /// <summary>A small seeded generator; the seed is the hash of a text so it does not depend on the runtime's string hash.</summary>
    sealed class SplitMix(string seed)
    {
        ulong state = BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes(seed)), 0);

        public int Next(int bound)
        {
            state += 0x9E3779B97F4A7C15UL;
            ulong z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z % (ulong)bound);
        }
    }
}
