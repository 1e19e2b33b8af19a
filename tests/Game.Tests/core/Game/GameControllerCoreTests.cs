/*
 * Checks the game controller's effect on global engine state: frame rate, random sequence, time
 * scale and fixed step.
 */
namespace Flume.Game.Tests.core.Game;

[Collection("Engine")]
public sealed class GameControllerCoreTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Creation_sets_sixty_frames_and_every_seed_reset_restarts_the_same_sequence()
    {
        // The clock is fixed before the controller is first asked for.
        host.ManualWallClock.Set(new DateTime(2026, 3, 1, 10, 0, 0, 437, DateTimeKind.Utc));
        var gc = GameController.Instance!;
        Assert.Equal(60, Application.targetFrameRate);
        var first = new[] { Random.Range(0, 1000), Random.Range(0, 1000), Random.Range(0, 1000) };
        // Time moves on between the two draws, so a seed taken from the clock at each reset would
        // give different numbers.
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
        // Restoring the time scale also ends the pause.
        GameController.Instance!.ResetTimeScale();
        Assert.False(GameController.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.01f, Time.fixedDeltaTime);
    }
}
