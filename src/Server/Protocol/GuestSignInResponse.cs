namespace Flume.Server.Protocol;

/// <summary>A new guest identity: the secret token the game sends with every call that takes one, and its public id.</summary>
public sealed class GuestSignInResponse
{
    public string LoginToken { get; set; } = "";
    public string UserId { get; set; } = "";
}
