/*
 * Base of the unlock entries; the identifier is their key in lookups and merges.
 */
namespace Flume.Game;

[Serializable]
public class PlayerSelectableUnlock
{
    public string identifier = "";
}
