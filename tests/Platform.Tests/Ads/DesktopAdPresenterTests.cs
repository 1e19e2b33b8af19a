using Flume.Game.Core;
using Flume.TestKit;

namespace Flume.Platform.Tests.Ads;

public sealed class DesktopAdPresenterTests : EngineTest
{
    readonly DesktopAdPresenter ads;

    public DesktopAdPresenterTests() => ads = new DesktopAdPresenter(host.Clock);

    [Fact]
    public void A_rewarded_video_counts_down_on_real_time_while_the_game_is_paused_and_ends_with_close()
    {
        Time.timeScale = 0; // the game pauses while an ad plays
        bool opened = false;
        string? reason = null;
        ads.Show(AdKind.RewardedVideo, "", () => opened = true, r => reason = r);

        Assert.True(opened);
        var card = ads.Card!;
        Assert.Equal(AdCard.SortingOrder, card.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal("5", card.Countdown.text);
        host.RunFor(1.05f);
        Assert.Equal("4", card.Countdown.text);
        host.RunFor(3.8f);
        Assert.Null(reason);
        Assert.Equal("1", card.Countdown.text);

        int frames = host.RunUntil(() => reason != null, 30, "the card to close");
        Assert.Equal(IAdPresenter.ReasonClose, reason);
        Assert.InRange(frames, 1, 12);
        host.RunFrame();
        Assert.Null(GameObject.Find("AdCard"));
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void One_ad_at_a_time_and_a_card_taken_away_early_still_answers()
    {
        var reasons = new List<string>();
        ads.Show(AdKind.Interstitial, "adMob", null, reasons.Add);
        ads.Show(AdKind.RewardedVideo, "", () => reasons.Add("opened"), reasons.Add);
        Assert.Equal([IAdPresenter.ReasonNotShown], reasons);

        Object.Destroy(ads.Card!.gameObject);
        host.RunFrame();
        Assert.Equal([IAdPresenter.ReasonNotShown, IAdPresenter.ReasonInterrupted], reasons);

        ads.Show(AdKind.Interstitial, "adMob", null, reasons.Add);
        host.RunFor(3.1f);
        Assert.Equal(IAdPresenter.ReasonClose, reasons[^1]);
        Assert.Equal(3, reasons.Count);
    }
}
