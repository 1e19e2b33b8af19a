namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The reward granter of the scenes that show reward screens, reached through <see cref="GameController.Rewards"/>.
/// This one grants a reward the caller holds straight into the player record, without a reward screen, and runs the
/// callback at once; a reward it would have to resolve itself it takes and grants nothing for. Its entries are
/// virtual so that a scene or a test can place its own granter instead.
/// </summary>
public partial class RewardManager : SingleSceneSingleton<RewardManager>
{
    /// <summary>True while a reward screen of this granter shows.</summary>
    public virtual bool RewardScreenIsShowing => false;

    /// <summary>A reward the granter resolves itself from the source and <paramref name="param"/>.</summary>
    public virtual void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth, bool useNextButton) { }

    /// <summary>A reward the caller holds: its gold and diamonds go to the player record, then the callback runs.</summary>
    public virtual void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth, bool useNextButton)
    {
        var currencies = GameController.PlayerData.Currencies;
        string reason = source.ToString();
        if (data.goldAmount > 0)
            currencies.AddGold(data.goldAmount, reason, location, "", trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true,
                fireCurrencyChangedEvent: true);
        if (data.diamondAmount > 0)
            currencies.AddDiamonds(data.diamondAmount, reason, location, "", trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true,
                fireCurrencyChangedEvent: true);
        callback?.Invoke(callbackParam);
    }
}
