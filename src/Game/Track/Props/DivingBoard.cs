namespace Flume.Game.Track;

/// <summary>Pushes every body inside its trigger upwards each physics step, once per collider inside.</summary>
public class DivingBoard : MonoBehaviour
{
    public float Strength;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.attachedRigidbody is { } body && body) body.AddForce(new Vector3(0f, Strength, 0f), ForceMode.Force);
    }
}
