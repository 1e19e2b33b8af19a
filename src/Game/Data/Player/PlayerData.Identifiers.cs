/*
 * Translates character and ride identifiers from older saves into the ones the current sheet uses.
 * UpdateQuarnelIdentifiers walks the unlock lists and the main selected skins, and passes each
 * identifier through Renamed with the table for its kind. PlayerData.Merge runs it on either
 * record whose version is below 2.0, before the two are combined. The record is rewritten in place
 * and its version field is left alone, so deciding when an upgrade is due rests with the caller.
 */
namespace Flume.Game.Data;

public partial class PlayerData
{
    /// <summary>Old character identifiers of earlier saves and the ones the current sheet uses.</summary>
    public static readonly IReadOnlyDictionary<string, string> CharacterRenames = new Dictionary<string, string>
    {
        ["CH_DevilGuy"] = "CH_CostumeBoy_Skin01", ["CH_Fairy"] = "CH_FairyGirl", ["CH_FemaleA"] = "CH_DressGirl_01",
        ["CH_FemaleB"] = "CH_DressGirl_02", ["CH_FemaleAngel"] = "CH_AngelGirl", ["CH_AngelGirl"] = "CH_DressGirl_02",
        ["CH_FemaleC"] = "CH_DressedGirl_Skin01", ["CH_FemaleD"] = "CH_CasualArmyGirl", ["CH_FemaleDevil"] = "CH_DevilGirl_01",
        ["CH_FemaleDevil02"] = "CH_CostumeGirl_Skin02", ["CH_FemaleE"] = "CH_CasualBowTieGirl_Skin01",
        ["CH_FemaleF"] = "CH_ArmyGirl_Skin03", ["CH_FemaleG"] = "CH_UniversalGirl_Skin02", ["CH_FemaleH"] = "CH_UniversalGirl_Skin03",
        ["CH_FemaleRocker"] = "CH_RockGirl", ["CH_FemaleZombie"] = "CH_CostumeZombieGirl", ["CH_FemaleZombie02"] = "CH_CostumeGirl_Skin03",
        ["CH_MaleA"] = "CH_ShirtGuy_01", ["CH_MaleB"] = "CH_ShirtGuy_02", ["CH_MaleC"] = "CH_JacketMan_Skin01",
        ["CH_MaleD"] = "CH_CasualArmyGuy", ["CH_MaleE"] = "CH_ArmyGuy_Skin04", ["CH_MaleF"] = "CH_ShirtGuyUSA",
        ["CH_MaleG"] = "CH_Universal_Skin02", ["CH_MaleH"] = "CH_Universal_Skin03", ["CH_MalePirate"] = "CH_PirateGuy",
        ["CH_MaleRapper"] = "CH_RapperGuy", ["CH_MaleZombie"] = "CH_CostumeBoyZombie", ["CH_MaleZombie02"] = "CH_CostumeBoy_Skin03",
        ["CH_Princess"] = "CH_CostumeGirlPrincess_01", ["CH_Santaclaus"] = "CH_SantaClaus_Skin01", ["CH_Skeleton"] = "CH_CostumeBoy_Skin02",
        ["CH_SuperheroGirl"] = "CH_SuperheroGirl_Skin01", ["CH_SuperheroMan"] = "CH_SuperheroMan_Skin01",
    };

    /// <summary>Old ride identifiers of earlier saves and the ones the current sheet uses.</summary>
    public static readonly IReadOnlyDictionary<string, string> RideRenames = new Dictionary<string, string>
    {
        ["RI_Airplane_Army"] = "RI_AirplaneArmy", ["RI_Airplane_USA"] = "RI_AirplaneUSA", ["RI_Cart01_BlinkLigh_B"] = "RI_Cart01_BlinkLigh",
        ["RI_Hovercraft_Love"] = "RI_Hovercraft_Skin01", ["RI_Hovercraft_Rescue"] = "RI_Hovercraft_Skin03",
        ["RI_Hovercraft_USA"] = "RI_Hovercraft_Skin04", ["RI_Hovercraft_Halloween"] = "RI_Hovercraft_Skin06",
        ["RI_Hovercraft_Army"] = "RI_Hovercraft_Skin02", ["RI_MonsterTruck_Flames"] = "RI_MonsterTruck_Skin02",
        ["RI_MonsterTruck_Green"] = "RI_MonsterTruck_Skin01", ["RI_MonsterTruck_USA"] = "RI_MonsterTruck_Skin03",
        ["RI_VintageCar"] = "RI_Oldtimer_Skin01", ["RI_Unicorn_Pink"] = "RI_RealUnicorn_Pink", ["RI_Unicorn"] = "RI_RealUnicorn_Skin01",
        ["RI_Unicorn_Gold"] = "RI_RealUnicorn_Skin04", ["RI_Scooter_Gold"] = "RI_Scooter_Skin04",
        ["RI_Shark_Halloween"] = "RI_Shark_Skin05", ["RI_Skateboard_B"] = "RI_Skateboard_BlinkLigh", ["RI_Skateboard"] = "RI_Skateboard_Skin02",
        ["RI_SportsCar_BlinkLigh_B"] = "RI_SportsCar_BlinkLigh", ["RI_Truck_Christmas"] = "RI_USATruck_Christmas",
        ["RI_Truck_Fire"] = "RI_USATruck_Fire", ["RI_Truck_BlinkLigh_B"] = "RI_USATruck_Neon2", ["RI_Scooter_Pink"] = "RI_Vespa_Pink",
        ["RI_VintageMotorcycle_Neon"] = "RI_MotorcycleNeon", ["RI_VintageMotorcycle_Army"] = "RI_MotorcycleArmy",
        ["RI_VintageMotorcycle_Fire"] = "RI_MotorCycleFire", ["RI_VintageMotorcycle_USA"] = "RI_MotorcycleUSA",
        ["RI_SportsCar_Army"] = "RI_ArcadeCarArmy", ["RI_SportsCar_Neon"] = "RI_ArcadeCar_Neon", ["RI_Hoverboard"] = "RI_Skateboard_Skin03",
    };

    /// <summary>
    /// Brings older saves to the current identifiers. Each identifier is looked up once per pass, so a chain of renames
    /// advances one step per load.
    /// </summary>
    public void UpdateQuarnelIdentifiers()
    {
        // The stored version is only logged here, not tested or changed.
        Debug.Log($"Starting Savegame Upgrade from version {PlayerDataGameVersion} to 2.x");
        // Entries are renamed where they stand, so the list keeps its length and order. Different
        // old names can lead to the same new one: CH_FemaleB and CH_AngelGirl both become
        // CH_DressGirl_02, and this loop does not join such entries.
        foreach (var unlock in CharacterUnlocks.playerCharacterUnlocks)
            unlock.identifier = Renamed(unlock.identifier, CharacterRenames, "Replacing Character identifier '{0}' with '{1}'");
        // Rides have their own table; RI_Unicorn becomes RI_RealUnicorn_Skin01, for instance,
        // while a ride the table does not list keeps its identifier.
        foreach (var unlock in RideUnlocks.playerRideUnlocks)
            unlock.identifier = Renamed(unlock.identifier, RideRenames, "Replacing Ride identifier '{0}' with '{1}'");
        // The selection names its character by identifier as well, so it must be renamed along
        // with the unlocks. Otherwise it would still point to a name that the unlock list no
        // longer holds.
        var character = CharacterSkinSelections.mainSelectedSkin;
        character.identifier = Renamed(character.identifier, CharacterRenames, "Replacing Selected Character identifier '{0}' with '{1}'");
        // The selected ride needs the same step for the same reason, this time with the ride
        // table.
        var ride = RideSkinSelections.mainSelectedSkin;
        ride.identifier = Renamed(ride.identifier, RideRenames, "Replacing Selected Ride identifier '{0}' with '{1}'");
    }

    /// <summary>
    /// Gives back the new name if the table has one and the unchanged identifier if not. A null
    /// comes back as empty text, so the fields this pass writes never end up null.
    /// </summary>
    static string Renamed(string? identifier, IReadOnlyDictionary<string, string> table, string message)
    {
        // The match is exact and case-sensitive, and the result is not looked up again. This
        // matters because CH_AngelGirl is both a new name and an old one: CH_FemaleAngel becomes
        // CH_AngelGirl in this pass, and only another pass would turn that into CH_DressGirl_02.
        if (identifier == null || !table.TryGetValue(identifier, out var renamed)) return identifier ?? "";
        // Only real renames are logged; the message takes the old name as {0} and the new one as
        // {1}.
        Debug.Log(string.Format(message, identifier, renamed));
        return renamed;
    }
}
