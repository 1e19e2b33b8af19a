namespace Flume.Game.Data;

/// <summary>What a promotion slot shows. The misspelt zero member is the name the rest of the game uses.</summary>
public enum PromoType
{
    Unkown = 0,
    AnimatedPack = 1,
    Rate = 2,
    Frondel = 3,
    DailychallengePromo = 4,
    QuarnelPromo = 5,
    Zorbel = 6,
    ZorbelUSA = 7,
    LevelEditor = 8,
}
