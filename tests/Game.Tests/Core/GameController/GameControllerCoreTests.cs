/*
 * Checks what the controller sets up on creation, how pausing and resetting change the time
 * settings, and how a skin reload reaches the rider. Both classes use the host from EngineTest to
 * run frames, and the controller comes from GameController.Instance.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Race;

public sealed class GameControllerCoreTests : EngineTest
{
    [Fact]
    public void Creation_sets_sixty_frames_and_every_seed_reset_restarts_the_same_sequence()
    {
        host.ManualWallClock.Set(new DateTime(2026, 3, 1, 10, 0, 0, 437, DateTimeKind.Utc));
        var notifications = new Flume.TestKit.RecordingNotifications();
        PlatformServices.Notifications = notifications;
        // The recording notifications must be in place before this read, because the reminders are
        // cancelled on creation. Range(4, 8) takes a start and a count, so the expected calls are
        // Cancel(4) to Cancel(11), in that order.
        var gc = GameController.Instance!;
        // The free-ride reminders are gone the moment the controller exists, before any frame runs.
        Assert.Equal(Enumerable.Range(4, 8).Select(id => $"Cancel({id})"), notifications.Calls);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(100, Shader.globalMaximumLOD);
        var first = new[] { Random.Range(0, 1000), Random.Range(0, 1000), Random.Range(0, 1000) };
        // Three draws and half a second of frames lie between creation and the reset, so equal
        // sequences show that the seed depends on neither.
        host.RunFor(0.5f);
        GameController.ResetRandomSeed();
        var second = new[] { Random.Range(0, 1000), Random.Range(0, 1000), Random.Range(0, 1000) };
        Assert.Equal(first, second);
    }

    [Fact]
    public void Pause_and_reset_drive_the_time_scale_and_fixed_step()
    {
        GameController.PauseGame();
        Assert.True(GameController.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        GameController.Instance!.ResetTimeScale();
        Assert.False(GameController.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.01f, Time.fixedDeltaTime);
    }
}

/// <summary>
/// Raises the same reload event in two scenes holding the same rig: in the menu it takes over the
/// selected identifiers, while in the race scene both stay empty.
/// </summary>
public sealed class SkinReloadTests : EngineTest
{
    [Theory]
    [InlineData(Constants.C_SCENE_MAINMENU, true)]
    [InlineData(Constants.C_SCENE_GAMETEST, false)]
    public void A_skin_reload_rebuilds_the_menu_rider_with_the_selected_skins(string activeScene, bool rebuilt)
    {
        SceneCatalog.Register(activeScene, () => new GameObject("rig").AddComponent<Player>());
        SceneManager.LoadScene(activeScene);
        var gc = GameController.Instance!;
        host.RunFrame(); // the controller subscribes when it starts
        gc.RaiseSkinReloadEvent();
        var rig = Player.PlayerReference!;
        var player = GameController.PlayerData;
        Assert.Equal(rebuilt ? player.CharacterSkinSelections.GetSelectedIdentifier() : "", rig.CharacterIdentifier);
        Assert.Equal(rebuilt ? player.RideSkinSelections.GetSelectedIdentifier() : "", rig.RideIdentifier);
    }
}
