/*
 * Tells default cells from pack cells, each with a text form; 1 and 2 are unassigned.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum CellType
{
    [Identifier("default")] Default = 0,
    [Identifier("pack")] Pack = 3,
}
