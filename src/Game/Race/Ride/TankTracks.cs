namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// Scrolls a tread texture with the ride's wheel. The material is shared on purpose: every tread of the ride moves
/// together.
/// </summary>
public class TankTracks : UpdatableBehaviour
{
    public Material? Material;
    /// <summary>Scroll speed in texture units per second when no wheel drives it.</summary>
    public float Speed;
    public SpitRoast_02? wheel;
    public Vector2 offset;
    int maintexShaderId = -1, normalShaderId = -1;

    /// <summary>The wheel turning forward scrolls the treads backwards under it.</summary>
    public float SpeedToUse => wheel != null && wheel ? -wheel.RPS : Speed;

    public override void OnUpdate(float deltaTime)
    {
        offset.Y += deltaTime * SpeedToUse;
        Apply(offset);
    }

    void Apply(Vector2 value)
    {
        if (Material == null) return;
        if (maintexShaderId == -1) maintexShaderId = Shader.PropertyToID("_MainTex");
        if (normalShaderId == -1) normalShaderId = Shader.PropertyToID("_Normal");
        Material.SetTextureOffset(maintexShaderId, value);
        Material.SetTextureOffset(normalShaderId, value);
    }

    protected override void OnDestroy() => Apply(Vector2.Zero);
}
