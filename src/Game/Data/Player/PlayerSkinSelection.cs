/*
 * Holds one selected identifier; PlayerSkinSelectionModel replaces the whole object when the
 * selection changes.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerSkinSelection
{
    public string identifier = "";
}
