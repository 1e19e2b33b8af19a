namespace Flume.Game.Track;

/// <summary>Turns its object about its own axes every physics step; <see cref="Reset"/> squares it up once first.</summary>
public class Tumble : MonoBehaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 Angles;
    public bool Reset;

    protected override void FixedUpdate()
    {
        if (Reset)
        {
            transform.localRotation = Quaternion.Identity;
            Reset = false;
        }
        transform.Rotate(Angles * Time.fixedDeltaTime, Space.Self);
    }
}
