/*
 * Installs, at module load, a lookup that yields the current race's forcedWorldIndex while its
 * forcedWorld flag is set, and null otherwise or without a race.
 */
namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Data;

/// <summary>Tells level data the world the running race forces.</summary>
static class RaceLevelData
{
#pragma warning disable CA2255 // the game is the application's own library: a race built before start-up still tells its world
    [ModuleInitializer]
    internal static void Install() =>
        PlayedWorld.InstallForcedWorld(static () => LevelManager.Instance is { forcedWorld: true } race ? race.forcedWorldIndex : null);
#pragma warning restore CA2255
}
