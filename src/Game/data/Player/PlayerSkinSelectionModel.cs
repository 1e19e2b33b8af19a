/*
 * Serializable skin selection; merging passes on the primary's selection object itself.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerSkinSelectionModel
{
    public PlayerSkinSelection mainSelectedSkin = new();
}
