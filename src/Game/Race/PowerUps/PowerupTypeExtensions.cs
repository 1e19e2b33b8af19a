namespace Flume.Game.Race;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// What the game knows of each power-up type: its data row and picture, whether the pre-race screen offers it in a
/// mode, whether the race already runs it, whether the player can take it for free, and which currency this race
/// offers it for. Types without a row (None, the removed turbo) are programming errors everywhere.
/// </summary>
public static class PowerupTypeExtensions
{
    public const string SuperHeroRide = "RI_SuperheroMan_Skin01";
    public const string SuperHeroMaleSkin = "CH_SuperheroMan_Skin01";
    public const string SuperHeroFemaleSkin = "CH_SuperheroGirl_Skin01";

    public static DataPowerup? GetPowerupData(this PowerupType type) => GameController.DataSheet.Powerups.GetPowerup(type);

    /// <summary>The daily races offer only the coin doubler; the campaign all three, the super hero unless the player already wears it.</summary>
    public static bool ShouldShowInPowerupView(this PowerupType type, GameMode gameMode) => gameMode switch
    {
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => type == PowerupType.CoinDoubler,
        GameMode.Normal => type switch
        {
            PowerupType.Shield or PowerupType.CoinDoubler => true,
            PowerupType.SuperHero => GameController.PlayerData.CharacterSkinSelections.GetSelectedIdentifier() is not (SuperHeroMaleSkin or SuperHeroFemaleSkin),
            _ => false,
        },
        _ => false,
    };

    public static Sprite? GetPowerupSprite(this PowerupType type) => type switch
    {
        PowerupType.Shield => Constants.GAME_TYPE switch
        {
            GameType.Quarnel => PowerupImageReferencer.ShieldImageQL,
            GameType.USA => PowerupImageReferencer.ShieldImageUSA,
            _ => PowerupImageReferencer.ShieldImage,
        },
        PowerupType.CoinDoubler => PowerupImageReferencer.CoinDoublerImage,
        PowerupType.SuperHero => GameController.PlayerData.CharacterSkinSelections.GetSelectedSex() == Sex.Male
            ? PowerupImageReferencer.SuperHeroImage_Boy : PowerupImageReferencer.SuperHeroImage_Girl,
        _ => throw Missing("Powerup image for PowerupType {0} not found.", type),
    };

    public static bool IsActivate(this PowerupType type)
    {
        var race = LevelManager.Instance;
        return type switch
        {
            PowerupType.Shield => race != null && race.ShieldIsActive,
            PowerupType.CoinDoubler => race != null && race.CoinDoublerIsActive,
            PowerupType.SuperHero => race != null && race.SuperHeroPowerupIsActive,
            _ => throw Missing("HasPurchased for PowerupType {0} not found.", type),
        };
    }

    public static bool IsFree(this PowerupType type)
    {
        var player = GameController.PlayerData;
        return type switch
        {
            PowerupType.Shield or PowerupType.CoinDoubler => player.Powerups.GetPowerupCount(type) > 0,
            PowerupType.SuperHero => player.Powerups.GetPowerupCount(type) > 0 || player.RideUnlocks.HasUnlocked(SuperHeroRide),
            _ => throw Missing("IsFree for PowerupType {0} not found.", type),
        };
    }

    public static bool HasTrialUsesLeft(this PowerupType type) => type switch
    {
        PowerupType.Shield or PowerupType.CoinDoubler => true,
        PowerupType.SuperHero => GameController.PlayerData.PlayerSuperHeroPowerupSelection.AllowSelectSuperHero,
        _ => throw Missing("HasTrialUsesLeft for PowerupType {0} not found.", type),
    };

    public static bool IsAvailableWithRewardedAd(this PowerupType type) => LevelManager.Instance is { } race && race.RewardedAdPowerupType == type;

    public static bool IsPurchasableWithDiamonds(this PowerupType type) => LevelManager.Instance is { } race && race.PurchasableWithDiamonds == type;

    public static bool IsPurchasableWithGold(this PowerupType type) => LevelManager.Instance is { } race && race.PurchasableWithGold == type;

    static MissingMemberException Missing(string format, PowerupType type) =>
        new(string.Format(CultureInfo.InvariantCulture, format, (int)type));
}
