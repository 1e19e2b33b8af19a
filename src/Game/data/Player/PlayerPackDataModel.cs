/*
 * Serializable list of the player's packs; a new model starts empty, not null.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerPackDataModel
{
    public List<PlayerPackData> packs = new();
}
