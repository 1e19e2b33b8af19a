namespace Flume.Platform;

using Flume.Game.Core;

/// <summary>
/// The frequency cap an ad network puts on rewarded videos, which the desktop has no network to do: after a video
/// watched to its end the next one is ready only once <see cref="RewardVideoCooldown"/> has passed on the wall
/// clock. The pause and the last watched time live in &lt;data&gt;/platform/ads.json, so a restart does not lift the
/// cap, and the pause can be set there ("rewardVideoCooldownSeconds").
/// </summary>
public sealed partial class DesktopPublisherSdk
{
    sealed class VideoCapState
    {
        public double rewardVideoCooldownSeconds { get; set; } = DefaultRewardVideoCooldownSeconds;
        public DateTime lastWatchedUtc { get; set; }
    }

    public const double DefaultRewardVideoCooldownSeconds = 180;
    // A pause longer than a day is a typo in the file, not a cap anyone wants.
    const double MaxRewardVideoCooldownSeconds = 24 * 60 * 60;

    VideoCapState? videoCap;
    string? videoCapFile;

    VideoCapState VideoCap
    {
        get
        {
            if (videoCap != null) return videoCap;
            videoCapFile = Path.Combine(Path.GetDirectoryName(file)!, "ads.json");
            videoCap = PlatformStateFile.Load<VideoCapState>(videoCapFile, Owner);
            double seconds = videoCap.rewardVideoCooldownSeconds;
            if (double.IsNaN(seconds) || seconds < 0 || seconds > MaxRewardVideoCooldownSeconds)
            {
                Debug.LogError($"{Owner}: the rewardVideoCooldownSeconds {seconds} in {videoCapFile} is not a pause from 0 to a day; "
                    + $"{DefaultRewardVideoCooldownSeconds} s is used");
                videoCap.rewardVideoCooldownSeconds = DefaultRewardVideoCooldownSeconds;
            }
            return videoCap;
        }
    }

    /// <summary>The pause after a watched rewarded video before the next is ready.</summary>
    public TimeSpan RewardVideoCooldown
    {
        get => TimeSpan.FromSeconds(VideoCap.rewardVideoCooldownSeconds);
        set => VideoCap.rewardVideoCooldownSeconds = Math.Clamp(value.TotalSeconds, 0, MaxRewardVideoCooldownSeconds);
    }

    /// <summary>
    /// Whether the cap lets a rewarded video be ready now. Without a wall clock there is no cap; a last watched time
    /// in the future (the clock was set back) counts as long past.
    /// </summary>
    bool RewardVideoReady
    {
        get
        {
            if (clock == null) return true;
            var cap = VideoCap;
            var since = clock.UtcNow - cap.lastWatchedUtc;
            return since < TimeSpan.Zero || since.TotalSeconds >= cap.rewardVideoCooldownSeconds;
        }
    }

    void OnRewardVideoWatched()
    {
        if (clock == null) return;
        var cap = VideoCap;
        cap.lastWatchedUtc = clock.UtcNow;
        PlatformStateFile.Save(videoCapFile!, cap, Owner);
    }
}
