namespace Flume.Game.Services;

/// <summary>The platform's game services: sign-in and achievements.</summary>
public static partial class SocialAchievements
{
    static SocialAchievements() => EngineStatics.RegisterReset(() =>
    {
        IsAuthenticated = false;
        AuthenticateRequests = 0;
    });

    public static bool IsAuthenticated { get; private set; }

    /// <summary>How many sign-ins were asked for in this run.</summary>
    public static int AuthenticateRequests { get; private set; }

    /// <summary>Signs in; a silent request does not prompt the player. The desktop has no game-services account, so it succeeds at once.</summary>
    public static void Authenticate(Action<bool>? callback, bool silent)
    {
        AuthenticateRequests++;
        IsAuthenticated = true;
        callback?.Invoke(true);
    }
}
