/*
 * Serializable choice of one skin, held by its identifier.
 */
namespace Flume.Game;

[Serializable]
public class PlayerSkinSelection
{
    public string identifier = "";
}
