namespace Flume.Game.Track;

/// <summary>Keeps its object at a fixed world rotation, whatever its parents do.</summary>
public class GlobalRotation : MonoBehaviour
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    protected override void Update()
    {
        if (!transform.hasChanged) return;
        transform.rotation = MathUtil.Euler(rotation);
        transform.hasChanged = false;
    }
}
