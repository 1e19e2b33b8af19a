namespace Flume.Game.Services;

using System.Collections;
using Flume.Game.Core;

/// <summary>
/// Waits for the login layer and the popup scene, then signs the player back in to the network their record remembers.
/// This build has no network, so a remembered login only says so; without one the trigger has nothing to do and goes.
/// </summary>
public class SocialLoginTrigger : MonoBehaviour
{
    public string popupSceneName = "PopupScene";

    static readonly WaitForSeconds PollInterval = new(0.1f);
    static readonly WaitForSeconds SettleDelay = new(1f);

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => StartCoroutine(LoginRoutine());

    IEnumerator LoginRoutine()
    {
        while (!SocialNetworkWrapper.Exists) yield return null;
        while (!KWSceneManager.HasSceneLoaded(popupSceneName)) yield return PollInterval;
        yield return SettleDelay;
        if (string.IsNullOrEmpty(GameController.PlayerData.LoginToken)) Destroy(gameObject);
        else Debug.LogWarning("No login will be performed due to no available network.");
    }
}
