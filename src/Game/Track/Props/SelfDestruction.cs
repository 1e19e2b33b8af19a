namespace Flume.Game.Track;

/// <summary>Removes its object <see cref="Delay"/> seconds after it first runs.</summary>
public class SelfDestruction : MonoBehaviour
{
    public float Delay;

    protected override void Start() => Destroy(gameObject, Delay);
}
