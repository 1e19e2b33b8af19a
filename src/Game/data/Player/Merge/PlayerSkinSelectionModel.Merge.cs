namespace Flume.Game.Data;

public partial class PlayerSkinSelectionModel
{
    /// <summary>The device's selection wins; the server's is not read.</summary>
    public static PlayerSkinSelectionModel Merge(PlayerSkinSelectionModel primary, PlayerSkinSelectionModel secondary) =>
        new() { mainSelectedSkin = primary.mainSelectedSkin };
}
