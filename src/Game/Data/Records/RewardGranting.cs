namespace Flume.Game.Data;

/// <summary>
/// How to find the reward granter of the loaded scenes. The economy installs the finder once when the game's code
/// loads, so a test host that builds a scene without the app's start-up finds it too; with none installed there is
/// no granter.
/// </summary>
public static class RewardGranting
{
    static Func<IRewardGranter?>? find;

    /// <summary>The granter of the loaded scenes, or null.</summary>
    public static IRewardGranter? Current => find?.Invoke();

    /// <summary>Sets how to find the granter; called once, by the economy.</summary>
    public static void Install(Func<IRewardGranter?> finder) => find = finder;
}
