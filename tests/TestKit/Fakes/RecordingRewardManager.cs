/*
 * Turns both Reward overloads into lines of one list, in call order. Neither invokes its callback,
 * so whatever a caller does there does not happen.
 */
namespace Flume.TestKit;

using System.Globalization;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>A scene's reward granter that keeps the requests as text ("Achievement, Menu, 0, 5, 0") instead of granting.</summary>
public sealed class RecordingRewardManager : RewardManager
{
    readonly List<string> requests = new();

    public IReadOnlyList<string> Requests => requests;

    public override void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth, bool useNextButton) =>
        requests.Add(string.Join(", ", source, location, param));

    /// <summary>
    /// Amounts go in the order gold, diamonds, xp, so five diamonds alone end in "0, 5, 0"; the
    /// invariant culture keeps the text equal on every machine.
    /// </summary>
    public override void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth, bool useNextButton) =>
        requests.Add(string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}, {3}, {4}", source, location, data.goldAmount, data.diamondAmount, data.xpAmount));
}
