/*
 * Exposes the background camera's offset to the track code through a lookup delegate registered at
 * module load.
 */
namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Track;

public partial class BackgroundCamera : ITrackBackground
{
#pragma warning disable CA2255 // the game is the application's own library: a track chained before start-up still finds its background
    /// <summary>
    /// Runs before any camera exists, so the delegate reads Instance at each call rather than
    /// capturing it here.
    /// </summary>
    [ModuleInitializer]
    internal static void InstallTrackBackground() => TrackBackground.Install(static () => Instance);
#pragma warning restore CA2255

    Vector3 ITrackBackground.Offset
    {
        get => Offset;
        set => Offset = value;
    }
}
