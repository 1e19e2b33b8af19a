namespace Flume.Server.Endpoints;

using System.Text.RegularExpressions;
using Flume.Game.Core;

/// <summary>Outside text as it may go into a log line: tokens masked, then quoted, capped and escaped.</summary>
public static partial class LogText
{
    public const int MaxLength = 200;

    // "LoginToken=..." in a query and "LoginToken":"..." in a body, escaped or not, any casing of the key.
    [GeneratedRegex("(?<key>(?:LoginToken|access_token)=)[^&\\s\"]*|(?<key>\"(?:LoginToken|access_token)\"\\s*:\\s*\")(?:[^\"\\\\]|\\\\.)*",
        RegexOptions.CultureInvariant | RegexOptions.IgnoreCase)]
    private static partial Regex TokenPattern();

    /// <summary>The text with every login token replaced by "***", quoted and capped.</summary>
    public static string Masked(string text) => Capped(TokenPattern().Replace(text, m => m.Groups["key"].Value + "***"));

    /// <summary>The text quoted, at most <see cref="MaxLength"/> characters, controls and lone surrogates escaped.</summary>
    public static string Capped(string text) => LogQuote.Of(text, MaxLength);
}
