/*
 * Turns ad and push-reward notices into events for subscribers; each fire method writes a log
 * line, then raises its event synchronously on the calling thread. The ad type arrives as text and
 * becomes an enumAdType through AdTypes.Parse on the way to the availability events. No state is
 * kept besides the subscriber lists, so a subscriber that joins late does not hear earlier
 * notices.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Ad availability, start and finish, and push-notification rewards.</summary>
public sealed class AdvertisementCallbacks
{
    public event Action<PushNotificationRewardResponse>? OnReward;
    public event Action<enumAdType>? OnAdAvailable;
    public event Action<enumAdType>? OnAdNotAvailable;
    public event Action? OnOpenParentalGate;
    public event Action? OnAdStarted;
    public event Action<VelkAdFinishedResponse?>? OnAdFinished;

    public void fireOnRewardEvent(PushNotificationRewardResponse response)
    {
        VelkLogging.Log("Reward received");
        OnReward?.Invoke(response);
    }

    public void fireAdAvailable(string? type)
    {
        VelkLogging.Log("Ad " + type + " ready!");
        // The null-conditional call skips its arguments too: with no subscriber the type text is
        // not parsed, and an unknown type goes unnoticed here.
        OnAdAvailable?.Invoke(AdTypes.Parse(type, "AdAvailable event fired but type is unknown. Type: "));
    }

    public void fireAdNotAvailable(string? type)
    {
        VelkLogging.Log("Ad " + type + " is not available");
        OnAdNotAvailable?.Invoke(AdTypes.Parse(type, "AdNotAvailable event fired but type is unknown. Type: "));
    }

    public void fireOpenParentalGate()
    {
        VelkLogging.Log("OpenParentalGate");
        OnOpenParentalGate?.Invoke();
    }

    public void fireAdStart()
    {
        VelkLogging.Log("Ad started");
        OnAdStarted?.Invoke();
    }

    public void fireAdFinished(string? payload)
    {
        VelkLogging.Log("Ad finished! Response = " + payload);
        VelkAdFinishedResponse? response;
        // An ad that started must hear its end even when the SDK's answer is unreadable, or the game stays paused.
        try { response = JsonHelper.getObjectFromJson<VelkAdFinishedResponse>(payload); }
        catch (JsonHelperException) { response = null; }
        // Subscribers must accept null, which stands for an unreadable answer, and still treat the
        // ad as over.
        OnAdFinished?.Invoke(response);
    }

}
