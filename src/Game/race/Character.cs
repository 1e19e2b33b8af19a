namespace Flume.Game.Race;

/// <summary>The rider. Until the rig exists a head hit only ends its life.</summary>
public class Character : MonoBehaviour
{
    public bool IsAlive = true;

    /// <summary>The rider's crash: it dies and goes limp.</summary>
    public void OnHitHead() => IsAlive = false;
}
