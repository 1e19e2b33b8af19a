namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// The reward granter of the scenes that show reward screens. Until the reward screens exist it grants nothing and
/// only keeps the requests, so the flows that reward can run.
/// </summary>
public partial class RewardManager : SingleSceneSingleton<RewardManager>
{
    public readonly EventRecorder Requests = new();

    public void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth, bool useNextButton) =>
        Requests.Record(nameof(Reward), source, location, param);

    public void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth, bool useNextButton) =>
        Requests.Record(nameof(Reward), source, location, data.goldAmount, data.diamondAmount, data.xpAmount);
}
