/*
 * Loads the menu's rider scene and takes its PreviewModeHandler through a pack's preview:
 * LoadPackData fills the lists and counts, Show puts the menu's player away for a preview camera,
 * and Hide brings the player back. Packs come from the shared data sheet, and several expected
 * values are worked out from that same sheet. The tests that need a certain player skin or time
 * scale set it before they load the pack.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>The 3D pack preview in the menu's rider scene: what it lists, how it parades, and what it gives back.</summary>
public sealed class PackPreviewTests : EngineTest
{
    public PackPreviewTests()
    {
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_CHARACTERRIDEINMENU, MenuScenes.BuildCharacterRideInMenu);
    }

    /// <summary>
    /// Runs a second after the load so that the handler has come up and set its Instance, which the
    /// result relies on.
    /// </summary>
    PreviewModeHandler Open()
    {
        SceneManager.LoadScene(Constants.C_SCENE_CHARACTERRIDEINMENU, LoadSceneMode.Single);
        host.RunFor(1f);
        return PreviewModeHandler.Instance!;
    }

    static DataIAPPack Pack(int id) => GameController.DataSheet.IAPPacks.GetById(id)!;

    [Fact]
    public void A_pack_of_riders_and_a_ride_lists_them_with_its_diamonds_and_parades_them_one_every_four_seconds()
    {
        var preview = Open();
        preview.LoadPackData(Pack(1));
        Assert.Equal(GameController.DataSheet.Rewards.GetSingleRewardCollectionById(Pack(1).packRewardKey).Count(r => r.rewardType == "character"),
            preview.GetNumberOfCharactersInPack());
        Assert.Equal(1, preview.GetNumberOfRidesInPack());
        Assert.Equal(100, preview.GetNumberOfDiamondsInPack());

        preview.Show(false);
        Assert.True(PreviewModeHandler.IsShowingPreviewScreen);
        Assert.False(preview.menuPlayer!.gameObject.activeSelf);
        Assert.True(preview.previewCamera!.enabled);
        host.RunFor(0.5f);
        // The first rider comes as soon as the loads are in, into the second slot.
        Assert.Equal(1, preview.SelectedPreviewPlayerIndex);
        Assert.True(preview.previewPlayerInstances[1].playerObj!.IsFullyInitialized);
        Assert.False(preview.previewPlayerInstances[0].extraPreviewPlayerObj!.activeSelf);
        // With the 0.5 seconds before it this makes 4.7, enough for one four-second change but not
        // two, so the index goes from 1 to 0.
        host.RunFor(4.2f);
        Assert.Equal(0, preview.SelectedPreviewPlayerIndex);

        preview.Hide();
        Assert.False(PreviewModeHandler.IsShowingPreviewScreen);
        Assert.True(preview.menuPlayer.gameObject.activeSelf);
        Assert.All(preview.previewPlayerInstances, s => Assert.Null(s.playerObj));
    }

    [Fact]
    public void The_all_content_pack_shows_every_rider_in_batches_of_ten_and_counts_them_all()
    {
        var preview = Open();
        preview.LoadPackData(Pack(4));
        int riders = GameController.DataSheet.Characters.AvailableCharacters.Count;
        Assert.Equal(riders, preview.GetNumberOfCharactersInPack());
        // Adding 9 before the integer division rounds up: 20 riders make 2 batches and 21 make 3.
        Assert.Equal((riders + 9) / 10, preview.CharacterBatchCount);
        Assert.Equal(10, preview.CharactersInPack.Count);
        Assert.Equal(0, preview.CurrentCharacterBatchIndex);
    }

    [Fact]
    public void A_female_player_sees_the_priority_packs_riders_first_and_the_female_ones_of_each_group_first()
    {
        GameController.PlayerData.CharacterSkinSelections.mainSelectedSkin.identifier = "CH_DressGirl_01";
        var preview = Open();
        preview.LoadPackData(Pack(4));
        var sheet = GameController.DataSheet;
        var priority = sheet.Rewards.GetSingleRewardCollectionById(Pack(3).packRewardKey).Select(r => r.rewardValue).ToHashSet();
        var first = preview.CharactersInPack.Select(id => sheet.Characters.GetCharacterByIdentifier(id)!).ToList();
        // Counts the unbroken run of priority riders at the start; a priority rider found after
        // that run fails the check below.
        int inPriority = first.TakeWhile(c => priority.Contains(c.identifier)).Count();
        // Without this an empty run would let the sex check pass on nothing.
        Assert.True(inPriority > 0);
        Assert.All(first.Skip(inPriority), c => Assert.DoesNotContain(c.identifier, priority));
        var groupSexes = first.Take(inPriority).Select(c => (int)c.sex).ToList();
        // Equal to its sorted copy only if the sexes' numbers never go down within the group.
        Assert.Equal(groupSexes.OrderBy(x => x), groupSexes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ramp_mode_slows_the_game_to_three_quarters_and_gives_the_time_scale_back_on_hide_or_when_its_scene_goes(bool unloadInstead)
    {
        var preview = Open();
        // A value other than 1 tells giving back the earlier scale apart from merely resetting it.
        Time.timeScale = 0.9f;
        preview.LoadPackData(Pack(2));
        preview.Show(true);
        Assert.Equal(0.75f, Time.timeScale);
        Assert.True(preview.rampCamera!.enabled);
        host.RunFor(1f);
        if (unloadInstead)
        {
            // Loading an empty scene in Single mode takes the preview's scene away without Hide
            // being called, so the handler has to restore the time scale as it goes.
            SceneCatalog.Register("Empty", () => new GameObject("empty"));
            SceneManager.LoadScene("Empty", LoadSceneMode.Single);
            host.RunFrames(3, 1f / 60f);
        }
        else preview.Hide();
        Assert.Equal(0.9f, Time.timeScale);
        Assert.False(PreviewModeHandler.IsShowingPreviewScreen);
        // The time scale is static and would otherwise carry over into whatever runs next.
        Time.timeScale = 1f;
    }
}
