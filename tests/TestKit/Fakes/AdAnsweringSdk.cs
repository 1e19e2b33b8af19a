namespace Flume.TestKit;

using System.Text.Json.Nodes;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;

/// <summary>
/// The ad half of the publisher's native SDK for tests, answering within the call: a video request finds one while
/// <see cref="Fill"/> is on, and videos and interstitials play on the installed ad player, whose finish reaches the
/// ad facade as the SDK's "AdFinished". Every other call is taken and answers nothing.
/// </summary>
public sealed class AdAnsweringSdk : IPublisherNativeSdk
{
    /// <summary>Whether ad requests find an ad.</summary>
    public bool Fill { get; set; } = true;

    static AdvertisementCallbacks Callbacks => Velk.Instance.AdvertisementCallbacks;

    public void Call(string method, params object[] args)
    {
        switch (method)
        {
            case "requestRewardVideo":
                if (Fill) Callbacks.fireAdAvailable("rewardVideo");
                else Callbacks.fireAdNotAvailable("rewardVideo");
                break;
            case "requestBannerAd":
                if (Fill) Callbacks.fireAdAvailable("banner");
                break;
            case "showBannerAd":
                PlatformServices.Ads.SetBanner(true);
                break;
            case "hideBannerAd":
                PlatformServices.Ads.SetBanner(false);
                break;
            case "playVideo":
                Play(AdKind.RewardedVideo, "rewardVideo", "");
                break;
            case "showInterstitial":
                Play(AdKind.Interstitial, "interstitial", args.Length > 0 ? args[0]?.ToString() ?? "" : "");
                break;
        }
    }

    public string? CallString(string method, params object[] args) => null;

    static void Play(AdKind kind, string type, string network) =>
        PlatformServices.Ads.Show(kind, network, Callbacks.fireAdStart,
            reason => Callbacks.fireAdFinished(new JsonObject { ["type"] = type, ["reason"] = reason }.ToJsonString()));
}
