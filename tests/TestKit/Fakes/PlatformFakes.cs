namespace Flume.TestKit;

using Flume.Game.Core;

/// <summary>The recording platform services, installed together; the host's reset takes them out again.</summary>
public sealed class PlatformFakes
{
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAdPresenter Ads { get; } = new();
    public RecordingNotifications Notifications { get; } = new();
    public RecordingGameServices GameServices { get; } = new();
    /// <summary>Answers the ad calls at once through <see cref="Ads"/>; <see cref="AdSdk"/> switches the fill.</summary>
    public AdAnsweringSdk AdSdk { get; } = new();
    public RecordingPublisherSdk PublisherSdk { get; }

    public PlatformFakes() => PublisherSdk = new RecordingPublisherSdk(AdSdk);

    /// <summary>Installs fresh fakes into <see cref="PlatformServices"/>; call with a host running.</summary>
    public static PlatformFakes Install()
    {
        var fakes = new PlatformFakes();
        PlatformServices.Analytics = fakes.Analytics;
        PlatformServices.Ads = fakes.Ads;
        PlatformServices.Notifications = fakes.Notifications;
        PlatformServices.GameServices = fakes.GameServices;
        PlatformServices.PublisherSdk = fakes.PublisherSdk;
        return fakes;
    }
}
