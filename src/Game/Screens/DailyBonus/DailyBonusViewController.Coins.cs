/*
 * Flies today's gold and diamonds to their counters after Continue. OnContinueClick passes the
 * reward in before popping the screen; the routine waits, then starts one flight per currency. It
 * is display only and grants nothing.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Data;
using Flume.Game.Ui;

public partial class DailyBonusViewController
{
    public ParticleToTargetEmitter? coinParticleEmitterPrefab;
    public ParticleToTargetEmitter? diamondParticleEmitterPrefab;
    public Transform? coinMoveTarget;
    public Transform? diamondMoveTarget;

    /// <summary>
    /// Runs on the particle spawner, which outlives this screen's pop: the coins start flying once the screen has
    /// gone, towards the counters of the top bar.
    /// </summary>
    void StartCoinRoutine(DataReward reward)
    {
        if (UIParticleMoveToPlayer.Instance is { } spawner) spawner.StartCoroutine(CoinRoutine(reward));
    }

    public void WaitForCoinAnimationToStart() => StartCoinRoutine(TodaysReward());

    /// <summary>
    /// Takes the reward as an argument because OnContinueClick has already cleared grantedReward by
    /// the time the wait ends.
    /// </summary>
    IEnumerator CoinRoutine(DataReward reward)
    {
        yield return new WaitForSeconds(coinshowDelay);
        AnimateCoinsAndDiamonds(reward);
    }

    void AnimateCoinsAndDiamonds(DataReward reward)
    {
        if (UIParticleMoveToPlayer.Instance is not { } spawner) return;
        // A currency flies only with an amount above zero and its emitter, icon and target all
        // set, so 500 gold and 0 diamonds start just the coins.
        if (reward.goldAmount > 0 && coinParticleEmitterPrefab != null && goldIcon != null && coinMoveTarget != null)
            spawner.PlayParticleFromTo(coinParticleEmitterPrefab, goldIcon.transform, coinMoveTarget);
        if (reward.diamondAmount > 0 && diamondParticleEmitterPrefab != null && diamondIcon != null && diamondMoveTarget != null)
            spawner.PlayParticleFromTo(diamondParticleEmitterPrefab, diamondIcon.transform, diamondMoveTarget);
    }
}
