/*
 * Finds the settings whose reading would fail, without throwing or changing anything. KeysRead
 * pairs each key with the type its readers expect; FindProblems walks those pairs, fetches each
 * value through TryGetString and lets IsReadable try the parse. Since TryGetString yields the
 * first row of a key, a bad value in a later duplicate goes unreported, just as the readers never
 * see it. When the game starts to read another setting, the key needs an entry in KeysRead whose
 * type fits its getter, or its absence is not noticed here.
 */
using System.Globalization;

namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataSettingsModel
{
    /// <summary>How the game reads a setting's value.</summary>
    public enum ReadType { Text, Int, Long, Bool, List, IntList, OptionalInt }

    /// <summary>Every key the game reads, with the type its readers give the value.</summary>
    public static readonly IReadOnlyDictionary<DataSettingIdentifier, ReadType> KeysRead = new Dictionary<DataSettingIdentifier, ReadType>
    {
        [DataSettingIdentifier.UCLStar1Requirement] = ReadType.Long,
        [DataSettingIdentifier.UCLStar2Requirement] = ReadType.Long,
        [DataSettingIdentifier.UCLStar3Requirement] = ReadType.Long,
        [DataSettingIdentifier.TryoutAttemptsPerDay] = ReadType.Int,
        [DataSettingIdentifier.PopupsUnlockOnLevelComplete] = ReadType.Int,
        [DataSettingIdentifier.PromotypesRewardedAdsOrder] = ReadType.List,
        [DataSettingIdentifier.PackPreviewOrderByID] = ReadType.IntList,
        [DataSettingIdentifier.ChestDuplicateGoldCompensation] = ReadType.Text,
        [DataSettingIdentifier.DailyChallengeMaxTimeInSeconds] = ReadType.Int,
        [DataSettingIdentifier.TryoutPopupDiamondsCost] = ReadType.OptionalInt,
        [DataSettingIdentifier.TryoutPopupDiamondsCostNoInternet] = ReadType.Int,
        [DataSettingIdentifier.LimitedTimeIsOverBoyPackID] = ReadType.Int,
        [DataSettingIdentifier.LimitedTimeIsOverGirlPackID] = ReadType.Int,
        [DataSettingIdentifier.WorldmapBoysPackID] = ReadType.Int,
        [DataSettingIdentifier.WorldmapGirlsPackID] = ReadType.Int,
        [DataSettingIdentifier.FreeFullRestartsPerRace] = ReadType.Int,
        [DataSettingIdentifier.DailychallengeRetryForFree] = ReadType.Bool,
        [DataSettingIdentifier.GhostOverrideCharRideEnabled] = ReadType.Bool,
        [DataSettingIdentifier.GhostOverrideCharacters] = ReadType.List,
        [DataSettingIdentifier.GhostOverrideRides] = ReadType.List,
        [DataSettingIdentifier.ShowAdWhenReturnToMenu] = ReadType.Bool,
        [DataSettingIdentifier.EndTutorialAfterStep] = ReadType.Int,
        [DataSettingIdentifier.ForceContinueButtonToLoadNextLevel] = ReadType.Bool,
        [DataSettingIdentifier.ShowRideSelectionAfterLevels] = ReadType.Int,
        [DataSettingIdentifier.FallbackCharacterIdentifier] = ReadType.Text,
        [DataSettingIdentifier.FallbackRideIdentifier] = ReadType.Text,
        [DataSettingIdentifier.ShowForcedRecommendedRideOrCharacterAfterLevels] = ReadType.Int,
        [DataSettingIdentifier.ForcedRecommendedRideOrCharacterMale] = ReadType.Text,
        [DataSettingIdentifier.ForcedRecommendedRideOrCharacterFemale] = ReadType.Text,
        [DataSettingIdentifier.ForcedRecommendedTryoutForFree] = ReadType.Bool,
        [DataSettingIdentifier.RestartfroMCheckpointDiamondsCost] = ReadType.Int,
        [DataSettingIdentifier.FreeRestartsFromCheckpointPerRace] = ReadType.Int,
        [DataSettingIdentifier.StuntFront360] = ReadType.Int,
        [DataSettingIdentifier.StuntBack360] = ReadType.Int,
        [DataSettingIdentifier.CharacterOfferDiamondsPercentage] = ReadType.Int,
        [DataSettingIdentifier.RideOfferDiamondsPercentage] = ReadType.Int,
        [DataSettingIdentifier.AmountOfChallengeToSchedule] = ReadType.Int,
        [DataSettingIdentifier.MinimalMinutesToWaitUntilSendingNotification] = ReadType.Int,
        [DataSettingIdentifier.NotifyMinutesBeforeChallengeEnds] = ReadType.Int,
        [DataSettingIdentifier.DailyChallengeServerResetAfterHours] = ReadType.Int,
        [DataSettingIdentifier.DiamondsMultiplierCap] = ReadType.Int,
        [DataSettingIdentifier.GoldMultiplierCap] = ReadType.Int,
        [DataSettingIdentifier.AllPackPreviewIDPriority] = ReadType.IntList,
        [DataSettingIdentifier.NoDiamondsPackShownID] = ReadType.Int,
        [DataSettingIdentifier.NoDiamondsShowPurchaseDiamonds] = ReadType.Bool,
        [DataSettingIdentifier.AdsInterstitialEnabled] = ReadType.Bool,
        [DataSettingIdentifier.CrossPromoVideoCountdown] = ReadType.Int,
        [DataSettingIdentifier.ShowAdAfterGameResults] = ReadType.Bool,
        [DataSettingIdentifier.SuperHeroFreeTrials] = ReadType.Int,
        [DataSettingIdentifier.AmountOfTriesBeforeSkipCheckpoint] = ReadType.Int,
        [DataSettingIdentifier.MaxScoreMultiplier] = ReadType.Int,
        [DataSettingIdentifier.MaxBoostChain] = ReadType.Int,
        [DataSettingIdentifier.TrialStuntFront360] = ReadType.Int,
        [DataSettingIdentifier.TrialStuntBack360] = ReadType.Int,
        [DataSettingIdentifier.WinScoreTrialBonus] = ReadType.Int,
        [DataSettingIdentifier.ScorePerAirtimeSecond] = ReadType.Int,
    };

    /// <summary>
    /// The problems that would make a read fail: a key the game reads without a row, or a first row whose value its
    /// readers can't parse. Empty when the settings are sound. A bool reads any text, so only its presence counts;
    /// an optional int may be absent or hold anything, since its reader falls back.
    /// </summary>
    public List<string> FindProblems()
    {
        // Problems are gathered rather than thrown at the first one, so a single run reports every
        // bad setting.
        var problems = new List<string>();
        // The walk goes over the expected keys, not over the sheet's rows, so a row whose key
        // isn't in KeysRead is ignored.
        foreach (var (key, type) in KeysRead)
        {
            // This is the lookup that GetString and TryGetInt use too, so the check sees the same
            // row as the readers.
            bool present = TryGetString(key, out var value);
            if (!present)
            {
                // An absent optional int is no problem because TryGetInt answers false for it,
                // while GetString and the getters built on it throw.
                if (type != ReadType.OptionalInt) problems.Add($"missing setting {key.GetIdentifier()}");
                // An absent key has no value to test, so it skips the parse and gives at most one
                // problem.
                continue;
            }
            // The text is quoted in the message so that stray spaces or an empty value can be
            // seen. An Int setting holding abc, for instance, is reported with 'abc' at the end.
            if (!IsReadable(type, value)) problems.Add($"setting {key.GetIdentifier()} is not a {type}: '{value}'");
        }
        return problems;
    }

    /// <summary>
    /// Tells whether the text parses as the given type. The number style and culture must stay the
    /// same as in GetInt and GetLong; otherwise a value could pass here and still throw when read.
    /// </summary>
    static bool IsReadable(ReadType type, string value)
    {
        switch (type)
        {
            // Spaces around the number and a leading sign are accepted, so " -5 " passes. "12.5",
            // "1,000" and 3000000000 fail, the last because it overflows an int. The invariant
            // culture keeps the result the same on every device language.
            case ReadType.Int: return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            // The wider range is the only difference from Int: 3000000000 passes here.
            case ReadType.Long: return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            // One bad item spoils the whole list: "3,x,7" split at its commas fails at x. This is
            // stricter than GetNumberInCommaSeparatedString, which would answer -1 for that item
            // and still read the others.
            case ReadType.IntList:
                foreach (var item in value.DatasheetSplit())
                    if (!int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
                return true;
            // Text, List, Bool and OptionalInt accept whatever is there. A new ReadType whose
            // reader can fail needs its own case above, or its bad values pass unnoticed.
            default: return true;
        }
    }
}
