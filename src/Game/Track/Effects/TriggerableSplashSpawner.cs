namespace Flume.Game.Track;

/// <summary>Throws a copy of a splash object out along this object's local x axis when fired.</summary>
public class TriggerableSplashSpawner : Triggerable
{
    public GameObject? Splash;
    public float Force;

    protected override void OnStart()
    {
        if (!Splash) return;
        var copy = Instantiate(Splash!, transform.position, Quaternion.Identity);
        if (copy.GetComponent<Rigidbody>() is { } body)
            body.velocity = Force * transform.TransformDirection(Vector3.UnitX);
    }
}
