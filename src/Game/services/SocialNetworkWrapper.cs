namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>The app-wide wrapper of the social networks the player logged in to.</summary>
public partial class SocialNetworkWrapper : Singleton<SocialNetworkWrapper>
{
    /// <summary>Logs out of every social network and forgets them.</summary>
    public void LogoutOfAllNetworks() { }
}
