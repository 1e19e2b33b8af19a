namespace Flume.Game.PublisherSdk;

/// <summary>The consent answer: an accepted one starts the native SDK before the event is raised.</summary>
public sealed class PrivacyPolicyCallbacks
{
    /// <summary>Raised once the player's consent answer is known, true or false.</summary>
    public event Action<bool>? OnPrivacyPolicyStatus;

    /// <summary>Takes "true" or "false", any case, blanks allowed.</summary>
    public void firePrivacyPolicyStatus(string? payload)
    {
        VelkLogging.Log("firePrivacyPolicyStatus= " + payload);
        bool accepted = Callbacks.ParseBool(payload, "firePrivacyPolicyStatus");
        try
        {
            if (accepted)
            {
                var velk = Velk.BehaviourInstance;
                Velk.Instance.VelkInit(withPrivacyPolicy: !Velk.UsePrivacyPolicyEnginePopup, coppaEnabled: velk.COPPAEnabled);
                Velk.Instance.RegisterFabricExceptionHandlers();
                Velk.Instance.RegisterDevice(velk.ProjectId);
            }
        }
        catch (Exception e)
        {
            // The answer is given and its popup gone: start-up waits on this event, so a native SDK that fails to
            // start must not keep the game at its consent step. The game runs on without the SDK's services.
            Debug.LogError("VelkSDK-Engine: the SDK did not start after the consent answer: " + e.Message);
        }
        OnPrivacyPolicyStatus?.Invoke(accepted);
    }

    /// <summary>
    /// Ends a wait for consent that no consent step will answer (an age-gate answer under 16 starts the SDK without
    /// asking): the event is raised with false, and nothing else is started.
    /// </summary>
    internal void ReleaseWithoutConsent() => OnPrivacyPolicyStatus?.Invoke(false);
}
