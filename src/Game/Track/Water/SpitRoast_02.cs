namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Turns its object about an axis at a steady number of revolutions per second.</summary>
public class SpitRoast_02 : UpdatableBehaviour
{
    public float RPS = 1f;
    public Vector3 Axis = Vector3.UnitY;
    public Space Space = Space.World;

    public override void OnUpdate(float deltaTime) => transform.Rotate(Axis, RPS * deltaTime * 360f, Space);
}
