namespace Flume.Game.Tests.Core;

public sealed partial class LayeringTests
{
    const string CoreDataAccessors = "core holds the accessors every layer reaches the player record and the data sheet through";
    const string DataUsesUpper = "level data asks the race controller or the daily challenge what is being played";
    const string KitInScreens = "the race controller drives the in-race HUD, which lives in Screens with the race's other screens";
    const string PopupBelowKit = "a popup or promo card of a layer beneath the UI kit is built with the kit";
    const string BackFromRaceInput = "the popup queue reads the back press from the game's input controller, which lives in Race";
    const string LevelUpSetsLeague = "the level-up screen sets the daily challenge's league the player reached";
    const string PropReachesRider = "a track prop reaches the rider or the race controller directly";
    const string TrackUsesUpper = "the track manager reaches the subsystem that drives it";
    const string ServicesUsesUpper = "a service reads a type of the subsystem it reports on";
    const string RaceUsesUpper = "race logic asks the daily challenge for its mode and ghosts, or follows a stat purchase";

    /// <summary>The upward references still made, each with why; only ever shrinks.</summary>
    static readonly Upward[] listed =
    [
        new("Core/GameController/GameController.Data.cs", "Data", CoreDataAccessors),
        new("Data/Levels/LevelModel.cs", "Race", DataUsesUpper),
        new("Data/Levels/LevelModel.cs", "Daily", DataUsesUpper),
        new("Data/Levels/LevelRecord.cs", "Daily", DataUsesUpper),
        new("Economy/Screens/Rewards/LevelUpViewController.cs", "Daily", LevelUpSetsLeague),
        new("PublisherSdk/Consent/AgeGatePopupTemplate.cs", "Ui", PopupBelowKit),
        new("PublisherSdk/Consent/PrivacyPolicyPopupTemplate.cs", "Ui", PopupBelowKit),
        new("Race/Controller/LevelManager.cs", "Daily", RaceUsesUpper),
        new("Race/Controller/LevelManager.cs", "Screens", KitInScreens),
        new("Race/Ghosts/GhostRecorder.cs", "Daily", RaceUsesUpper),
        new("Race/Ride/RideUpgradeEffect.cs", "Economy", RaceUsesUpper),
        new("Services/Analytics/RaceDistance.cs", "Track", ServicesUsesUpper),
        new("Services/Analytics/RaceDistance.cs", "Race", ServicesUsesUpper),
        new("Services/Analytics/VelkEvents.cs", "Race", ServicesUsesUpper),
        new("Services/Analytics/ZBEvents.cs", "Race", ServicesUsesUpper),
        new("Services/Social/SocialNetworkWrapper.cs", "Ui", PopupBelowKit),
        new("Track/Endless/RaceTrackList.cs", "Daily", TrackUsesUpper),
        new("Track/Loading/TrackManager.Editor.cs", "Editor", TrackUsesUpper),
        new("Track/Loading/TrackManager.Endless.cs", "Race", PropReachesRider),
        new("Track/Loading/TrackManager.Endless.cs", "Daily", TrackUsesUpper),
        new("Track/Loading/TrackManager.Loading.cs", "Editor", TrackUsesUpper),
        new("Track/Pieces/Piece.cs", "Editor", TrackUsesUpper),
        new("Track/Props/Destructible.cs", "Race", PropReachesRider),
        new("Track/Props/HitHeadEnforcer.cs", "Race", PropReachesRider),
        new("Track/Water/SwimmingPoolForceArea.cs", "Race", PropReachesRider),
        new("Track/Water/VelocityBasedSpitRoast.cs", "Race", PropReachesRider),
        new("Ui/Popups/PopupController.cs", "Race", BackFromRaceInput),
    ];
}
