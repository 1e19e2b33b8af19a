namespace Flume.Game.PublisherSdk;

using System.Text.RegularExpressions;

/// <summary>
/// Takes what must not leave the device out of crash texts: the player's home folder (it carries the login name)
/// becomes "~", and values of tokens, passwords, keys and bearer credentials become "***".
/// </summary>
public static partial class CrashScrubber
{
    public static string Scrub(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1) text = text.Replace(home, "~", StringComparison.Ordinal);
        text = HomePath().Replace(text, "${root}~");
        text = Bearer().Replace(text, "${scheme} ***");
        return Secret().Replace(text, "${key}${sep}***");
    }

    // Other users' homes as well as this one: /home/name, /Users/name, C:\Users\name.
    [GeneratedRegex(@"(?<root>^|[\s""'(=:])(/home/|/Users/|[A-Za-z]:\\Users\\)[^/\\\s""')]+", RegexOptions.CultureInvariant)]
    private static partial Regex HomePath();

    [GeneratedRegex(@"(?<scheme>\b(?:Bearer|Basic))\s+[A-Za-z0-9._~+/=-]+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Bearer();

    [GeneratedRegex(@"(?<key>\b[\w-]*(?:token|password|passwd|secret|api[_-]?key|session|auth)[\w-]*)(?<sep>\s*[=:]\s*""?)[^\s""&;,]+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Secret();
}
