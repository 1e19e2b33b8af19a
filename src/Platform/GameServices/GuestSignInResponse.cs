namespace Flume.Platform;

/// <summary>The service's answer to a guest sign-in: the secret token and the public id of the new guest.</summary>
[Serializable]
public sealed class GuestSignInResponse
{
    public string LoginToken = "";
    public string UserId = "";
}
