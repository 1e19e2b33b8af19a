/*
 * Gives an image, and optionally a label background, the sprites paired with the player's highest
 * unlocked league. Start applies them and listens for level updates until OnDestroy, so updates
 * also arrive while the component is disabled. OnEnable covers league changes.
 */
namespace Flume.Game.Daily;

using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>An image in the colours of the player's highest open league, following level-ups and league changes.</summary>
public class DailyChallengeLeagueSpriteChanger : MonoBehaviour
{
    public Image? image, textBackground;
    public List<DailyChallengeSpritePair> dailyChallengeLeagueSprites = new();
    DailyChallengeLeague? lastSetLeague;

    public DailyChallengeLeague? LastSetLeague => lastSetLeague;

    protected override void Start()
    {
        UpdateSpriteBasedOnPlayerLevel();
        PlayerExperienceModel.onUserLevelDataUpdated += OnLevelChanged;
    }

    protected override void OnDestroy() => PlayerExperienceModel.onUserLevelDataUpdated -= OnLevelChanged;

    void OnLevelChanged(int level, float progress) => UpdateSpriteBasedOnPlayerLevel();

    protected override void OnEnable()
    {
        // On the first enable, which runs before Start, lastSetLeague is still null and nothing
        // happens here.
        if (lastSetLeague != null && DailyChallengeController.Instance is { } controller && controller.league != lastSetLeague) UpdateSpriteBasedOnPlayerLevel();
    }

    public void UpdateSpriteBasedOnPlayerLevel()
    {
        var league = DailyChallengeModel.GetHighestUnlockedLeague();
        foreach (var pair in dailyChallengeLeagueSprites)
        {
            if (pair.League != league) continue;
            if (image) image!.sprite = pair.sprite;
            if (image && textBackground && pair.labelBackground) textBackground!.sprite = pair.labelBackground;
            break;
        }
        // Recorded even when no pair matched, in which case the sprites stay as they were.
        lastSetLeague = league;
    }
}
