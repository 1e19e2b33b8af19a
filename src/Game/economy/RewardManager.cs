namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The reward granter of the scenes that show reward screens, reached through <see cref="GameController.Rewards"/>.
/// This one takes the requests and grants nothing; its entries are virtual so that a scene or a test can place its
/// own granter instead.
/// </summary>
public partial class RewardManager : SingleSceneSingleton<RewardManager>
{
    /// <summary>A reward the granter resolves itself from the source and <paramref name="param"/>.</summary>
    public virtual void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth, bool useNextButton) { }

    /// <summary>A reward the caller holds.</summary>
    public virtual void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth, bool useNextButton) { }
}
