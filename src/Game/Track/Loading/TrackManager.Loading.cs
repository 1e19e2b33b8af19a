namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;

public partial class TrackManager
{
    /// <summary>Loads the tracks into containers of their own; the caller waits on the routine.</summary>
    public Coroutine LoadAllASync(List<TrackLoadData> tracks)
    {
        this.tracks = tracks;
        return StartCoroutine(LoadAllTracksRoutine());
    }

    /// <summary>The same for a single track.</summary>
    public Coroutine LoadASync(TrackLoadData track) => LoadAllASync(new List<TrackLoadData> { track });

    IEnumerator LoadAllTracksRoutine()
    {
        loadBudget = new FrameBudget(LoadWorkBudget);
        lastTemplate = lastCopy = 0;
        trackContainers = new TrackContainer[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
            trackContainers[i] = new GameObject("TrackContainer").AddComponent<TrackContainer>();
        loadingTrackContainers = new List<TrackContainer>();
        if (Mode == GameMode.DailyChallenge) endlessStartPiece = SpawnEndlessStartPiece();
        else if (Mode == GameMode.DailyScoreChallenge) timeTrialStartPiece = SpawnTimeTrialStartPiece();

        for (int i = 0; i < tracks.Count; i++)
        {
            loadingTrackContainers.Add(trackContainers[i]);
            StartCoroutine(LoadSingleTrackRoutine(tracks[i], trackContainers[i], i == tracks.Count - 1));
            yield return CoroutineUtil.WaitForSeconds(0.1f);
        }
        while (loadingTrackContainers.Count > 0) yield return null;
        if (IsLevelEditor) savedText = LivePiecesText();

        cachedPiecePrefabs.Clear();
        // No forced collection here: a blocking full collection right after the load is a stall the player sees.
        Resources.UnloadUnusedAssets();
    }

    IEnumerator LoadSingleTrackRoutine(TrackLoadData track, TrackContainer container, bool isLastTrack)
    {
        track.trackData = null;
        bool delivered = false;
        Track? read = null;
        StartCoroutine(Track.LoadASyncRoutine(track.levelName, track.trackFileLocation, t => { read = t; delivered = true; }));
        while (!delivered) yield return null;
        if (read == null && IsLevelEditor && track.trackFileLocation == TrackFileLocation.LocalFolder) SetAsideUnreadableLevel(track);
        if (read == null)
        {
            delivered = false;
            StartCoroutine(Track.LoadASyncRoutine(Track.TemplateName, TrackFileLocation.InternalFolder, t => { read = t; delivered = true; }));
            while (!delivered) yield return null;
        }
        if (read == null)
        {
            // Without even the built-in empty track there is nothing to build; an empty track ends the load.
            Debug.LogError($"TrackManager: neither \"{track.levelName}\" nor the built-in \"{Track.TemplateName}\" could be read; the track stays empty");
            read = new Track();
        }
        track.trackData = read;

        var spawns = new List<Coroutine>(read.Blocks.Count);
        foreach (var record in read.Blocks) spawns.Add(StartCoroutine(SpawnBuildingBlockRoutine(track, record, container, isLastTrack)));
        foreach (var spawn in spawns) yield return spawn;
        yield return null;

        InitializeNeighbors(track.buildingBlocks);

        var colliders = new List<MeshCollider>();
        double lastRebuild = 0;
        foreach (var piece in track.buildingBlocks)
        {
            if (!piece) continue;
            // The last piece's cost stands for the next one's: a frame stops before it would go over, not after.
            if (!loadBudget.Fits(lastRebuild))
            {
                if (GameController.debugMessagesActive)
                    Debug.Log("waitTime (" + loadBudget.Spent + "s) over treshold (" + LoadWorkBudget + "s) after " + loadBudget.Pieces + " pieces");
                while (!loadBudget.Fits(lastRebuild)) yield return null;
            }
            loadBudget.Start();
            piece.Rebuild();
            // The new collider meshes' triangle trees are built here, inside the budget, not all at once by the next step.
            piece.GetComponentsInChildren(false, colliders);
            foreach (var collider in colliders) Physics.BakeMesh(collider);
            lastRebuild = loadBudget.Stop();
        }

        // The finish reads every collider's vertices for the bounds: a frame well into its budget leaves it to the next.
        while (!loadBudget.Fits(LoadWorkBudget * 0.5)) yield return null;
        loadBudget.Start();
        Batch(track.buildingBlocks, container.gameObject);
        container.RecalculateBounds();
        container.name = track.levelName;
        if (IsLevelEditor)
        {
            float lift = TrackEditor.Current?.Bounds.center.Y ?? 0f;
            container.transform.position += new Vector3(0f, lift, 0f);
            if (TrackEditor.Current?.CameraTransform is { } cam) cam.position += new Vector3(0f, lift, 0f);
        }
        else
        {
            container.transform.position += new Vector3(0f, -container.Bounds.min.Y, 0f);
            TrackSupports.Build(container);
        }
        // After the lift: the volumes take no part in the track's bounds.
        PlaceTutorialVolumes(track, container);
        CacheCheckPoints(track, container);
        loadBudget.Stop();
        loadingTrackContainers.Remove(container);
    }

    static string TemplatePath(string source) => PieceTemplates.Folder + source;

    IEnumerator SpawnBuildingBlockRoutine(TrackLoadData track, PieceData record, TrackContainer container, bool isLastTrack)
    {
        string source = record.Source ?? "";
        string path = TemplatePath(source);
        Piece? template;
        if (!cachedPiecePrefabs.ContainsKey(path))
        {
            cachedPiecePrefabs[path] = null;
            if (source.Length == 0)
            {
                template = CreateEmptyPiece();
            }
            else
            {
                // Templates are built from code, some at a cost of many milliseconds: each is made inside the budget,
                // so a track of many kinds spreads them over frames instead of making them all in one.
                while (!loadBudget.Fits(lastTemplate)) yield return null;
                loadBudget.Start();
                template = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, path);
                if (!template)
                {
                    if (GameController.debugMessagesActive) Debug.Log("TrackPiece \"" + source + "\" not found. Looking in old folder");
                    template = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.OldFolder + source);
                    if (!template)
                    {
                        Debug.LogError("TrackPiece \"" + source + "\" not found in old folder.");
                        template = CreateEmptyPiece();
                    }
                }
                lastTemplate = loadBudget.Stop();
            }
            cachedPiecePrefabs[path] = template;
        }
        else
        {
            while (!cachedPiecePrefabs.TryGetValue(path, out template) || !template) yield return null;
        }

        if (template!.name == PlaceholderName)
        {
            // The placeholder itself stands for the missing piece: no copy, no count.
            track.buildingBlocks.Add(template);
            yield break;
        }

        var mode = Mode;
        if (mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge)
        {
            var nodes = (template as TrackPiece)?.Nodes;
            if (template.name == "Start")
            {
                container.Nodes[0] = record.Position + (nodes != null ? nodes[1] : Vector3.Zero);
                yield break;
            }
            if (template.name == "Finish" && !(mode == GameMode.DailyScoreChallenge && isLastTrack))
            {
                container.Nodes[1] = record.Position + (nodes != null ? nodes[0] : Vector3.Zero);
                yield break;
            }
        }
        if (IsLevelEditor && template.name == "Start" && TrackEditor.Current?.CameraTransform is { } cam)
            cam.position = record.Position + new Vector3(20f, 0f, 0f);

        // Pieces whose template came in the same frame would otherwise all be copied in that one frame.
        while (!loadBudget.Fits(lastCopy)) yield return null;
        loadBudget.Start();
        var piece = Instantiate(template, container.transform);
        piece.transform.localPosition = record.Position;
        piece.transform.localRotation = record.Rotation;
        piece.transform.localScale = record.Scale;
        piece.trackContainer = container;
        piece.Data = record;
        piece.Data.Neighbors = record.Neighbors is { Length: 2 } n ? (string[])n.Clone() : ["", ""];
        piece.name = source;
        GiveSegmentSet(piece);
        track.AddPiece(piece);
        if (IsDailyMode && template.name == "Diamond") piece.gameObject.SetActive(false);
        lastCopy = loadBudget.Stop();
    }

    Piece? placeholder;
    /// <summary>The real time a frame of the load may spend copying and rebuilding pieces, shared by all tracks loading.</summary>
    FrameBudget loadBudget = new(LoadWorkBudget);
    /// <summary>What the last template made and the last piece copied took: the expected cost of the next ones.</summary>
    double lastTemplate, lastCopy;

    /// <summary>The one shared stand-in for records without a template.</summary>
    Piece CreateEmptyPiece()
    {
        if (placeholder) return placeholder!;
        placeholder = new GameObject(PlaceholderName).AddComponent<Piece>();
        return placeholder;
    }

    /// <summary>Links every track piece to the pieces its record names as neighbours; unknown ids link nothing.</summary>
    public static void InitializeNeighbors(List<Piece> pieces)
    {
        foreach (var p in pieces)
        {
            if (!p || p is not TrackPiece track) continue;
            var ids = track.NeighborIds;
            for (int s = 0; s < 2; s++)
                track.Neighbors[s] = string.IsNullOrEmpty(ids[s]) ? null : FindByID(pieces, ids[s]) as TrackPiece;
        }
    }

    /// <summary>The first live piece of the list with exactly that record ID.</summary>
    public static Piece? FindByID(List<Piece> pieces, string id)
    {
        foreach (var p in pieces)
            if (p && p.Data.ID == id) return p;
        return null;
    }

    // Every piece of a track stands still once built, so the whole container is combined.
    static void Batch(List<Piece> pieces, GameObject root)
    {
        if (pieces.Count > 0) StaticBatchingUtility.Combine(root);
    }
}
