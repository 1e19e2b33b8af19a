namespace Flume.App;

/// <summary>Turns its object about the world's up axis.</summary>
sealed class Spinner : MonoBehaviour
{
    /// <summary>Degrees per second of scaled time.</summary>
    public float speed = 20f;

    protected override void Update() => transform.Rotate(new Vector3(0, speed * Time.deltaTime, 0), Space.World);
}
