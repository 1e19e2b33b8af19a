/*
 * Names the sexes with lower-case text forms; an unset value reads as Female, not Unknown.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum Sex
{
    [Identifier("female")] Female = 0,
    [Identifier("male")] Male = 1,
    [Identifier("unknown")] Unknown = 2,
}
