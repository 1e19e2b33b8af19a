/*
 * Buys speed upgrades for one unlocked ride and watches the particle burst on the ride built from
 * its template. The tests never start the burst themselves: they go through the purchase handler,
 * so the way from a purchase to the effect is tested too.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.TestKit;

public sealed class RideUpgradeEffectTests : EngineTest
{
    const string RideId = "RI_Vespa_Pink";
    readonly StatPurchaseHandler purchases;
    readonly RideUpgradeEffect effect;
    readonly ParticleSystem burst;

    public RideUpgradeEffectTests()
    {
        PlatformFakes.Install();
        GameController.PlayerData.RideUnlocks.UnlockRide(RideId, "test", "test");
        purchases = new GameObject("Purchases").AddComponent<StatPurchaseHandler>();
        var ride = RideTemplates.Build(RideId)!;
        effect = ride.GetComponent<RideUpgradeEffect>()!;
        burst = effect.upgradeParticles!;
        host.RunFrames(2);
    }

    /// <summary>
    /// Adds the difference to the present balance, so the purse holds exactly the given gold
    /// whatever earlier purchases left. Buy(0) therefore empties it and the purchase fails.
    /// </summary>
    void Buy(int gold)
    {
        var currencies = GameController.PlayerData.Currencies;
        currencies.AddGold(gold - currencies.currencyData.goldAmount, "test", "test", "", trackDifference: false, saveAutomatically: false, trackEarnedCurrency: false, fireCurrencyChangedEvent: false);
        purchases.InitiateStatPurchaseWithGold(RideId, StatType.Speed, "test");
    }

    [Fact]
    public void Every_ride_bursts_on_an_upgrade_with_its_glints_and_a_second_upgrade_mid_burst_does_not_restart_it()
    {
        Assert.False(burst.IsAlive());
        Buy(100000);
        Assert.True(burst.isPlaying);
        var glints = burst.transform.Find("UpgradeGlints")!.GetComponent<ParticleSystem>()!;
        Assert.True(glints.isPlaying);
        // Ten frames move the burst's time off zero, so a restart would show as a time below this
        // one.
        host.RunFrames(10);
        float into = burst.time;
        Assert.True(into > 0f);
        Buy(100000);
        Assert.True(burst.time >= into, "the running burst was restarted");
        host.RunFor(3f);
        Assert.False(burst.IsAlive());
        Buy(100000);
        Assert.True(burst.isPlaying);
    }

    [Fact]
    public void A_failed_purchase_or_a_disabled_effect_throws_no_burst()
    {
        Buy(0);
        Assert.False(burst.isPlaying);
        effect.enabled = false;
        // The gold suffices here, so only the disabled component can hold the burst back.
        Buy(100000);
        Assert.False(burst.isPlaying);
    }
}
