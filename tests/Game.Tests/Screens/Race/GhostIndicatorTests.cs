/*
 * Checks the marker for the rival's ghost: its distance and name, the arrow at the screen edge and
 * the mode in which it stays hidden. The constructor wires the indicator on an inactive object.
 * Each test sets the game mode before activating it, because in a campaign race the indicator
 * switches itself off on activation. The other tests then hand it a ghost and run a frame before
 * reading the texts and arrows.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;

/// <summary>The ghost marker's distance to the ghost, rounded half to even, and where it shows at all.</summary>
public sealed class GhostIndicatorTests : EngineTest
{
    readonly GameObject root;
    readonly Text distance;

    public GhostIndicatorTests()
    {
        root = new GameObject("Indicator");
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
    /// 12.5 is as near to 12 as to 13 and goes to the even 12, while 13.5 goes to 14. A ghost
    /// behind gives a negative distance: -3.4 shows as -3m.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12m")]
    [InlineData(13.5f, "14m")]
    [InlineData(-3.4f, "-3m")]
    public void The_distance_is_the_ghosts_lead_in_whole_metres_halves_to_even(float lead, string shown)
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        // The name comes from the controller's current other player and not from the ghost, so it
        // is set before the indicator is activated.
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

    /// <summary>
    /// On a 1920 by 1080 screen, x = 3000 is past the right edge and -500 past the left, with y =
    /// 540 at mid-height. With y = 2000 the target is past the top as well, which calls for the
    /// corner arrow and not Right.
    /// </summary>
    [Theory]
    [InlineData(3000f, 540f, Direction.Right)]
    [InlineData(-500f, 540f, Direction.Left)]
    [InlineData(3000f, 2000f, Direction.UpperRight)]
    public void Off_screen_the_indicator_shows_the_arrow_of_the_edge_it_sticks_to_and_the_distance(float x, float y, Direction edge)
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        DailyChallengeController.Instance!.CurrentOtherPlayer = new DailyChallengePlayer { PlayerName = "Rival" };
        var arrows = new Dictionary<Direction, GameObject>();
        // Makes an arrow for each direction the rows expect. All start inactive, so one that is
        // active afterwards was switched on by the indicator.
        foreach (var direction in new[] { Direction.Left, Direction.Right, Direction.UpperRight })
        {
            var arrow = new GameObject("Arrow" + direction);
            arrow.transform.SetParent(root.transform, false);
            arrow.SetActive(false);
            arrows[direction] = arrow;
            Indicator.arrows.Add(new GhostIndicator.DirectionObjectPair { Direction = direction, Objects = [arrow] });
        }
        var ghost = new GameObject("Ghost").AddComponent<GhostPlayer>();
        // Disabled so that the distance set next is not reset when the frame runs.
        ghost.enabled = false;
        ghost.FurthestDistance = 7f;
        root.SetActive(true);
        Indicator.SetGhostTarget(ghost);
        // Without a race camera the follower keeps where it was last clamped; the clamp is what the camera would give.
        Indicator.objectFollowerScript!.Clamp(new Vector3(x, y, 0f), 200f, 100f, 1920f, 1080f);
        host.RunFrame();
        // Compares every arrow and not just the expected one, so Right lighting up beside
        // UpperRight would fail.
        foreach (var (direction, arrow) in arrows) Assert.Equal(direction == edge, arrow.activeSelf);
        Assert.Equal(edge != Direction.None, distance.gameObject.activeSelf);
    }

    [Fact]
    public void In_a_campaign_race_the_indicator_turns_itself_off_even_with_a_ghost()
    {
        // Has to come before the activation: no frame runs before the assert, so the indicator
        // must decide within SetActive itself.
        GameController.Instance!.InitializeNormalGameMode();
        root.SetActive(true);
        Assert.False(root.activeSelf);
    }
}
