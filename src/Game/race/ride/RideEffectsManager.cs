namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>The ride's water effects. Until the ride's particles exist it counts what it was asked to emit.</summary>
public class RideEffectsManager : MonoBehaviour
{
    public int Ripples, Wakes, Splashes, Hovers;
    public bool DiveBubbles, Trail, TurboEffect;
    /// <summary>Whether the particles of touching the track run.</summary>
    public bool ContactParticlesOn { get; private set; }

    public void SetDiveBubbles(bool on) => DiveBubbles = on;

    public void SetTrail(bool on) => Trail = on;

    public void SetTurboEffect(bool on) => TurboEffect = on;

    public void SetContactParticles(bool on) => ContactParticlesOn = on;

    /// <summary>A hover puff at a contact; the rotation values are the contact normal's components.</summary>
    public void EmitHover(Vector3 position, float x, float y, float z, float averageTimeout) => Hovers++;

    public void EmitRipple(Vector3 position, Quaternion rotation, float averageTimeout) => Ripples++;

    public void EmitWake(Vector3 position, Vector3 normal, float magnitude, float averageTimeout) => Wakes++;

    public void EmitSplash(Vector3 position, Quaternion rotation, float magnitude, bool deep)
    {
        if (SplashBehaviour.count >= 10) return;
        Splashes++;
        AudioPlayer.Play("sfx_player_ridesplashimpact");
    }
}
