/*
 * Runs a rotating preview of a pack's characters and rides in the menu scene. Show starts loading
 * the listed ids into two pools and puts a rig into each slot; Update then waits for both loaded
 * flags and the cooldown before each turn. A turn moves to the next slot, dresses its rig from the
 * pools and places it at a spawn point. With BatchMode on, items are used up, and two empty pools
 * bring in the next batch. Hide destroys the rigs, unloads the items and gives the screen back to
 * the menu rider. The id lists must be filled before Show, which reads them at once.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

public partial class PreviewModeHandler
{
    void ReloadPool()
    {
        var sheet = GameController.DataSheet;
        var loader = ResourceLoader.Instance;
        // A kind with nothing listed counts as loaded at once, so the player's own item, requested
        // below, never holds up a turn; until it arrives the rig is dressed by id instead.
        hasLoadedCharacter = charactersInPack.Count == 0;
        hasLoadedRide = ridesInPack.Count == 0;
        characterLoadRequests = charactersLoaded = rideLoadRequests = ridesLoaded = 0;
        // Without a loader, a kind that has ids listed keeps its flag false, so Update starts no
        // turn.
        if (loader == null) return;
        // An id the data sheet doesn't know gives null, fails the pattern and is dropped just like
        // one with a fixed ride.
        var characters = Requests(charactersInPack, id => sheet.Characters.GetCharacterByIdentifier(id) is { fixedRide.Length: 0 },
            Player.CharacterSkinSelections.GetSelectedIdentifier(), DataSettingIdentifier.FallbackCharacterIdentifier);
        var rides = Requests(ridesInPack, id => sheet.Rides.GetRideByIdentifier(id) is { fixedCharacter.Length: 0 },
            Player.RideSkinSelections.GetSelectedIdentifier(), DataSettingIdentifier.FallbackRideIdentifier);
        characterLoadRequests = characters.Count;
        rideLoadRequests = rides.Count;
        // Loads may arrive at once from the cache, so the counters are set before the first request.
        foreach (var id in characters)
            loader.Load(Constants.C_PATH_PLAYER_CHARACTERS + id, loaded =>
            {
                // A result of another type is stored as null and still counted, so one bad item
                // can't stall the preview; the turn that draws the null falls back to the player's
                // selected character.
                characterPool.Add(loaded as CharacterScriptable);
                if (++charactersLoaded >= characterLoadRequests) hasLoadedCharacter = true;
            });
        foreach (var id in rides)
            loader.Load(Constants.C_PATH_PLAYER_RIDES + id, loaded =>
            {
                if (loaded is GameObject template) ridePool.Add(template);
                if (++ridesLoaded >= rideLoadRequests) hasLoadedRide = true;
            });
        // If every listed item has a fixed partner, nothing is requested and no callback would
        // ever raise the flag, so it is raised here.
        if (characterLoadRequests == 0) hasLoadedCharacter = true;
        if (rideLoadRequests == 0) hasLoadedRide = true;
    }

    /// <summary>
    /// What to load of one kind: the listed items without a fixed partner (the others are not shown), or with none
    /// listed the player's main one, unless it has a fixed partner, when the fallback setting stands in for it.
    /// </summary>
    static List<string> Requests(List<string> listed, Func<string, bool> standsAlone, string main, DataSettingIdentifier fallback)
    {
        var ids = listed.Where(standsAlone).ToList();
        // The test is on the listed ids, not the filtered ones: three listed with one paired give
        // two requests, while one listed and paired gives none, not the player's main one.
        if (listed.Count == 0) ids.Add(standsAlone(main) ? main : GameController.DataSheet.Settings.GetString(fallback));
        return ids;
    }

    /// <summary>Starts the preview; in ramp mode with physics on a ramp and the time scale slowed until <see cref="Hide"/>.</summary>
    public void Show(bool rampMode)
    {
        selectedPreviewPlayerIndex = currentCharacterBatchIndex = currentRideBatchIndex = 0;
        hasLoadedCharacter = hasLoadedRide = false;
        isInRampMode = rampMode;
        // Each turn adds one before picking, so -1 makes the first pick item 0.
        selectedCharacterIndex = selectedRideIndex = -1;
        ReloadPool();
        var template = Templates.Get(RiderTemplates.PlayerTemplatePath);
        foreach (var slot in previewPlayerInstances)
        {
            if (!slot.extraPreviewPlayerObj) continue;
            slot.extraPreviewPlayerObj!.SetActive(true);
            if (template == null) continue;
            var rig = Instantiate(template, slot.extraPreviewPlayerObj.transform);
            rig.transform.localPosition = Vector3.Zero;
            rig.transform.localRotation = Quaternion.Identity;
            slot.playerObj = rig.GetComponent<Race.Player>();
            if (slot.playerObj is { PhysicalPlayer: { } body } && body)
            {
                // A menu body hands itself to the physics when it starts, so the stand-still preview is kept kinematic
                // through the preview flag instead; on the ramp the physics runs.
                body.IsPreviewPlayer = true;
                if (body.Rigidbody is { } rb) rb.isKinematic = !rampMode;
            }
        }
        if (menuPlayer) menuPlayer!.gameObject.SetActive(false);
        // Starting at the full interval lets the first Update with any time elapsed pass the
        // limit, so the first rider waits only for loading.
        currentTransitionCooldown = rampMode ? rampTiming : secondsUntilNextSpawn;
        if (rampCamera) rampCamera!.enabled = false;
        if (rampMode)
        {
            foreach (var o in rampmodeCollectionObjects) GUIUtil.SetActive(o, true);
            GUIUtil.SetActive(mainCameraContainer, false);
            if (rampCamera) rampCamera!.enabled = true;
            // Must be read before the next line overwrites it, since Hide and OnDestroy restore
            // the time scale from this field.
            oldTimeScale = Time.timeScale;
            Time.timeScale = newTimeScale;
        }
        else
        {
            if (menuCamera) menuCamera!.enabled = false;
            if (previewCamera) previewCamera!.enabled = true;
        }
        gameObject.SetActive(true);
        PackHighlightEffect.SetHighlightEffect(false);
        isShowingPreviewScreen = true;
    }

    protected override void Update()
    {
        if (!isShowingPreviewScreen) return;
        // This is scaled time, so in ramp mode the interval runs at the slowed rate. It goes on
        // counting while items load, and a turn that became due meanwhile starts as soon as both
        // flags are true.
        currentTransitionCooldown += Time.deltaTime;
        if (currentTransitionCooldown > (isInRampMode ? rampTiming : secondsUntilNextSpawn)) canLoadNextPreviewPlayer = true;
        else if (!canLoadNextPreviewPlayer) return;
        if (!hasLoadedCharacter || !hasLoadedRide) return;
        currentTransitionCooldown = 0f;
        LoadNextPreviewPlayer();
        canLoadNextPreviewPlayer = false;
    }

    protected override void LateUpdate()
    {
        if (!isShowingPreviewScreen || isInRampMode || !cameraRotationPivot || !CenterPoint) return;
        // The step for this frame, not a running total: at a speed of 12 and a frame of 0.02 s the
        // pivot turns 0.24 degrees, a full circle in 30 s.
        cameraAngle = cameraSpeed * Time.deltaTime;
        cameraRotationPivot!.RotateAround(CenterPoint!.position, Vector3.UnitY, cameraAngle);
    }

    void LoadNextPreviewPlayer()
    {
        if (previewPlayerInstances.Count == 0) return;
        // Outside ramp mode every rider stands on the same point: the one before steps off so two never overlap.
        if (!isInRampMode) GUIUtil.SetActive(previewPlayerInstances[selectedPreviewPlayerIndex].extraPreviewPlayerObj, false);
        // With two slots the index goes 0, 1, 0, so the first turn after Show uses slot 1.
        selectedPreviewPlayerIndex = (selectedPreviewPlayerIndex + 1) % previewPlayerInstances.Count;
        var slot = previewPlayerInstances[selectedPreviewPlayerIndex];
        GUIUtil.SetActive(slot.extraPreviewPlayerObj, true);
        InitializeNextCharacterAndRideIfPresent(slot);
        if (slot.playerObj is not { } rig || !rig || rig.Rigidbody is not { } body) return;
        Transform? point;
        if (isInRampMode)
        {
            // Any last point other than the second one leads to the second, so ramp riders
            // alternate between the two points.
            point = lastSpawnPoint == secondSpawnpointForRampMode ? spawnpointForRampMode : secondSpawnpointForRampMode;
            // Slots are reused, so the rig may still carry the speed and tilt of its previous run
            // down the ramp.
            body.velocity = Vector3.Zero;
            if (point) body.rotation = point!.rotation;
        }
        else point = beginPoint;
        if (point) body.position = point!.position;
        if (point) rig.transform.position = point!.position;
        lastSpawnPoint = point;
    }

    void InitializeNextCharacterAndRideIfPresent(PreviewPlayerObject slot)
    {
        var rig = slot.playerObj;
        bool characterApplied = false, rideApplied = false;
        if (characterPool.Count > 0)
        {
            // In BatchMode item 0 is taken and removed, so each item appears once. Otherwise the
            // index cycles: a pool of three gives 0, 1, 2, then 3 wraps to 0.
            selectedCharacterIndex = BatchMode ? 0 : selectedCharacterIndex + 1;
            if (selectedCharacterIndex >= characterPool.Count) selectedCharacterIndex = 0;
            var item = characterPool[selectedCharacterIndex];
            if (BatchMode) characterPool.RemoveAt(selectedCharacterIndex);
            if (rig && item != null)
            {
                rig!.InitializeCharacter(item);
                characterApplied = true;
            }
        }
        if (ridePool.Count > 0)
        {
            selectedRideIndex = BatchMode ? 0 : selectedRideIndex + 1;
            if (selectedRideIndex >= ridePool.Count) selectedRideIndex = 0;
            var item = ridePool[selectedRideIndex];
            if (BatchMode) ridePool.RemoveAt(selectedRideIndex);
            if (rig)
            {
                rig!.Init(item, null);
                rideApplied = true;
            }
        }
        // Reached when the pool was empty or held a null, so the rig still gets the player's
        // selected character.
        if (rig && !characterApplied)
        {
            rig!.InitByIds(Player.CharacterSkinSelections.GetSelectedIdentifier(), "");
            hasLoadedCharacter = true;
        }
        if (rig && !rideApplied)
        {
            rig!.InitByIds("", Player.RideSkinSelections.GetSelectedIdentifier());
            hasLoadedRide = true;
        }
        // Must stay last, because the reload can lower the loaded flags that the branches above
        // raise. Pools may differ in length: with three characters and one ride, turns two and
        // three use the player's selected ride, and the next batch loads after the third.
        if (BatchMode && characterPool.Count == 0 && ridePool.Count == 0) LoadNextBatch();
    }

    void LoadNextBatch()
    {
        // Empties the id lists but keeps the batches, so the AddRange calls below start from
        // nothing and still have batches to read.
        UnloadPool(false);
        if (allCharacterBatches.Count > 0)
        {
            // Wraps round: three batches go 0, 1, 2, 0, and a single batch is loaded again each
            // time.
            currentCharacterBatchIndex = (currentCharacterBatchIndex + 1) % allCharacterBatches.Count;
            charactersInPack.AddRange(allCharacterBatches[currentCharacterBatchIndex].Select(c => c.identifier));
            selectedCharacterIndex = -1;
        }
        if (allRidesBatches.Count > 0)
        {
            currentRideBatchIndex = (currentRideBatchIndex + 1) % allRidesBatches.Count;
            ridesInPack.AddRange(allRidesBatches[currentRideBatchIndex].Select(r => r.identifier));
            selectedRideIndex = -1;
        }
        ReloadPool();
    }

    void UnloadPool(bool dropBatches)
    {
        if (ResourceLoader.Instance is { } loader)
        {
            // The ids are needed to build the paths, so unloading has to come before the lists are
            // cleared.
            foreach (var id in charactersInPack) loader.Unload(Constants.C_PATH_PLAYER_CHARACTERS + id, false);
            foreach (var id in ridesInPack) loader.Unload(Constants.C_PATH_PLAYER_RIDES + id, false);
        }
        characterPool.Clear();
        ridePool.Clear();
        charactersInPack.Clear();
        ridesInPack.Clear();
        if (!dropBatches) return;
        allCharacterBatches.Clear();
        allRidesBatches.Clear();
    }

    /// <summary>Ends the preview: the rigs go, the menu rider and camera come back, the time scale too after ramp mode.</summary>
    public void Hide()
    {
        diamondsInPack = 0;
        if (menuPlayer) menuPlayer!.ResetPlayerReference();
        cameraAngle = 0f;
        // Undoes the circling, so the next preview starts from the remembered angle; skipped if no
        // rotation was remembered.
        if (cameraRotationPivot && rememberedPivot) cameraRotationPivot!.rotation = pivotRotation;
        foreach (var slot in previewPlayerInstances)
        {
            if (!slot.extraPreviewPlayerObj) continue;
            if (slot.playerObj is { } rig && rig)
            {
                if (rig.PhysicalPlayer is { } body && body) body.IsPreviewPlayer = false;
                rig.Cleanup();
                Destroy(rig.gameObject);
            }
            // The holder object stays for the next Show, which puts a new rig in it; only the rig
            // is destroyed.
            slot.playerObj = null;
            slot.extraPreviewPlayerObj!.SetActive(false);
        }
        if (menuPlayer) menuPlayer!.gameObject.SetActive(true);
        if (previewCamera) previewCamera!.enabled = false;
        if (menuCamera) menuCamera!.enabled = true;
        UnloadPool(true);
        // Only ramp mode saves a time scale, so restoring it after a normal preview would apply a
        // stale or unset value.
        if (isInRampMode) LeaveRampMode();
        gameObject.SetActive(false);
        PackHighlightEffect.SetHighlightEffect(true);
        isShowingPreviewScreen = false;
    }

    void LeaveRampMode()
    {
        foreach (var o in rampmodeCollectionObjects) GUIUtil.SetActive(o, false);
        GUIUtil.SetActive(mainCameraContainer, true);
        if (rampCamera) rampCamera!.enabled = false;
        Time.timeScale = oldTimeScale;
        // Cleared only after the time scale is back, since OnDestroy uses this flag to decide
        // whether a restore is still due.
        isInRampMode = false;
    }

    // A scene unloaded in the middle of a ramp preview must not leave the whole game slowed.
    protected override void OnDestroy()
    {
        if (isShowingPreviewScreen && isInRampMode) Time.timeScale = oldTimeScale;
        if (isShowingPreviewScreen) isShowingPreviewScreen = false;
        base.OnDestroy();
    }
}
