namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerExperienceModel
{
    public int PreviousLevel = 1;
    public PlayerExperience data = new();
    [NonSerialized] public int previousExperience;

    /// <summary>Raised with the player level and the progress (0 to 1) towards the next one; shared by every record.</summary>
    public static event Action<int, float>? onUserLevelDataUpdated;

    static PlayerExperienceModel() => EngineStatics.RegisterReset(() => onUserLevelDataUpdated = null);

    static DataUserLevelModel Levels => GameController.DataSheet.UserLevels;

    public int PlayerLevel => Levels.GetUserLevelByXP(data.experience).level;

    public int PreviousXPPlayerLevel => Levels.GetUserLevelByXP(previousExperience).level;

    public float NextLevelProgress => Levels.GetNextLevelProgressByXP(data.experience);

    public float PreviousXPLevelProgress => Levels.GetNextLevelProgressByXP(previousExperience);

    public bool IsAtMaxLevel => PlayerLevel == Levels.MaximumLevel;

    /// <summary>
    /// Adds experience. Without <paramref name="checkLevelUp"/> nothing is capped or granted: the race adds that way
    /// and runs the level-up later through <see cref="IsLevelUp"/> and <see cref="GiveLevelUpRewards"/>.
    /// </summary>
    public void AddExperience(int xp, bool checkLevelUp, bool updateVisually)
    {
        previousExperience = data.experience;
        if (PlayerLevel >= Levels.MaximumLevel) return;
        int level = PlayerLevel;
        data.experience = (int)Math.Clamp((long)data.experience + xp, 0, int.MaxValue);
        if (!checkLevelUp) return;
        if (data.experience > Levels.MaximumLevelXP) data.experience = Levels.MaximumLevelXP;
        PreviousLevel = level;
        if (level < PlayerLevel) OnPlayerLevelUp();
        if (updateVisually) onUserLevelDataUpdated?.Invoke(PlayerLevel, NextLevelProgress);
    }

    public bool IsLevelUp(bool forceCheck)
    {
        if (!forceCheck && previousExperience == 0) return false;
        return PreviousXPPlayerLevel < PlayerLevel;
    }

    public void GiveLevelUpRewards(bool forceCheck)
    {
        PreviousLevel = PreviousXPPlayerLevel;
        OnPlayerLevelUp();
    }

    void OnPlayerLevelUp()
    {
        previousExperience = data.experience;
        bool inMenu = GameController.IsActiveScene("MainMenu");
        var before = HighestUnlockedLeague(PreviousLevel);
        var now = HighestUnlockedLeague(PlayerLevel);
        if (before != now) PlayerDataTracking.Tracker?.LeagueReached(now);
        // One grant crossing several levels pays every level passed, each with its own screen, in order.
        int first = Math.Min(PreviousLevel + 1, PlayerLevel);
        for (int reached = first; reached <= PlayerLevel; reached++)
        {
            PlayerDataTracking.Tracker?.PlayerLevelReached(reached);
            GameController.Rewards?.Reward(RewardSource.LevelUp, inMenu ? "Menu" : "Ingame", reached.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "", null, 0, false);
        }
    }

    /// <summary>The highest league whose unlock level the player level reaches; Bronze below every unlock level.</summary>
    internal static DailyChallengeLeague HighestUnlockedLeague(int playerLevel)
    {
        var highest = DailyChallengeLeague.Bronze;
        foreach (var record in DataSheetManager.DailyDistanceChallengeModel.Records)
            if (record.unlockLevel <= playerLevel && record.league > highest) highest = record.league;
        return highest;
    }

    public void RaiseUpdateUserLevelEventManually() => onUserLevelDataUpdated?.Invoke(PlayerLevel, NextLevelProgress);

    /// <summary>The side with more experience (the device's on a tie), capped at the last level's requirement.</summary>
    public static PlayerExperienceModel Merge(PlayerExperienceModel primary, PlayerExperienceModel secondary)
    {
        var source = secondary.data.experience > primary.data.experience ? secondary : primary;
        var merged = new PlayerExperienceModel
        {
            data = new PlayerExperience { experience = source.data.experience },
            PreviousLevel = source.PreviousLevel,
            previousExperience = primary.previousExperience,
        };
        if (merged.PlayerLevel >= Levels.MaximumLevel) merged.data.experience = Levels.MaximumLevelXP;
        merged.RaiseUpdateUserLevelEventManually();
        return merged;
    }
}
