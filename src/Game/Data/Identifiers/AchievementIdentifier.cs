/*
 * Numbers the achievements, leaving 5 unassigned. From 1 up, each number plus 100 is the matching
 * reward in RewardDataIdentifier: FirstRide 6 pairs with AchievementFirstRide 106.
 */
namespace Flume.Game.Data;

public enum AchievementIdentifier : short
{
    None = 0,
    Tutorialcomplete = 1,
    First3StarRace = 2,
    World1Complete = 3,
    World1AllStars = 4,
    FirstRide = 6,
    PurchaseACharacter = 7,
    MaxOutARide = 8,
    MaxOutACharacter = 9,
    ShareLevel = 10,
    FinishSharedLevel = 11,
    NoDeathFinish = 12,
    TrippleFlip = 13,
    OneHundredThousandGold = 14,
    OneThousandCollateralDamage = 15,
    UnlockSilverLeague = 16,
    UnlockGoldLeague = 17,
}
