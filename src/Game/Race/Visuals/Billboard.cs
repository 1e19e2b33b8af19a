namespace Flume.Game.Race;

/// <summary>Turns a flat prop to face the race camera after every frame, upright to the world.</summary>
public class Billboard : MonoBehaviour
{
    protected override void LateUpdate()
    {
        if (LevelManager.Instance is not { } race || race.MainCamera is not { } cam || !cam) return;
        var toCamera = cam.transform.position - transform.position;
        if (toCamera.LengthSquared() < 1e-10f) return;
        transform.rotation = MathUtil.LookRotation(toCamera, Vector3.UnitY);
    }
}
