namespace Flume.Game.Economy;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>The level-up form of the list screen: the new level, its rewards and the league it opened, if any.</summary>
public class LevelUpViewController : MultipleRewardsViewController
{
    public Text? textLevelUp;
    public GameObject? dailyChallengeContainer;
    public Image? levelBackgroundImage;
    public List<DailyChallengeSpritePair> levelBackgroundSprites = new();
    public Text? leagueUnlockedText, leagueLevelNumberText;
    /// <summary>The level this showing announces (one of several passed at once); 0 for the player's current level.</summary>
    public int shownLevel;

    public override void ViewWillAppear()
    {
        base.ViewWillAppear();
        var experience = GameController.PlayerData.Experience;
        int level = shownLevel > 0 ? shownLevel : experience.PlayerLevel;
        GUIUtil.SetText(textLevelUp, Format(KWLocalization.GetTranslation("common_levelup_title_txt"), level));
        var league = PlayerExperienceModel.HighestUnlockedLeague(level);
        bool unlocked = league != PlayerExperienceModel.HighestUnlockedLeague(shownLevel > 0 ? shownLevel - 1 : experience.PreviousLevel);
        GUIUtil.SetActive(dailyChallengeContainer, unlocked);
        if (!unlocked) return;
        ReachedLeague.Tell(league);
        string leagueName = KWLocalization.GetTranslation("dailychallenge_league_" + league.ToString().ToLowerInvariant());
        GUIUtil.SetText(leagueUnlockedText, Format(KWLocalization.GetTranslation("league_unlocked"), leagueName));
        GUIUtil.SetText(leagueLevelNumberText, level.ToString(CultureInfo.InvariantCulture));
        Sprite? background = null;
        foreach (var pair in levelBackgroundSprites)
            if (pair.League == league && pair.sprite != null) background = pair.sprite;
        if (levelBackgroundImage != null) levelBackgroundImage.sprite = background;
    }

    // Translations are data: one without the placeholder reads as it is rather than throwing.
    static string Format(string format, object value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
