/*
 * Hands tracks the running race through the ITrackRace interface, looked up anew at each call
 * because the installed delegate reads Instance.
 */
namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Track;

public partial class LevelManager : ITrackRace
{
#pragma warning disable CA2255 // the game is the application's own library: a track built before start-up still finds its race
    [ModuleInitializer]
    internal static void InstallTrackRace() => TrackRace.Install(static () => Instance);
#pragma warning restore CA2255

    bool ITrackRace.IsLevelEditor => IsLevelEditor;

    int? ITrackRace.ForcedWorldIndex => forcedWorld ? forcedWorldIndex : null;

    /// <summary>
    /// The second test uses the engine object's own bool conversion, so a destroyed body is given
    /// out as null.
    /// </summary>
    ITrackRider? ITrackRace.Rider => PhysicalPlayer is { } body && body ? body : null;
}
