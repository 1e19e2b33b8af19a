/*
 * Turns the SDK's user data signals into C# events. Signals that change stored data first update
 * Velk.PlayerData or Velk.MissionData, so handlers run after those calls have returned. Payloads
 * are parsed before such updates, which means a parsing exception stops both the update and the
 * event. Other signals are passed straight on, either as raw text or as parsed objects.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK-kept user data: updates refresh the wallet, inventory and mission progress before their events.</summary>
public sealed class UserDataCallbacks
{
    public event Action<MergeConflictData?, MergeConflictData?>? OnUserDataMergeConflict;
    public event Action? OnUserDataMergeSuccessful;
    public event Action<string?, string?>? OnUserDataMergeFailed;
    /// <summary>
    /// Carries the raw payload, unlike OnUserDataMergeFailed, which gets two fields taken out of
    /// it.
    /// </summary>
    public event Action<string?>? OnUserDataHandleMerge;
    public event Action? OnUserDataSyncError;
    public event Action? OnUserDataLockError;
    public event Action<VelkErrorMessage?>? OnUserDataError;
    public event Action? OnUserDataAvailable;
    /// <summary>
    /// The first argument repeats the reason held in the second, so handlers can filter without
    /// opening the update.
    /// </summary>
    public event Action<string?, PlayerDataUpdatedData>? OnPlayerDataUpdated;
    public event Action<PlayerDataNewUniqueItemInfo>? OnPlayerDataNewUniqueItem;
    public event Action? OnPlayerDataEmptyGacha;
    public event Action<string?>? OnGameStateUpdated;
    public event Action<OtherUsersGameStateData?>? OnOtherUsersGameStateDataLoaded;
    public event Action<string?, MissionDataUpdatedData>? OnMissionDataUpdated;

    public void fireUserDataMergeConflict(string? payload)
    {
        // A payload that parses to null becomes an empty MergeConflict, which avoids a null
        // dereference; handlers must still accept null for either side.
        var conflict = JsonHelper.getObjectFromJson<MergeConflict>(payload) ?? new MergeConflict();
        OnUserDataMergeConflict?.Invoke(conflict.localData, conflict.remoteData);
    }

    public void fireUserDataMergeSuccessful()
    {
        // A merge can replace both stores, so player and mission data are updated before the
        // event; a store that is null is skipped.
        Velk.PlayerData?.UpdatePlayerData();
        Velk.MissionData?.UpdateMissionData();
        OnUserDataMergeSuccessful?.Invoke();
    }

    public void fireUserDataMergeFailed(string? payload)
    {
        var o = JsonHelper.ParseObject(payload);
        // Arguments are mergeData, then mergeType; both are nullable strings, so swapping them
        // would still compile.
        OnUserDataMergeFailed?.Invoke(Callbacks.Text(o["mergeData"]), Callbacks.Text(o["mergeType"]));
    }

    public void fireUserDataHandleMerge(string? payload)
    {
        OnUserDataHandleMerge?.Invoke(payload);
    }

    public void fireUserDataSyncError()
    {
        OnUserDataSyncError?.Invoke();
    }

    public void fireUserDataLockError()
    {
        OnUserDataLockError?.Invoke();
    }

    public void fireUserDataError(string? payload)
    {
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnUserDataError?.Invoke(error);
    }

    public void fireUserDataAvailable()
    {
        Velk.PlayerData?.UpdatePlayerData();
        Velk.MissionData?.UpdateMissionData();
        OnUserDataAvailable?.Invoke();
    }

    public void firePlayerDataUpdated(string? payload)
    {
        // A null parse result falls back to an empty record, so Build still gives handlers a
        // non-null update.
        var update = (JsonHelper.getObjectFromJson<PlayerDataUpdatedDataPre>(payload) ?? new PlayerDataUpdatedDataPre()).Build();
        // Uses PlayerDataUpdatedHandler, not the UpdatePlayerData call of the merge and
        // availability paths.
        Velk.PlayerData?.PlayerDataUpdatedHandler();
        OnPlayerDataUpdated?.Invoke(update.reason, update);
    }

    public void firePlayerDataNewUniqueItem(string? payload)
    {
        var o = JsonHelper.ParseObject(payload);
        const string what = "firePlayerDataNewUniqueItem";
        // The nested node is turned back into text so that it can be read as a typed record; a
        // null record throws here, before any handler runs.
        var record = JsonHelper.getObjectFromJson<UniquePlayerItemData>(Callbacks.Required(o, "uniqueItem", what).ToJsonString())
            ?? throw new FormatException(what + ": \"uniqueItem\" is null");
        // The ids and the reason are read through Callbacks.Required while the object is being
        // built, so the event is raised only once all of them have been read.
        var info = new PlayerDataNewUniqueItemInfo
        {
            uniquePlayerItem = UniquePlayerItem.FromRecord(record),
            bundleId = Callbacks.Int(Callbacks.Required(o, "bundleId", what), "bundleId"),
            gachaId = Callbacks.Int(Callbacks.Required(o, "gachaId", what), "gachaId"),
            tierId = Callbacks.Int(Callbacks.Required(o, "tierId", what), "tierId"),
            reason = Callbacks.Text(Callbacks.Required(o, "reason", what)),
        };
        OnPlayerDataNewUniqueItem?.Invoke(info);
    }

    public void firePlayerDataEmptyGacha()
    {
        OnPlayerDataEmptyGacha?.Invoke();
    }

    public void fireGameStateUpdated(string? payload)
    {
        OnGameStateUpdated?.Invoke(payload);
    }

    public void fireOtherUsersGameStateLoaded(string? payload) =>
        OnOtherUsersGameStateDataLoaded?.Invoke(JsonHelper.getObjectFromJson<OtherUsersGameStateData>(payload));

    public void fireMissionDataUpdated(string? payload)
    {
        // Same order as for player data: build the update, refresh the store, then raise the event
        // with the reason and the update.
        var update = (JsonHelper.getObjectFromJson<MissionDataUpdatedDataPre>(payload) ?? new MissionDataUpdatedDataPre()).Build();
        Velk.MissionData?.UpdateMissionData();
        OnMissionDataUpdated?.Invoke(update.reason, update);
    }

}
