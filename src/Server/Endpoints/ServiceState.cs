namespace Flume.Server.Endpoints;

using System.Security.Cryptography;
using System.Text;
using Flume.Server.Accounts;
using Flume.Server.Content;
using Flume.Server.Daily;
using Flume.Server.Storage;

/// <summary>What the paths share: the store, the challenge calendar, the day's races, the served sheets and the clock.</summary>
public sealed class ServiceState(GameStore store, ChallengeCalendar calendar, DailyRaceBuilder races, SheetFiles sheets, ServerOptions options)
{
    public GameStore Store { get; } = store;

    public ChallengeCalendar Calendar { get; } = calendar;

    public DailyRaceBuilder Races { get; } = races;

    public SheetFiles Sheets { get; } = sheets;

    public ServerOptions Options { get; } = options;

    public GuestAccounts Accounts { get; } = new(store, options.TimeProvider);

    public WriteLimits Limits { get; } = new(options);

    /// <summary>The newest game version: the options', else the version of the game built beside this server.</summary>
    public string NewestGameVersion { get; } = options.NewestGameVersion ?? OwnVersion();

    static string OwnVersion()
    {
        var v = typeof(Game.Track.Track).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    /// <summary>Stored times: milliseconds since 1970-01-01 UTC on the server's clock.</summary>
    public long NowMilliseconds => Options.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The key a login token is known by: its hash, so a stored row never holds a token and a board never shows one.
    /// </summary>
    public static string TokenKey(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The name the game gives a player: "Guest " and the first 8 characters of the id.</summary>
    public static string GuestName(string userId) => "Guest " + (userId.Length > 8 ? userId[..8] : userId);
}
