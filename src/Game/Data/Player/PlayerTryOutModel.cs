/*
 * Tracks what the player has tried out and limits how many try-outs can start. TryOutIdentifier
 * first charges an attempt through IncrementTryOutAmount, then stores the previous and current
 * identifiers; FinishCurrentTryOut uses that pair to restore the earlier selection. The allowance
 * is the counter here, while the time of the last charged attempt sits in the player record's
 * CooldownTimes, and both together decide when a refill is due.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerTryOutModel
{
    public List<PlayerTryOutData> data = new();
    public string BeforeTryingOutIdentifier = "";
    public string CurrentTryingOutIdentifier = "";
    public bool IsComingBackFromTryoutSession;
    public int TryoutsRemainingToday;
    /// <summary>
    /// Not serialized, so it lasts only as long as the object in memory; Merge carries it over by
    /// hand.
    /// </summary>
    [NonSerialized] public string LatestTryingOutIdentifier = "";

    public const string TryOutAttemptsCooldown = "daily_tryout_attempts";

    /// <summary>
    /// Declaring the other constructor removes the implicit one, and RecordRepair handles only
    /// classes that have a parameterless constructor.
    /// </summary>
    public PlayerTryOutModel() { }

    public PlayerTryOutModel(List<PlayerTryOutData> data) => this.data = data;

    public PlayerTryOutData? GetById(string? identifier) => data.Find(d => d.identifier == identifier);

    public bool DidTryOutId(string? identifier) => GetById(identifier) != null;

    /// <summary>Whether anything the player tried out belongs to the pack that holds the ride.</summary>
    public bool DidTryOutPackFromRideId(string rideIdentifier)
    {
        var packs = GameController.DataSheet.IAPPacks;
        if (!packs.IsPartOfPack(rideIdentifier) || !packs.TryGetPackWithContent(rideIdentifier, out var pack)) return false;
        // Any content of the pack counts, so another item from it gives true even if this ride was
        // never tried.
        return data.Exists(d => pack!.ContainsContent(d.identifier));
    }

    /// <summary>Starts trying the identifier out, remembering the selection to return to; false when no try-out is left today.</summary>
    public bool TryOutIdentifier(string currentSelectedIdentifier, string identifier)
    {
        // Charging comes first, so a refusal leaves the identifiers and the list untouched.
        if (!IncrementTryOutAmount()) return false;
        BeforeTryingOutIdentifier = currentSelectedIdentifier;
        CurrentTryingOutIdentifier = identifier;
        // A repeated try-out adds a second entry; look-ups take the first, and Merge drops the
        // duplicates.
        data.Add(new PlayerTryOutData { identifier = identifier });
        return true;
    }

    public bool IncrementTryOutAmount()
    {
        // The check may itself refill the counter, so it has to run before the decrement.
        if (!IsTryOutAvailable()) return false;
        GameController.PlayerData.CooldownTimes.SetCooldown(TryOutAttemptsCooldown, WallClock.Now);
        TryoutsRemainingToday--;
        return true;
    }

    /// <summary>The allowance is refilled on the first check of a later calendar day (local time).</summary>
    public bool IsTryOutAvailable()
    {
        var cooldowns = GameController.PlayerData.CooldownTimes;
        // Without a stamp no attempt has been charged yet, so the counter starts from the sheet's
        // setting.
        if (cooldowns.GetById(TryOutAttemptsCooldown) == null) ResetTryOutAttempts();
        // Attempts left over carry into the next day without a top-up: with 1 of 3 left, tomorrow
        // also starts at 1.
        if (TryoutsRemainingToday > 0) return true;
        // Only dates are compared: used up at 23:50, the allowance returns at 00:00. A stamp later
        // than today, as after the clock is set back, also refuses.
        if (cooldowns.GetTimeStamp(TryOutAttemptsCooldown).Date >= WallClock.Now.Date)
        {
            if (GameController.debugMessagesActive) Debug.Log("Tryouts: same or previous day since previous login");
            return false;
        }
        ResetTryOutAttempts();
        return true;
    }

    public void ResetTryOutAttempts() =>
        TryoutsRemainingToday = GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.TryoutAttemptsPerDay);

    /// <summary>Returns to the selection made before the try-out and remembers what was tried.</summary>
    public void FinishCurrentTryOut()
    {
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        // The old selection returns only if the sheet still has it and the tried item is of the
        // matching kind; otherwise the selections stay as they are.
        if (IdentifierUtil.IsCharacterId(CurrentTryingOutIdentifier) && sheet.Characters.HasCharacter(BeforeTryingOutIdentifier))
            player.CharacterSkinSelections.SelectSkin(BeforeTryingOutIdentifier);
        else if (IdentifierUtil.IsRideId(CurrentTryingOutIdentifier) && sheet.Rides.HasRide(BeforeTryingOutIdentifier))
            player.RideSkinSelections.SelectSkin(BeforeTryingOutIdentifier);
        LatestTryingOutIdentifier = CurrentTryingOutIdentifier;
        CurrentTryingOutIdentifier = "";
    }

    public static PlayerTryOutModel Merge(PlayerTryOutModel primary, PlayerTryOutModel secondary)
    {
        var list = new List<PlayerTryOutData>();
        // Primary's entries come first and win: a, b, a merged with b, c gives a, b, c. The entry
        // objects are shared with the inputs.
        foreach (var entry in primary.data.Concat(secondary.data))
            if (!list.Exists(e => e.identifier == entry.identifier)) list.Add(entry);
        return new PlayerTryOutModel(list)
        {
            LatestTryingOutIdentifier = primary.LatestTryingOutIdentifier,
            CurrentTryingOutIdentifier = primary.CurrentTryingOutIdentifier,
            BeforeTryingOutIdentifier = primary.BeforeTryingOutIdentifier,
            TryoutsRemainingToday = primary.TryoutsRemainingToday,
        };
    }
}
