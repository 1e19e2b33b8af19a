namespace Flume.Game.Race;

/// <summary>
/// Puts the visible rig (ride and rider) at the body's pose between its last two physics steps, so a ride stepped
/// at 100 Hz moves smoothly at any display rate. Runs first in the after-update phase; the cameras read it after.
/// </summary>
public class DrawnPose : MonoBehaviour
{
    public PhysicalPlayer? Body;
    Action? step;

    protected override void OnEnable() => AfterUpdate.Add(AfterUpdateOrder.DrawnPoses, step ??= Apply);

    protected override void OnDisable()
    {
        if (step != null) AfterUpdate.Remove(step);
    }

    void Apply()
    {
        if (!Body) return;
        Body!.GetDrawnPose(out var position, out var rotation);
        transform.SetPositionAndRotation(position, rotation);
    }
}
