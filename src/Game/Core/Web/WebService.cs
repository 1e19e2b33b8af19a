namespace Flume.Game.Core;

using System.Text.RegularExpressions;

/// <summary>
/// What every web request shares: the one HTTP client, the service's base address and the login token's store.
/// An empty base address means the game runs offline; its requests then fail at once.
/// </summary>
public static partial class WebService
{
    /// <summary>Replies larger than this are refused: no message of the service comes near it.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    internal static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    static string? serverUrl;
    static ILoginTokenStore? loginTokens;

    static WebService() => EngineStatics.RegisterReset(() =>
    {
        serverUrl = null;
        loginTokens = null;
    });

    /// <summary>The service's base address without a trailing "/"; read from the game's configuration on first use.</summary>
    public static string ServerUrl
    {
        get => serverUrl ??= WebServiceSettings.Load().server_url.TrimEnd('/');
        set => serverUrl = (value ?? "").TrimEnd('/');
    }

    /// <summary>The store of the login token; until the player record takes over it is an empty token held here.</summary>
    public static ILoginTokenStore LoginTokens
    {
        get => loginTokens ??= new HeldLoginToken();
        set => loginTokens = value;
    }

    /// <summary>Whether the token's store is the player record's, so a token set now is kept with the record.</summary>
    public static bool LoginTokensKeptByPlayer => loginTokens is not null and not HeldLoginToken;

    // Matches the token in query texts ("LoginToken=...") and JSON bodies ("LoginToken":"..."), escaped or not.
    static readonly Regex tokenPattern = new(
        "(?<key>(?:LoginToken|access_token)=)[^&\\s\"]*|(?<key>\"(?:LoginToken|access_token)\"\\s*:\\s*\")(?:[^\"\\\\]|\\\\.)*",
        RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary>Replaces every login token in a URL or body with "***", so it never reaches a log line.</summary>
    public static string MaskLoginToken(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        string masked = tokenPattern.Replace(text, m => m.Groups["key"].Value + "***");
        string token = LoginTokens.LoginToken;
        // A very short token would mask unrelated letters; the key patterns above still catch it.
        if (token.Length >= 4)
            masked = masked.Replace(token, "***", StringComparison.Ordinal).Replace(Uri.EscapeDataString(token), "***", StringComparison.Ordinal);
        return masked;
    }

    sealed class HeldLoginToken : ILoginTokenStore
    {
        public string LoginToken { get; set; } = "";
    }
}
