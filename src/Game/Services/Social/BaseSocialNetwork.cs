/*
 * Defines what SocialNetworkWrapper drives: LoadingUpdate runs each frame while a login is
 * pending, Update once the network is active, and lookups match on the readonly socialNetwork
 * value, so a network keeps its identity while moving between those lists.
 */
namespace Flume.Game.Services;

/// <summary>One social network as the login layer drives it.</summary>
public abstract class BaseSocialNetwork
{
    public readonly KWSocialNetwork socialNetwork;

    protected BaseSocialNetwork(KWSocialNetwork socialNetwork) => this.socialNetwork = socialNetwork;

    public abstract string PlayerIdentifier { get; set; }
    public abstract string PlayerRealName { get; set; }
    public abstract Texture2D? PlayerPicture { get; set; }
    public abstract void Login();
    public abstract void Logout();
    public abstract void GetProfilePictureForPlayer(Action<bool, Texture2D?> callback, string playerId);
    public virtual void LoadingUpdate() { }
    public virtual void Update() { }
    public virtual void OnApplicationFocus(bool focused) { }
}
