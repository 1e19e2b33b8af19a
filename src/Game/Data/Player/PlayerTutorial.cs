namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>Whether the player still has the first-run tutorial ahead, as the player record says.</summary>
public static class PlayerTutorial
{
    /// <summary>True while the player has not finished the first-run tutorial.</summary>
    public static bool ShouldPlay => !GameController.PlayerData.didPlayTutorial;
}
