namespace Flume.Game.Tests.Race;

using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>The moving parts hung over and beside the campaign's slides: a touch ends the run, the shield lets it through.</summary>
public sealed class DeadlyPropTests : EngineTest
{
    [Theory]
    [InlineData(2, "Blade", false)]
    [InlineData(21, "Block", false)]
    [InlineData(21, "Block", true)]
    public void A_propeller_blade_or_a_tumbling_block_ends_the_run_on_a_touch_unless_shielded(int level, string part, bool shielded)
    {
        var run = RaceRun.Start(host, log, level);
        var rider = run.body.Character!;
        rider.IsInvincible = shielded;
        Assert.False(run.RideToFinish(50));
        Assert.False(run.Failed);

        // The prop's piece is moved so that its part stands where the ride is about to be, as it turns.
        var deadly = Object.FindObjectsOfType<HitHeadEnforcer>().First(e => e.name == part);
        var piece = deadly.GetComponentInParent<Piece>()!.transform;
        piece.position += run.body.transform.position + run.body.Rigidbody!.velocity * Time.fixedDeltaTime - deadly.transform.position;
        run.RideToFinish(run.steps + 10);

        Assert.Equal(!shielded, run.Failed);
        Assert.Equal(shielded ? GameOverReason.None : GameOverReason.HitHead, run.race.LastGameOverReason);
        Assert.Equal(shielded, rider.IsAlive);
    }
}
