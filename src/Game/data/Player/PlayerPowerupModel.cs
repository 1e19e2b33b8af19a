/*
 * Serializable list of power-up counts, keyed by powerupType in lookups and merges.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerPowerupModel
{
    public List<PlayerPowerupData> data = new();
}
