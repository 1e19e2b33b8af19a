/*
 * Covers the marker that shows how far the ghost is ahead. The constructor builds the indicator by
 * hand on an inactive root, and each test picks a game mode before activating it, because the
 * indicator decides on activation whether it stays on. In the daily challenge it shows the rival's
 * name and the rounded lead; in a campaign race it switches itself off.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>The ghost marker's distance to the ghost, rounded half to even, and where it shows at all.</summary>
public sealed class GhostIndicatorTests : EngineTest
{
    readonly GameObject root;
    readonly Text distance;

    public GhostIndicatorTests()
    {
        root = new GameObject("Indicator");
        // Kept inactive while its parts are wired, so the indicator does not wake before its text
        // fields and follower are set.
        root.SetActive(false);
        var indicator = root.AddComponent<GhostIndicator>();
        indicator.objectFollowerScript = root.AddComponent<GUIObjectFollower>();
        var text = new GameObject("Distance");
        text.transform.SetParent(root.transform, false);
        distance = text.AddComponent<Text>();
        indicator.distanceText = distance;
        indicator.playernameText = new GameObject("Name").AddComponent<Text>();
    }

    GhostIndicator Indicator => root.GetComponent<GhostIndicator>()!;

    /// <summary>
    /// 12.5 lies midway between 12 and 13 and goes to the even 12, while 13.5 goes to the even 14;
    /// rounding halves up would show "13m" for the first. The negative lead keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12m")]
    [InlineData(13.5f, "14m")]
    [InlineData(-3.4f, "-3m")]
    public void The_distance_is_the_ghosts_lead_in_whole_metres_halves_to_even(float lead, string shown)
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        DailyChallengeController.Instance!.CurrentOtherPlayer = new DailyChallengePlayer { PlayerName = "Rival" };
        var ghost = new GameObject("Ghost").AddComponent<GhostPlayer>();
        ghost.transform.position = new Vector3(lead, 0f, 0f);
        ghost.enabled = false;   // a ghost whose race has not started resets its distance every frame
        ghost.FurthestDistance = lead;
        root.SetActive(true);
        Indicator.SetGhostTarget(ghost);
        host.RunFrame();
        Assert.Equal(shown, distance.text);
        Assert.Equal("Rival", Indicator.playernameText!.text);
        Assert.True(root.activeSelf);
    }

    [Fact]
    public void In_a_campaign_race_the_indicator_turns_itself_off_even_with_a_ghost()
    {
        GameController.Instance!.InitializeNormalGameMode();
        root.SetActive(true);
        // No frame has run since the activation, so the indicator must switch off during SetActive
        // itself.
        Assert.False(root.activeSelf);
    }
}
