namespace Flume.Game.Track;

/// <summary>The ripples, wakes and splashes a ride makes where the water volumes tell it, world space.</summary>
public interface ITrackWaterEffects
{
    void EmitRipple(Vector3 position, Quaternion rotation, float averageTimeout);

    void EmitWake(Vector3 position, Vector3 normal, float magnitude, float averageTimeout);

    void EmitSplash(Vector3 position, Quaternion rotation, float magnitude, bool deep);
}
