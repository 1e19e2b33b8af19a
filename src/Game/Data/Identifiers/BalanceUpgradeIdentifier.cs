/*
 * Names the levels of the balance upgrade table, each with a spaced text form such as "Level 7".
 * The number equals the level and covers 1 to 20, the range that UpgradeSheetRecord.ValidateData
 * accepts.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum BalanceUpgradeIdentifier : short
{
    None = 0,
    [Identifier("Level 1")] Level1 = 1,
    [Identifier("Level 2")] Level2 = 2,
    [Identifier("Level 3")] Level3 = 3,
    [Identifier("Level 4")] Level4 = 4,
    [Identifier("Level 5")] Level5 = 5,
    [Identifier("Level 6")] Level6 = 6,
    [Identifier("Level 7")] Level7 = 7,
    [Identifier("Level 8")] Level8 = 8,
    [Identifier("Level 9")] Level9 = 9,
    [Identifier("Level 10")] Level10 = 10,
    [Identifier("Level 11")] Level11 = 11,
    [Identifier("Level 12")] Level12 = 12,
    [Identifier("Level 13")] Level13 = 13,
    [Identifier("Level 14")] Level14 = 14,
    [Identifier("Level 15")] Level15 = 15,
    [Identifier("Level 16")] Level16 = 16,
    [Identifier("Level 17")] Level17 = 17,
    [Identifier("Level 18")] Level18 = 18,
    [Identifier("Level 19")] Level19 = 19,
    /// <summary>
    /// The top of the range: ValidateData lets an upgrade row of level 20 go without a valid next
    /// identifier, while lower levels must name one.
    /// </summary>
    [Identifier("Level 20")] Level20 = 20,
}
