namespace Flume.Game.PublisherSdk;

/// <summary>The consent answer of the native SDK, as an event.</summary>
public sealed class PrivacyPolicyCallbacks
{
    /// <summary>Raised once the player's consent answer is known.</summary>
    public event Action<bool>? OnPrivacyPolicyStatus;

    /// <summary>Takes the payload of the "PrivacyPolicyStatus" message: "true" or "false", any case, blanks allowed.</summary>
    public void firePrivacyPolicyStatus(string? payload)
    {
        var text = payload?.Trim().ToLowerInvariant();
        bool accepted = text switch
        {
            "true" => true,
            "false" => false,
            _ => throw new FormatException($"PrivacyPolicyCallbacks.firePrivacyPolicyStatus: unexpected payload '{payload}'"),
        };
        if (accepted) Velk.Instance.VelkInit(withPrivacyPolicy: !Velk.UsePrivacyPolicyEnginePopup, coppaEnabled: Velk.BehaviourInstanceOrNull?.COPPAEnabled ?? false);
        OnPrivacyPolicyStatus?.Invoke(accepted);
    }
}
