namespace Flume.Game.Race;

/// <summary>Hands its scenery to the engine as static geometry when created: the listed objects, or all its children.</summary>
public class Batch : MonoBehaviour
{
    public GameObject?[] batchChildren = [];

    protected override void Awake()
    {
        if (batchChildren.Length > 0)
        {
            foreach (var child in batchChildren)
                if (child != null) StaticBatchingUtility.Combine(child);
        }
        else StaticBatchingUtility.Combine(gameObject);
    }
}
