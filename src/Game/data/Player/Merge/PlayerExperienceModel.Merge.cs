namespace Flume.Game.Data;

public partial class PlayerExperienceModel
{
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
