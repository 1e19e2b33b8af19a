/*
 * Keeps each network in one of two lists, pending or logged in, and forwards frame updates to both
 * and focus changes to the pending ones. OnLoginResponse ends a pending login: success moves the
 * network to the active list, failure drops it. The login checks, getters and single logout find a
 * network by its enum value, and the getters read only active ones.
 */
namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>
/// The app-wide login layer over the social networks: complete as a frame, but this build has no network, so every
/// login is refused.
/// </summary>
public partial class SocialNetworkWrapper : Singleton<SocialNetworkWrapper>
{
    const string LoggingInPopup = "social_logging_in";
    const string ErrorPopup = "error_generic";
    const string UserCancelled = "user_cancelled";

    readonly List<BaseSocialNetwork> activeSocialNetworks = new();
    readonly List<BaseSocialNetwork> loadingSocialNetworks = new();
    // No network of this build reaches the point of keeping a caller, so nobody is waiting for a login answer.
    readonly Action<bool, string>? loginCallback = null;

    protected override void Update()
    {
        // Index loops reread Count, so a network may answer through OnLoginResponse inside its own
        // LoadingUpdate, which removes it from this list; a foreach would throw. The entry after a
        // removed one moves into its slot and waits for the next frame, while a network that just
        // succeeded already gets Update below.
        for (int i = 0; i < loadingSocialNetworks.Count; i++) loadingSocialNetworks[i].LoadingUpdate();
        for (int i = 0; i < activeSocialNetworks.Count; i++) activeSocialNetworks[i].Update();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        for (int i = 0; i < loadingSocialNetworks.Count; i++) loadingSocialNetworks[i].OnApplicationFocus(focused);
    }

    public bool IsLoggedInToNetwork(KWSocialNetwork network) => activeSocialNetworks.Exists(n => n.socialNetwork == network);

    public bool IsLoggingInToNetwork(KWSocialNetwork network) => loadingSocialNetworks.Exists(n => n.socialNetwork == network);

    public void LoginToNetwork(KWSocialNetwork network, Action<bool, string>? response)
    {
        // The active list is checked first, so a network found in both lists is answered
        // "already_loggedin", not "already_loggingin".
        if (IsLoggedInToNetwork(network))
        {
            Debug.LogError("Unable to login to network, because we are already logged in!");
            response?.Invoke(false, "already_loggedin");
            return;
        }
        if (!IsLoggingInToNetwork(network))
        {
            // No network of this build can log in.
            Debug.LogError("Unsupported network login!");
            return;
        }
        Debug.LogError("Unable to login to network, because we are already logging in!");
        response?.Invoke(false, "already_loggingin");
    }

    /// <summary>A network's answer: an empty response is a success.</summary>
    public void OnLoginResponse(BaseSocialNetwork network, string response)
    {
        bool success = string.IsNullOrEmpty(response);
        if (success)
        {
            SocialLoginPopups.Close(LoggingInPopup);
            loadingSocialNetworks.Remove(network);
            // Success reported twice must not add the network twice, or it would be updated twice
            // a frame and stay listed after LogoutOfNetwork removed one entry.
            if (!activeSocialNetworks.Contains(network)) activeSocialNetworks.Add(network);
        }
        else
        {
            // A player who cancelled gets no error popup; any other non-empty response shows one.
            if (response != UserCancelled) SocialLoginPopups.Show(ErrorPopup);
            SocialLoginPopups.Close(LoggingInPopup);
            loadingSocialNetworks.Remove(network);
        }
        loginCallback?.Invoke(success, response);
    }

    /// <summary>Logs out of every social network and forgets them.</summary>
    public void LogoutOfAllNetworks()
    {
        // Logout must not change either list, for instance by calling OnLoginResponse, because
        // foreach throws when its list is modified. The lists are cleared only after every network
        // has been told.
        foreach (var n in loadingSocialNetworks) n.Logout();
        foreach (var n in activeSocialNetworks) n.Logout();
        loadingSocialNetworks.Clear();
        activeSocialNetworks.Clear();
    }

    public void LogoutOfNetwork(KWSocialNetwork network)
    {
        var active = activeSocialNetworks.Find(n => n.socialNetwork == network);
        if (active == null) return;
        active.Logout();
        activeSocialNetworks.Remove(active);
        loadingSocialNetworks.Remove(active);
    }

    /// <summary>
    /// Null unless the network is logged in. The getters turn that into an empty string or a null
    /// picture, and the picture request for a player then ends without invoking its callback.
    /// </summary>
    BaseSocialNetwork? Active(KWSocialNetwork network) => activeSocialNetworks.Find(n => n.socialNetwork == network);

    public string GetIdentifierFromNetwork(KWSocialNetwork network) => Active(network)?.PlayerIdentifier ?? "";

    public string GetNameFromNetwork(KWSocialNetwork network) => Active(network)?.PlayerRealName ?? "";

    public Texture2D? GetProfilePictureFromNetwork(KWSocialNetwork network) => Active(network)?.PlayerPicture;

    public void GetProfilePictureForPlayerFromNetwork(KWSocialNetwork network, Action<bool, Texture2D?> callback, string playerId) =>
        Active(network)?.GetProfilePictureForPlayer(callback, playerId);
}
