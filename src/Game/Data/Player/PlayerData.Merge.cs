/*
 * Combines the device's and the server's progress into one new record. Identifiers are brought up
 * to date first, then simple fields are set in the initializer, nested models are combined by
 * their own Merge methods, and the remaining values are taken from the device. The inputs do not
 * stay untouched: renaming rewrites them, and several nested merges reuse their lists or entries,
 * so neither should be used as a separate record afterwards.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class PlayerData
{
    public const string MergeReason = "Client-Server Merge";
    public const string MergeLocation = "Merge";

    /// <summary>
    /// The device's record (primary) combined with the server's (secondary): flags once set stay set, owned things
    /// are united, growing counters take the larger value, currencies and power-ups take the server's amount plus the
    /// device's change since the last merge. Per-day and per-run fields start over.
    /// </summary>
    public static PlayerData Merge(PlayerData primary, PlayerData secondary)
    {
        if (Constants.GAME_TYPE == GameType.Quarnel)
        {
            // Both sides are renamed before anything is combined, or the same character could
            // arrive under its old name from one side and its new name from the other.
            if (VersionComparer.CompareVersions(primary.PlayerDataGameVersion, "2.0") < 0) primary.UpdateQuarnelIdentifiers();
            if (VersionComparer.CompareVersions(secondary.PlayerDataGameVersion, "2.0") < 0) secondary.UpdateQuarnelIdentifiers();
        }

        // A field assigned neither here nor below keeps the default of a new record; that is how
        // HasSeenUserRateAppToday returns to false and DaynumberDailyChallenge to -1. A field
        // added to PlayerData is therefore lost in a merge until it is given a line in this
        // method.
        var merged = new PlayerData
        {
            selectedLocalTrackName = primary.selectedLocalTrackName,
            selectedLocalTrackCreatorId = primary.selectedLocalTrackCreatorId,
            selectedLocalTrackRating = primary.selectedLocalTrackRating,
            navigateToToken = primary.navigateToToken,
            navigateToTokenTwo = primary.navigateToTokenTwo,
            userCreatedSource = primary.userCreatedSource,
            PreviewPackToShowIndex = primary.PreviewPackToShowIndex,
            PromotypeToShowIndex = primary.PromotypeToShowIndex,
            DidUserRateApp = primary.DidUserRateApp || secondary.DidUserRateApp,
            DidUserSeeAppList = MergeSeenApps(primary, secondary),
            didShareAnyLevel = primary.didShareAnyLevel || secondary.didShareAnyLevel,
            starterPackGameVersion = primary.starterPackGameVersion,
            normalFreeStartCounter = primary.normalFreeStartCounter,
            CanShowPopups = primary.CanShowPopups || secondary.CanShowPopups,
            LoginToken = primary.LoginToken,
            activeControlType = primary.activeControlType,
            FirstChosenCharacterSex = primary.FirstChosenCharacterSex != Sex.Unknown ? primary.FirstChosenCharacterSex : secondary.FirstChosenCharacterSex,
            previousRandomPowerupIdentifier = primary.previousRandomPowerupIdentifier.Length > 0
                ? primary.previousRandomPowerupIdentifier
                : secondary.previousRandomPowerupIdentifier,
            // A record that has played the tutorial once must never ask for it again: a merged record that did
            // would refuse every save until the tutorial had been played a second time.
            didPlayTutorial = primary.didPlayTutorial || secondary.didPlayTutorial,
        };
        // The constructor built controlType before the initializer set activeControlType, so it
        // still holds the default scheme. Building it again makes it start from the device's
        // choice.
        merged.controlType = merged.CreateControlType();

        merged.TryOuts = PlayerTryOutModel.Merge(primary.TryOuts, secondary.TryOuts);
        merged.CharacterSkinSelections = PlayerSkinSelectionModel.Merge(primary.CharacterSkinSelections, secondary.CharacterSkinSelections);
        merged.RideSkinSelections = PlayerSkinSelectionModel.Merge(primary.RideSkinSelections, secondary.RideSkinSelections);
        merged.CharacterUnlocks = PlayerCharacterUnlockModel.Merge(primary.CharacterUnlocks, secondary.CharacterUnlocks);
        merged.RideUnlocks = PlayerRideUnlockModel.Merge(primary.RideUnlocks, secondary.RideUnlocks);
        // The order of the arguments matters here: the amounts come from the second record and the
        // differences from the first. This call also reports both balances to the tracker and
        // raises the currency event, while the rest of the merge is still to come.
        merged.Currencies = PlayerCurrencyModel.Merge(primary.Currencies, secondary.Currencies);
        merged.Experience = PlayerExperienceModel.Merge(primary.Experience, secondary.Experience);
        merged.LevelScores = PlayerLevelScoreModel.Merge(primary.LevelScores, secondary.LevelScores);
        merged.CooldownTimes = PlayerCooldownTimesModel.Merge(primary.CooldownTimes, secondary.CooldownTimes);
        merged.DailyLogins = PlayerDailyLoginModel.Merge(primary.DailyLogins, secondary.DailyLogins);
        merged.Achievements = PlayerAchievementModel.Merge(primary.Achievements, secondary.Achievements);
        merged.WorldmapUnlocks = PlayerWorldmapUnlocksModel.Merge(primary.WorldmapUnlocks, secondary.WorldmapUnlocks);
        merged.Packs = PlayerPackDataModel.Merge(primary.Packs, secondary.Packs);
        merged.Powerups = PlayerPowerupModel.Merge(primary.Powerups, secondary.Powerups);

        // Volumes and the selected level follow the device, and the server's values are ignored.
        merged.musicVolume = primary.musicVolume;
        merged.sfxVolume = primary.sfxVolume;
        merged.selectedLevelIndex = primary.selectedLevelIndex;
        // Takes the running app's version instead of either input's, since the identifiers have
        // been updated by now. A later merge reads this value to decide whether to rename again.
        merged.PlayerDataGameVersion = PlatformServices.Device.AppVersion;
        merged.NumberOfTimesStartedDailyChallenge = primary.NumberOfTimesStartedDailyChallenge;
        merged.NumberOfTimesStartedNormalRace = primary.NumberOfTimesStartedNormalRace;
        // The list is shared with primary, not copied.
        merged.PreviousDailyChallengeLeaguesRanksUnlockedToday = primary.PreviousDailyChallengeLeaguesRanksUnlockedToday;

        merged.PlayerSuperHeroPowerupSelection = PlayerSuperHeroPowerupSelectionModel.Merge(primary.PlayerSuperHeroPowerupSelection, secondary.PlayerSuperHeroPowerupSelection);
        merged.PlayerStatistics = PlayerStatisticsModel.Merge(primary.PlayerStatistics, secondary.PlayerStatistics);

        // Comes after the currency merge, which has already reported its balance changes under the
        // same reason.
        PlayerDataTracking.Tracker?.WalletTransactionDone(MergeReason);
        return merged;
    }

    /// <summary>
    /// Gathers the apps seen on either side, from the two separate flags and from the lists, into
    /// one list without duplicates. The merged record's own flags stay false, so from then on the
    /// list alone carries this knowledge.
    /// </summary>
    static List<CrossGameType> MergeSeenApps(PlayerData primary, PlayerData secondary)
    {
        var seen = new List<CrossGameType>();
        if (primary.DidUserHasSeenFrondelApp || secondary.DidUserHasSeenFrondelApp) seen.Add(CrossGameType.Frondel);
        if (primary.DidUserSeeQuarnelApp || secondary.DidUserSeeQuarnelApp) seen.Add(CrossGameType.Quarnel);
        // The check removes repeats within one list as well as between the two. If a Frondel flag
        // is set and both lists hold Quarnel, the result is Frondel, Quarnel.
        foreach (var app in primary.DidUserSeeAppList.Concat(secondary.DidUserSeeAppList))
            if (!seen.Contains(app)) seen.Add(app);
        return seen;
    }
}
