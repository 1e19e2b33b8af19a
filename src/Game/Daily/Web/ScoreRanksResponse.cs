/*
 * Wraps campaign board entries in an object; the list starts empty.
 */
namespace Flume.Game.Daily;

[Serializable]
public class ScoreRanksResponse
{
    public List<ScoreRankResponse> scores = new();
}
