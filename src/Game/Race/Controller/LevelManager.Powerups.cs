/*
 * Decides which power-up each way of buying offers and switches the three race effects on and off.
 * UsePowerUp takes one item from the player's stock and calls the setter for its kind. A setter
 * stores its flag first, then passes it to the score keeper, HUD or rig that exists at that
 * moment, so SpawnPlayerAndGhost can apply the doubler and shield flags again to a new rig. The
 * superhero also remembers the selected skin ids, loads its own skin through callbacks, and writes
 * the ids back when switched off.
 */
namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

public partial class LevelManager
{
    const string SuperHeroMale = "CH_SuperheroMan_Skin01";
    const string SuperHeroFemale = "CH_SuperheroGirl_Skin01";

    public PowerupType RewardedAdPowerupType { get; private set; }
    public PowerupType PurchasableWithDiamonds { get; private set; }
    public PowerupType PurchasableWithGold { get; private set; }

    /// <summary>How each power-up can be bought in this race, drawn once when the race scene starts.</summary>
    void DrawPurchaseMethods()
    {
        var kinds = new List<PowerupType> { PowerupType.CoinDoubler, PowerupType.Shield, PowerupType.SuperHero };
        // Dealing out a shuffled list of three distinct kinds gives each way of buying a different
        // power-up.
        kinds.Shuffle();
        RewardedAdPowerupType = kinds[0];
        PurchasableWithDiamonds = kinds[1];
        PurchasableWithGold = kinds[2];
    }

    /// <summary>Spends one of the player's power-ups of that identifier and switches it on.</summary>
    public bool UsePowerUp(string powerupIdentifier)
    {
        var type = EnumExtensions.ParseIdentifierEnum<PowerupType>(powerupIdentifier);
        PlayerData.Powerups.AddPowerupCount(powerupIdentifier, -1, "Powerup Used", "Ingame", trackDifference: true, saveAutomatically: true);
        string name = type.ToString();
        // GameTime is 0 until the clock has run, which tells a power-up used before the start from
        // one used mid-race.
        if (Mode == GameMode.Normal) ZBEvents.TrackNormalGamePowerup(name, atStartOfRace: Instance != null && GameTime == 0f);
        else if (IsDailyMode) ZBEvents.TrackDCUsePowerup(name);
        switch (type)
        {
            case PowerupType.SuperHero: SetSuperHeroCharacter(true); break;
            case PowerupType.CoinDoubler: SetScoreDoublerActive(true); break;
            case PowerupType.Shield: SetShieldActive(true); break;
        }
        return true;
    }

    public void SetScoreDoublerActive(bool enabled) => SetScoreDoublerActive(enabled, force: false);

    void SetScoreDoublerActive(bool enabled, bool force)
    {
        // A repeated state is dropped unless forced; a respawn forces it so that score keeper and
        // HUD get the current state again.
        if (coinDoublerIsActive == enabled && !force) return;
        coinDoublerIsActive = enabled;
        if (scoreManager) scoreManager!.SetPowerupMultiplier(enabled);
        if (HasHud) gameHUDViewController!.SetCoinDoublerActive(enabled);
    }

    public void SetShieldActive(bool enabled)
    {
        shieldIsActive = enabled;
        if (playerInstance) playerInstance!.SetShieldEnabled(enabled);
    }

    public void RestoreCharacterAndRide() => SetSuperHeroCharacter(false);

    public void SetSuperHeroCharacter(bool enabled)
    {
        superHeroPowerupIsActive = enabled;
        if (enabled)
        {
            PutOnSuperHeroSkin();
            // This needs the flag as the previous call left it, so superHeroPowerupAlreadyEnabled
            // may only be updated at the end of the method.
            PlayerData.PlayerSuperHeroPowerupSelection.OnSuperHeroSelect(superHeroPowerupAlreadyEnabled);
        }
        else if (!string.IsNullOrEmpty(previousCharacterId) && !string.IsNullOrEmpty(previousRideId))
        {
            PlayerData.CharacterSkinSelections.SelectSkin(previousCharacterId);
            PlayerData.RideSkinSelections.SelectSkin(previousRideId);
            // With the ids cleared, a second switch-off writes nothing and cannot overwrite a skin
            // chosen since.
            previousCharacterId = null;
            previousRideId = null;
        }
        superHeroPowerupAlreadyEnabled = superHeroPowerupIsActive;
    }

    // The player's own selection stays in the record; only the rig wears the skin.
    void PutOnSuperHeroSkin()
    {
        var player = PlayerData;
        previousRideId = player.RideSkinSelections.GetSelectedIdentifier();
        previousCharacterId = player.CharacterSkinSelections.GetSelectedIdentifier();
        string id = player.CharacterSkinSelections.GetSelectedSex() == Sex.Male ? SuperHeroMale : SuperHeroFemale;
        var row = DataSheet.Characters.GetCharacterByIdentifier(id);
        var loader = ResourceLoader.Instance;
        if (row == null || loader == null) return;
        loader.Load(Constants.C_PATH_PLAYER_CHARACTERS + row.identifier, loaded =>
        {
            // The load may finish after the rig is gone, or with another kind of asset; both leave
            // everything unchanged.
            if (!playerInstance || loaded is not CharacterScriptable data) return;
            playerInstance!.InitializeCharacter(data);
            SetShieldActive(shieldIsActive);
        });
        string ride = row.fixedRide;
        loader.Load(Constants.C_PATH_PLAYER_RIDES + ride, loaded =>
        {
            if (!playerInstance || loaded is not GameObject template) return;
            playerInstance!.Init(template, ride);
            // Both callbacks put the shield state back on the rebuilt rig, so the result does not
            // depend on which load finishes last.
            SetShieldActive(shieldIsActive);
        });
    }
}
