/*
 * Converts the SDK's login, logout and authentication signals into C# events. Failure methods log
 * the raw payload, parse it into a VelkErrorMessage and pass that on, possibly as null. The
 * methods keep no login state, so a subscriber must store whatever it needs from the arguments.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Social login and logout.</summary>
public sealed class SocialLoginCallbacks
{
    /// <summary>
    /// Arguments in order: resetData, socialProvider, socialId, isGuest. The two bools are easy to
    /// swap in a handler.
    /// </summary>
    public event Action<bool, string, string, bool>? OnLoginSuccessful;
    public event Action<VelkErrorMessage?>? OnLoginFailed;
    public event Action? OnRequestLogin;
    public event Action? OnLogoutSuccessful;
    public event Action<VelkErrorMessage?>? OnLogoutFailed;
    public event Action<VelkErrorMessage?>? OnAuthenticationError;

    /// <summary>
    /// Unlike the other methods here, this one writes no log line.
    /// </summary>
    public void fireLoginSuccessful(string? payload)
    {
        var o = JsonHelper.ParseObject(payload);
        const string what = "fireLoginSuccessful";
        bool resetData = Callbacks.Bool(Callbacks.Required(o, "resetData", what), "resetData");
        // Provider and id are optional and become "" when Callbacks.Text gives null, while
        // resetData and isGuest go through Callbacks.Required.
        string provider = Callbacks.Text(o["socialProvider"]) ?? "";
        string id = Callbacks.Text(o["socialId"]) ?? "";
        bool isGuest = Callbacks.Bool(Callbacks.Required(o, "isGuest", what), "isGuest");
        OnLoginSuccessful?.Invoke(resetData, provider, id, isGuest);
    }

    public void fireLoginFailed(string? payload)
    {
        VelkLogging.Log("Login failed: " + payload);
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnLoginFailed?.Invoke(error);
    }

    public void fireRequestLogin()
    {
        VelkLogging.Log("Request login");
        OnRequestLogin?.Invoke();
    }

    public void fireLogoutSuccessful()
    {
        VelkLogging.Log("Logout successful");
        OnLogoutSuccessful?.Invoke();
    }

    public void fireLogoutFailed(string? payload)
    {
        VelkLogging.Log("Logout failed: " + payload);
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnLogoutFailed?.Invoke(error);
    }

    public void fireAuthenticationError(string? payload)
    {
        VelkLogging.Log("Authentication error: " + payload);
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnAuthenticationError?.Invoke(error);
    }

}
