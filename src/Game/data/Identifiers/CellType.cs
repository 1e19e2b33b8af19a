/*
 * Names two cell kinds by identifier text, numbered 0 and 3.
 */
namespace Flume.Game;

public enum CellType
{
    [Identifier("default")] Default = 0,
    [Identifier("pack")] Pack = 3,
}
