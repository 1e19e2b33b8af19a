namespace Flume.Game.Track;

/// <summary>Removes its object once its particle system's last particle can have died.</summary>
public class ParticleDestruction : MonoBehaviour
{
    protected override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        float life = ps != null ? ps.main.duration + ps.main.startLifetime.constant : 0f;
        Destroy(gameObject, life);
    }
}
