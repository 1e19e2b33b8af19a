namespace Flume.Game.Core;

/// <summary>Where the player's login token towards the web service is kept (the player record, once it exists).</summary>
public interface ILoginTokenStore
{
    string LoginToken { get; set; }
}
