/*
 * Checks that a tap on a map node changes the selected level only when no reward screen is up. The
 * test loads the main menu, waits for the map, opens the level selection, then taps the same node
 * during a reward and after it. The host runs between the steps because the scene, the menu and
 * the reward screen come up over several frames.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;

/// <summary>The world map behind the level selection, taking a level node's tap.</summary>
public sealed class WorldMapSelectTests : EngineTest
{
    public WorldMapSelectTests()
    {
        Screen.SetSize(1920, 1080);
        PlatformFakes.Install();
        GameScenes.RegisterAll();
    }

    [Fact]
    public void A_node_tapped_while_a_reward_screen_shows_is_not_selected_and_is_once_the_reward_is_taken()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!.OnPlayButtonClick();
        host.RunFor(1f);
        // Unlocked first, so that the refused tap below can be put down to the reward screen and
        // not to a locked level.
        LevelModel.GetRecord(2).unlocked = true;
        var map = WorldController.Instance!;
        var second = map.GetWorldNode(2)!;
        Assert.Equal(1, LevelModel.SelectedLevel.value.levelID);

        var rewards = RewardManager.Instance!;
        rewards.Reward(RewardSource.Other, new DataReward(5, 0, 0, 0, ""), "Menu", "", null, 0, false);
        host.RunUntil(() => rewards.RewardScreenIsShowing, 300, "the reward screen");
        map.OnLevelNodeClicked(second);
        host.RunFor(0.5f);
        Assert.Equal(1, LevelModel.SelectedLevel.value.levelID);

        var screen = rewards.rewardViewController!;
        // One press may not finish the reward, so OK is pressed on each frame without an animation
        // until nothing is pending. The limit of 900 frames makes a stuck reward fail instead of
        // looping for ever.
        for (int frame = 0; rewards.HasPendingRewards; frame++)
        {
            Assert.True(frame < 900, "the reward was not taken");
            if (!screen.IsShowingRewardAnimation) screen.OnOkButtonClick();
            host.RunFrame();
        }
        map.OnLevelNodeClicked(second);
        Assert.Equal(2, LevelModel.SelectedLevel.value.levelID);
    }
}
