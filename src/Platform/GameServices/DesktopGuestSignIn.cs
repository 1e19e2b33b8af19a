namespace Flume.Platform;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The desktop's login: there is no platform account, so the game signs in as a guest with its own web service. Once
/// the player record is loaded and whenever it holds no token (the first run, or after the service refused the token
/// and the web client cleared it), it asks the service for a new guest identity and keeps the token in the record's
/// <c>LoginToken</c> and its own file beside the record (written at once, even while the record is not), which every
/// call that takes a token sends. Offline (no service address) it does nothing; while the
/// service cannot be reached it asks again now and then. The guest's public id is kept in
/// &lt;data&gt;/platform/guest.json.
/// </summary>
public sealed class DesktopGuestSignIn
{
    const string Owner = "DesktopGuestSignIn";
    public const string SignInPath = "guest/signin";

    /// <summary>Seconds of real time between two looks at whether the token is still there.</summary>
    public const float CheckSeconds = 5;
    /// <summary>Seconds of real time before a sign-in that failed is tried again.</summary>
    public const float RetrySeconds = 30;

    sealed class State
    {
        public string userId { get; set; } = "";
    }

    readonly string file;
    readonly State state;
    bool failing;

    public DesktopGuestSignIn(string dataFolder)
    {
        file = PlatformStateFile.PathOf(dataFolder, "guest.json");
        state = PlatformStateFile.Load<State>(file, Owner);
    }

    /// <summary>The public id of the last guest identity the service issued, "" before the first.</summary>
    public string UserId => state.userId ?? "";

    /// <summary>How many sign-ins were sent.</summary>
    public int Attempts { get; private set; }

    /// <summary>Starts watching on the routine carrier; call once the platform is installed.</summary>
    public void Start() => CoroutineUtil.StartRoutineOnCarrier(WatchRoutine());

    IEnumerator WatchRoutine()
    {
        // A token set before the record is loaded would be dropped when the record takes the token's store over.
        while (!WebService.LoginTokensKeptByPlayer) yield return null;
        while (true)
        {
            if (WebService.ServerUrl.Length == 0) yield break;
            if (!string.IsNullOrEmpty(WebService.LoginTokens.LoginToken))
            {
                yield return new WaitForSecondsRealtime(CheckSeconds);
                continue;
            }
            var request = new WebRequest<GuestSignInResponse>(SignInPath, HttpRequestMethod.POST, new BaseRequest(), false, 0);
            Attempts++;
            yield return request;
            var response = request.GetResponse();
            if (response != null && response.Error.Length == 0 && IsToken(response.content?.LoginToken))
            {
                Keep(response.content!);
                continue;
            }
            // One line per run of failures: an unreachable service is asked again quietly.
            if (!failing) Debug.LogWarning($"{Owner}: the guest sign-in failed ({response?.Error ?? "no reply"}); it is tried again every {RetrySeconds} s");
            failing = true;
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }
    }

    void Keep(GuestSignInResponse identity)
    {
        failing = false;
        GameController.PlayerData.SetLoginToken(identity.LoginToken);
        state.userId = identity.UserId.Length <= 64 ? identity.UserId : "";
        PlatformStateFile.Save(file, state, Owner);
        Debug.Log($"{Owner}: signed in as guest {state.userId}");
    }

    // A token goes into every request and the record: a reply that is no sane token is not kept.
    static bool IsToken(string? token) => !string.IsNullOrEmpty(token) && DataManager.IsSaneLoginToken(token);
}
