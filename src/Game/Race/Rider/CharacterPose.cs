/*
 * Selects the pose a rider takes on its ride: Character.InitIK has RideIKController turn the value
 * into what the animator plays, then samples the anchors in it.
 */
namespace Flume.Game.Race;

/// <summary>The riding poses; each names the animator state the rider plays on a ride.</summary>
public enum CharacterPose
{
    /// <summary>
    /// Numbered implicitly from TPose = 0, so inserting a name renumbers those after it.
    /// </summary>
    TPose, SwimmingTube, BananaBoat, Dolphin, Jetski, Whale, Surfboard, Windsurfboard, Jetpack, Bathtub, Shark, Hovercraft,
    AirMattress, LifeguardSurfboard, Speedboat, Idle, VintageCar, Sleigh, Rudolph, Unicorn, RaceCar, SuperHero, Car, SkateBoard,
    Scooter, Tank, RaceCarNY, VintageCarNY, SleighNY, Tricycle, BMX, Bicycle, AirPlane, ArcadeCar, MotorCycle, MonsterTruck,
    USATruck, NYAmbulance, Schoolbus, Nascar, Broom, Pumpkin, DirtBike, Pickup, Powerboat, FireTruck, Trex, Mech, PirateShip,
    Banana, ClassicCart, DonutCart, Hotdog, Dog, ModernTank, ShoppingCart, Turtle, UFO, SharkCart, TRexMech, MonsterTruckQuarn,
    BananaBoatV2,
}
