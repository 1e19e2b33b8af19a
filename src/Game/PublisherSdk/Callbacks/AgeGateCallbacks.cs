namespace Flume.Game.PublisherSdk;

/// <summary>The age-gate answer: a pass goes on to the consent step, or starts the SDK with child protection.</summary>
public sealed class AgeGateCallbacks
{
    public event Action<bool, string?, bool>? OnAgeGateStatus;

    public void fireAgeGateStatus(string? payload)
    {
        VelkLogging.Log("fireAgeGateStatus= " + payload);
        var status = JsonHelper.getObjectFromJson<AgeGateResponse>(payload) ?? throw new FormatException("fireAgeGateStatus: the payload is null");
        if (status.passed)
        {
            if (status.checkPrivacyPolicy) Velk.BehaviourInstance.StartPrivacyStep();
            else
            {
                Velk.Instance.VelkInit(withPrivacyPolicy: false, coppaEnabled: true);
                // No consent step follows, so nothing else would release a start-up that waits for one.
                if (Velk.CheckPrivacyPolicy) Velk.Instance.PrivacyPolicyCallbacks.ReleaseWithoutConsent();
            }
        }
        OnAgeGateStatus?.Invoke(status.passed, status.age, status.checkPrivacyPolicy);
    }

}
