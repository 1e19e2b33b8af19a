/*
 * Names three shading styles; Christmas has the unlike text form "XMAS".
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum ShadingType
{
    [Identifier("Default")] Default = 0,
    [Identifier("Neon")] NEON = 1,
    [Identifier("XMAS")] Christmas = 2,
}
