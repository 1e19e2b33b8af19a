using Flume.Game.Core;

namespace Flume.TestKit;

/// <summary>The recording platform services, installed together; the host's reset takes them out again.</summary>
public sealed class PlatformFakes
{
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAdPresenter Ads { get; } = new();
    public RecordingNotifications Notifications { get; } = new();
    public RecordingGameServices GameServices { get; } = new();
    public RecordingPublisherSdk PublisherSdk { get; } = new();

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
