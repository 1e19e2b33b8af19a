namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>The ride's water effects. Until the ride's particles exist it counts what it was asked to emit.</summary>
public class RideEffectsManager : MonoBehaviour
{
    public int Ripples, Wakes, Splashes;

    public void EmitRipple(Vector3 position, Quaternion rotation, float averageTimeout) => Ripples++;

    public void EmitWake(Vector3 position, Vector3 normal, float magnitude, float averageTimeout) => Wakes++;

    public void EmitSplash(Vector3 position, Quaternion rotation, float magnitude, bool deep)
    {
        if (SplashBehaviour.count >= 10) return;
        Splashes++;
        AudioPlayer.Play("sfx_player_ridesplashimpact");
    }
}
