namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>The login token as the player record keeps it, so a merged or reset record takes its token along.</summary>
sealed class PlayerLoginTokenStore : ILoginTokenStore
{
    public string LoginToken
    {
        get => DataManager.playerData.LoginToken;
        set
        {
            DataManager.playerData.LoginToken = value ?? "";
            DataManager.KeepLoginToken(DataManager.playerData.LoginToken);
        }
    }
}
