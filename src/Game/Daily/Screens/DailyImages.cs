namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>
/// The small and large pictures of a participant's character and ride. The identifiers come from other players, so
/// only ones the data sheet knows become resource paths; others take the sheet's fallback rider and ride.
/// </summary>
public static class DailyImages
{
    public static DataCharacter? Character(string? identifier)
    {
        var characters = GameController.DataSheet.Characters;
        return characters.GetCharacterByIdentifier(identifier ?? "")
            ?? characters.GetCharacterByIdentifier(GameController.DataSheet.Settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier));
    }

    public static DataRide? Ride(string? identifier)
    {
        var rides = GameController.DataSheet.Rides;
        return rides.GetRideByIdentifier(identifier ?? "")
            ?? rides.GetRideByIdentifier(GameController.DataSheet.Settings.GetString(DataSettingIdentifier.FallbackRideIdentifier));
    }

    /// <summary>Loads the small pictures into the images; each image hides until its sprite arrives, and stays hidden without one.</summary>
    public static void ShowSmall(Image? characterImage, Image? rideImage, string? characterId, string? rideId)
    {
        var character = Character(characterId);
        var ride = Ride(rideId);
        Show(characterImage, character?.GetSmallImagePath(), character?.shadingType ?? ShadingType.Default);
        if (ride != null && !string.IsNullOrEmpty(ride.characterIconOverride)) Show(rideImage, null, ShadingType.Default);
        else Show(rideImage, ride?.GetSmallImagePath(), ride?.shadingType ?? ShadingType.Default);
    }

    public static void Show(Image? image, string? path, ShadingType shading)
    {
        if (!image) return;
        image!.gameObject.SetActive(false);
        if (string.IsNullOrEmpty(path) || ResourceLoader.Instance is not { } loader) return;
        loader.LoadSprite(path, sprite =>
        {
            if (!image || !sprite) return;
            image.sprite = sprite;
            image.material = shading.GetMaterial();
            image.gameObject.SetActive(true);
        });
    }
}
