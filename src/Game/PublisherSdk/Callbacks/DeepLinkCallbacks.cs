/*
 * Unpacks deep-link and reward-token payloads and hands their fields to subscribers as separate
 * arguments. The three reward methods read the same RewardResponse shape, and each passes on only
 * the fields its event needs.
 */
namespace Flume.Game.PublisherSdk;

using System.Text.Json.Nodes;

/// <summary>Deep links and reward tokens.</summary>
public sealed class DeepLinkCallbacks
{
    public event Action<string?, JsonObject>? OnDeepLinkReceived;
    public event Action<string?, List<RewardObject>?, string?>? OnRewardTokenReceived;
    public event Action<List<RewardObject>?, string?>? OnRewardTokenClaimed;
    public event Action<string?, VelkErrorMessage?>? OnRewardTokenClaimFailed;

    public void fireDeepLinkReceived(string? payload)
    {
        VelkLogging.Log("Deep link received: " + payload);
        var o = JsonHelper.ParseObject(payload);
        // A payload without "url" throws a FormatException here, so no event is raised.
        var url = Callbacks.Text(Callbacks.Required(o, "url", "fireDeepLinkReceived"));
        // A "payload" field that is missing or not a JSON object becomes an empty object, so
        // subscribers never get null data.
        var data = o["payload"] as JsonObject ?? new JsonObject();
        OnDeepLinkReceived?.Invoke(url, data);
    }

    public void fireRewardTokenReceived(string? payload)
    {
        // A payload that reads as null gives an empty response, so the event is still raised.
        var r = JsonHelper.getObjectFromJson<RewardResponse>(payload) ?? new RewardResponse();
        OnRewardTokenReceived?.Invoke(r.token, r.reward, r.rewardType);
    }

    public void fireRewardTokenClaimed(string? payload)
    {
        var r = JsonHelper.getObjectFromJson<RewardResponse>(payload) ?? new RewardResponse();
        OnRewardTokenClaimed?.Invoke(r.reward, r.rewardType);
    }

    public void fireRewardTokenClaimFailed(string? payload)
    {
        var r = JsonHelper.getObjectFromJson<RewardResponse>(payload) ?? new RewardResponse();
        OnRewardTokenClaimFailed?.Invoke(r.rewardType, r.error);
    }

}
