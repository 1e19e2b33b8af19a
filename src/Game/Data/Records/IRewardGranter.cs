namespace Flume.Game.Data;

/// <summary>
/// The reward granter of the loaded scenes, as the player's models and the screens grant through it
/// (<c>GameController.Rewards</c>); the economy's reward manager is the one the game has.
/// </summary>
public interface IRewardGranter
{
    /// <summary>A reward screen is playing or queued to play.</summary>
    bool RewardScreenIsShowing { get; }

    /// <summary>A grant is still waiting, queued or on screen.</summary>
    bool HasPendingRewards { get; }

    /// <summary>Grants a reward the caller holds; at depth 0 it waits behind the screens of grants still queued.</summary>
    void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth,
        bool useNextButton);

    /// <summary>Grants the reward the granter looks up from <paramref name="param"/> and the source.</summary>
    void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth,
        bool useNextButton);
}
