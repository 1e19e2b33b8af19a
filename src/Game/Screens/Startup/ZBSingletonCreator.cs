/*
 * Brings up the app's services in one coroutine: file and localization singletons first, then the
 * publisher SDK, then, once any consent question is answered, the social, notification, tutorial,
 * game, input and daily challenge singletons. The yields between steps spread the work over
 * frames. Clearing SplashScreenShower.IsWaitingToLoadNewScene is the last step and reports that
 * the sequence is through.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.PublisherSdk;
using Flume.Game.Race;
using Flume.Game.Services;

/// <summary>Creates the app-wide singletons in their fixed order, one step per frame, waiting for the consent answer.</summary>
public class ZBSingletonCreator : MonoBehaviour
{
    /// <summary>
    /// Means answered, not accepted; CreateRoutine polls it.
    /// </summary>
    public bool hasClickedPrivacyPolicy;
    /// <summary>The publisher SDK's behaviour in the same scene.</summary>
    public Velk? VelkSDK;

    protected override void Start() => StartCoroutine(CreateRoutine());

    IEnumerator CreateRoutine()
    {
        if (GameController.debugMessagesActive)
            Debug.Log(string.Format("[SINGLETON START] Time in seconds since startup = {0}", Time.realtimeSinceStartup));
        yield return CoroutineUtil.WaitForSeconds(0.1f);

        Singleton<IOUtil>.Init();
        Singleton<KWLocalization>.Init();
        yield return null;

        // Stays false without an SDK object, so the consent wait and both event hooks are skipped.
        bool checkConsent = false;
        if (VelkSDK != null)
        {
            VelkSDK.Initialize();
            // Read once and kept, so subscribing, waiting and unsubscribing all follow the same
            // answer.
            checkConsent = Velk.CheckPrivacyPolicy;
            if (checkConsent) Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += OnUpdatedPrivacyPolicyStatus;
        }
        yield return CoroutineUtil.WaitForSeconds(0.05f);

        while (checkConsent && !hasClickedPrivacyPolicy) yield return null;
        if (checkConsent) Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus -= OnUpdatedPrivacyPolicyStatus;
        yield return null;

        Singleton<SocialNetworkWrapper>.Init();
        yield return null;
        Singleton<LeaderboardController>.Init();
        yield return null;
        Singleton<LocalNotifications>.Init();
        yield return null;
        Singleton<Tutorial>.Init();
        yield return null;
        Singleton<GameController>.Init();
        yield return null;
        Singleton<InputController>.Init();
        yield return null;
        Singleton<DailyChallengeController>.Init();
        yield return null;

        if (GameController.debugMessagesActive)
            Debug.Log(string.Format("[SINGLETON END] Time in seconds since startup = {0}", Time.realtimeSinceStartup));
        // Must stay last: cleared earlier, it would signal readiness before the singletons above
        // exist.
        SplashScreenShower.IsWaitingToLoadNewScene = false;
    }

    /// <summary>
    /// Either answer ends the wait: a refusal sets the flag too, and the accepted value is only
    /// logged.
    /// </summary>
    public void OnUpdatedPrivacyPolicyStatus(bool accepted)
    {
        if (GameController.debugMessagesActive) Debug.Log("Has accepted privacy policy : " + accepted);
        hasClickedPrivacyPolicy = true;
    }
}
