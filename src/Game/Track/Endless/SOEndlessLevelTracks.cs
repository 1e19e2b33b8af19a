namespace Flume.Game.Track;

/// <summary>The pools of track names from which a daily race's list is drawn when the server sent none.</summary>
public class SOEndlessLevelTracks : ScriptableObject
{
    public EndlessLevelTrackPool[] pools = Array.Empty<EndlessLevelTrackPool>();

    /// <summary>
    /// Distinct names, an equal share from each pool (the last pool adds the remainder), in the order drawn. A pool
    /// with fewer distinct names than its share gives what it has instead of drawing for ever.
    /// </summary>
    public string[] GetPoolsTracksInRandomOrder(int tracksToReturn)
    {
        var result = new List<string>();
        if (pools.Length == 0 || tracksToReturn <= 0) return result.ToArray();
        int share = tracksToReturn / pools.Length;
        for (int p = 0; p < pools.Length; p++)
        {
            int count = share + (p == pools.Length - 1 ? tracksToReturn % pools.Length : 0);
            var tracks = pools[p]?.tracks ?? Array.Empty<string>();
            var left = tracks.Where(t => !string.IsNullOrEmpty(t)).Distinct().Except(result).ToList();
            if (left.Count < count)
                Debug.LogWarning($"SOEndlessLevelTracks: pool {p} has {left.Count} names not drawn yet, {count} were asked for; it gives what it has");
            for (int i = 0; i < count && left.Count > 0; i++)
            {
                // Drawing among the names not yet taken is the same draw as redrawing on a repeat, without the loop.
                int pick = Random.Range(0, left.Count);
                result.Add(left[pick]);
                left.RemoveAt(pick);
            }
        }
        return result.ToArray();
    }
}
