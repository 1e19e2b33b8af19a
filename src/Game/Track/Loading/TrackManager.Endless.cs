namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

public partial class TrackManager
{
    static int[]? endlessIndexOrder;
    static bool hasInsertedEndlessIndexOrder;

    static TrackManager() => EngineStatics.RegisterReset(ClearEndlessIndexOrder);

    /// <summary>The distance race's order of track indices; survives scene changes.</summary>
    public static int[]? EndlessIndexOrder
    {
        get => endlessIndexOrder;
        set => endlessIndexOrder = value;
    }

    public static bool HasInsertedEndlessIndexOrder => hasInsertedEndlessIndexOrder;

    /// <summary>Hands in the order the server sent for the next daily race; it serves that one race.</summary>
    public static void InsertEndlessIndexOrder(int[] order)
    {
        endlessIndexOrder = order;
        hasInsertedEndlessIndexOrder = true;
    }

    public static void ClearEndlessIndexOrder()
    {
        endlessIndexOrder = null;
        hasInsertedEndlessIndexOrder = false;
    }

    public TrackPiece? SpawnEndlessStartPiece() => SpawnChainStartPiece(ref endlessStart, endlessStartingHeight, "Start (Endless)");

    public TrackPiece? SpawnTimeTrialStartPiece() => SpawnChainStartPiece(ref timeTrialStart, timeTrialStartingHeight, "Start");

    TrackPiece? SpawnChainStartPiece(ref TrackPiece? field, float height, string name)
    {
        if (!field) field = ZBResources.Load<TrackPiece>(ResourceType.IP_SPECIFIC, TemplatePath("Start"));
        if (!field)
        {
            Debug.LogError("TrackManager: the start piece template \"" + TemplatePath("Start") + "\" is missing; the chain starts at the origin");
            return null;
        }
        var copy = Instantiate(field!, transform);
        copy.transform.localPosition = new Vector3(0f, height, 0f);
        copy.transform.localRotation = Quaternion.Identity;
        copy.transform.localScale = Vector3.One;
        copy.Data = field!.Data;
        copy.name = name;
        GiveSegmentSet(copy);
        var line = copy.GetComponentInChildren<StartLine>();
        var position = line != null ? line.transform.position : copy.transform.localPosition;
        var rotation = line != null ? line.transform.rotation : copy.transform.localRotation;
        cachedCheckpointPositions.TryAdd("", position);
        cachedCheckpointRotations.TryAdd("", rotation);
        copy.Rebuild();
        return copy;
    }

    /// <summary>Lays out the distance race: the track order, the height offsets and the first track behind the start piece.</summary>
    public IEnumerator InitializeEndlessModeRoutine()
    {
        activeTrackContainers = new TrackContainer?[2];
        int trackCount = trackContainers.Length;
        if (hasInsertedEndlessIndexOrder && !IsUsableOrder(endlessIndexOrder, trackCount))
        {
            Debug.LogError($"TrackManager: the inserted track order does not fit the {trackCount} tracks of this race; a new order is drawn");
            hasInsertedEndlessIndexOrder = false;
        }
        if (!hasInsertedEndlessIndexOrder)
        {
            Random.InitState(Guid.NewGuid().GetHashCode());
            endlessIndexOrder = BuildEndlessIndexOrder(trackCount, endlessPoolSize, endlessRepeatQueueSize);
        }
        hasInsertedEndlessIndexOrder = false;
        GameController.ResetRandomSeed();

        var order = endlessIndexOrder!;
        endlessOffsets = new float[order.Length + 1];
        for (int j = 1; j <= order.Length; j++)
            endlessOffsets[j] = endlessOffsets[j - 1] + (trackCount > 0 ? trackContainers[order[j - 1]].heightDelta : 0f);

        for (int i = 0; i < trackCount; i++)
        {
            trackContainers[i].gameObject.SetActive(i == 0);
            yield return null;
        }
        if (trackCount == 0) yield break;
        PlaceFirst(trackContainers[0], endlessStartPiece, endlessStartingHeight);
        activeTrackContainers[0] = trackContainers[0];
    }

    /// <summary>Whether every entry of an order names one of the race's tracks.</summary>
    static bool IsUsableOrder(int[]? order, int trackCount)
    {
        if (order == null || order.Length == 0 || trackCount == 0) return false;
        foreach (int k in order)
            if ((uint)k >= (uint)trackCount) return false;
        return true;
    }

    /// <summary>
    /// The first min(tracks, length) entries in order, then random picks that repeat none of the last
    /// <paramref name="repeatQueueSize"/> entries. With too few tracks for that rule the pick is the least recently
    /// used track instead, so the order always fills and every loop ends.
    /// </summary>
    public static int[] BuildEndlessIndexOrder(int trackCount, int length, int repeatQueueSize)
    {
        var order = new int[length];
        if (trackCount <= 0)
        {
            Debug.LogError("TrackManager: the daily race has no tracks to order");
            return order;
        }
        int n = Math.Min(trackCount, length);
        for (int k = 0; k < n; k++) order[k] = k;
        var queue = new Queue<int>(repeatQueueSize + 1);
        for (int k = Math.Max(0, n - repeatQueueSize); k < n; k++) queue.Enqueue(order[k]);
        bool warned = false;
        for (int j = n; j < length; j++)
        {
            int b;
            if (trackCount > queue.Count)
            {
                b = Random.Range(0, trackCount);
                for (int tries = 1; queue.Contains(b) && tries < MaxRedraws; tries++) b = Random.Range(0, trackCount);
                if (queue.Contains(b)) b = NthNotIn(queue, Random.Range(0, trackCount - queue.Count));
            }
            else
            {
                if (!warned)
                {
                    Debug.LogWarning($"TrackManager: {trackCount} tracks cannot avoid repeating the last {repeatQueueSize}; the least recently used one follows");
                    warned = true;
                }
                b = queue.Peek();
            }
            if (queue.Count >= repeatQueueSize && queue.Count > 0) queue.Dequeue();
            if (repeatQueueSize > 0) queue.Enqueue(b);
            order[j] = b;
        }
        return order;
    }

    const int MaxRedraws = 64;

    /// <summary>The n-th index (from 0) that the queue does not hold.</summary>
    static int NthNotIn(Queue<int> queue, int n)
    {
        for (int k = 0; ; k++)
        {
            if (queue.Contains(k)) continue;
            if (n-- == 0) return k;
        }
    }

    /// <summary>Places a chain's first container so that its start node meets the start piece's end node.</summary>
    void PlaceFirst(TrackContainer first, TrackPiece? startPiece, float height)
    {
        var end = startPiece ? startPiece!.Nodes[1] : Vector3.Zero;
        first.transform.position = end - first.Nodes[0] + new Vector3(0f, height, 0f);
        first.Index = 0;
        first.IsHalfWay = false;
    }

    /// <summary>Every physics step of the distance race: moves the next track in past the middle of the current one.</summary>
    public void EndlessUpdate(Vector3 worldPos)
    {
        var slots = activeTrackContainers;
        var order = endlessIndexOrder;
        if (slots == null || order == null || order.Length == 0) return;
        for (int s = 0; s < slots.Length; s++)
        {
            var c = slots[s];
            if (!c) continue;
            float p = c!.CalculateProgress(worldPos);
            bool past = p > 0.5f;
            if (past != c.IsHalfWay)
            {
                c.IsHalfWay = past;
                int b = past ? c.Index + 1 : c.Index - 1;
                if (b >= 0)
                {
                    int k = order[b % order.Length];
                    int t = b % 2;
                    if ((uint)k < (uint)trackContainers.Length)
                    {
                        var next = trackContainers[k];
                        if (slots[t] != next)
                        {
                            if (slots[t]) slots[t]!.gameObject.SetActive(false);
                            slots[t] = next;
                            next.gameObject.SetActive(true);
                        }
                        if (k < tracks.Count) ResetTrack(tracks[k]);
                        if (past) next.transform.position = c.transform.TransformPoint(c.Nodes[1]) - next.Nodes[0];
                        else next.transform.position = c.transform.TransformPoint(c.Nodes[0]) - next.Nodes[1];
                        next.Index = b;
                        next.IsHalfWay = !c.IsHalfWay;
                    }
                }
            }
            if (p >= 0f && p < 1f) SetBackgroundOffset(endlessOffsets, c.Index, p);
        }
    }

    // A rider beyond the end of the last offset keeps the last height.
    static void SetBackgroundOffset(float[] offsets, int index, float p)
    {
        if (TrackBackground.Current is not { } bg || offsets.Length == 0) return;
        int a = Math.Clamp(index, 0, offsets.Length - 1);
        int b = Math.Min(a + 1, offsets.Length - 1);
        bg.Offset = Vector3.UnitY * (offsets[a] + (offsets[b] - offsets[a]) * p);
    }

    /// <summary>Lays out the score race: all tracks end to end behind the start piece, checkpoints cached in chain order.</summary>
    public IEnumerator InitializeTimeModeRoutine()
    {
        int n = RaceTrackList.GetTrackSize(RaceLeague.Current);
        // The league may ask for more tracks than were loaded; only loaded ones can be laid out.
        n = Math.Clamp(n, 0, trackContainers.Length);
        activeTrackContainers = new TrackContainer?[n];
        timeTrialIndexOrder = new int[n];
        for (int i = 0; i < n; i++) timeTrialIndexOrder[i] = i;
        hasInsertedEndlessIndexOrder = false;
        GameController.ResetRandomSeed();

        timeTrialOffsets = new float[n + 1];
        for (int j = 0; j < n; j++) timeTrialOffsets[j + 1] = timeTrialOffsets[j] + trackContainers[timeTrialIndexOrder[j]].heightDelta;

        for (int i = 0; i < trackContainers.Length; i++)
        {
            trackContainers[i].gameObject.SetActive(i == 0);
            yield return null;
        }
        if (n == 0) yield break;
        PlaceFirst(trackContainers[0], timeTrialStartPiece, timeTrialStartingHeight);
        activeTrackContainers[0] = trackContainers[0];
        CacheCheckPoints(tracks[0], trackContainers[0]);
        for (int i = 1; i < n; i++)
        {
            var c = trackContainers[i];
            var previous = trackContainers[i - 1];
            c.Index = i;
            activeTrackContainers[i] = c;
            c.gameObject.SetActive(true);
            c.transform.position = previous.transform.TransformPoint(previous.Nodes[1]) - c.Nodes[0];
            CacheCheckPoints(tracks[i], c);
        }
    }

    /// <summary>Every physics step of the score race: tracks which half of each track the rider is on.</summary>
    public void TimeTrialUpdate(Vector3 worldPos)
    {
        if (activeTrackContainers == null) return;
        foreach (var c in activeTrackContainers)
        {
            if (!c) continue;
            float p = c!.CalculateProgress(worldPos);
            c.IsHalfWay = p > 0.5f;
            if (p >= 0f && p < 1f) SetBackgroundOffset(timeTrialOffsets, c.Index, p);
        }
    }
}
