namespace Flume.Game.Data;

using Flume.Game.Core;

public sealed partial class DataManager
{
    /// <summary>
    /// The login token's own file beside the record. The record is not written while the first-run tutorial is to be
    /// played, so a token kept only in the record would be lost by a player who quits before the first save, and the
    /// next start would sign in as somebody else.
    /// </summary>
    public const string loginTokenFileName = "LoginToken.txt";

    const int MaxLoginTokenLength = 512;

    /// <summary>Writes the token's file at once (an empty token leaves an empty file: signed out).</summary>
    internal static void KeepLoginToken(string token)
    {
        if (!IOUtil.SaveText(token, loginTokenFileName, playerDataLocalSubPath))
            Debug.LogError("DATAMANAGER: the login token could not be saved; the next start may need a new sign-in");
    }

    /// <summary>
    /// The token's file wins over the record's copy: it is written at every sign-in and sign-out, the record maybe not.
    /// A record from before the file existed brings its token into a new file.
    /// </summary>
    static void AdoptKeptLoginToken(PlayerData record)
    {
        string? kept = IOUtil.LoadText(loginTokenFileName, playerDataLocalSubPath)?.Trim();
        if (kept == null)
        {
            if (record.LoginToken.Length > 0) KeepLoginToken(record.LoginToken);
        }
        // Never quoted: the file holds a secret, or something that is no token at all.
        else if (!IsSaneLoginToken(kept)) Debug.LogError("DATAMANAGER: the login token file holds no token; the record's token is used");
        else record.LoginToken = kept;
    }

    public static bool IsSaneLoginToken(string token) =>
        token.Length <= MaxLoginTokenLength && token.All(c => c > ' ' && c < 127);
}
