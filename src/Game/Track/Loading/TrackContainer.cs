namespace Flume.Game.Track;

/// <summary>The scene object that holds one loaded track; every piece of the track knows its container.</summary>
public partial class TrackContainer : MonoBehaviour
{
    /// <summary>The track's place in the chain; set by the daily chaining.</summary>
    public int Index;
    /// <summary>Start node [0] and end node [1] in the container's local space; zero outside the daily modes.</summary>
    public Vector3[] Nodes = new Vector3[2];
    /// <summary>Whether the rider is past the middle of this track.</summary>
    public bool IsHalfWay;
    /// <summary>The padded box of the track's colliders, its centre relative to the container's position.</summary>
    public Bounds _bounds;

    /// <summary>The padded box where the container stands now, in world space.</summary>
    public Bounds Bounds => new(_bounds.center + transform.position, _bounds.size);

    public float heightDelta => Nodes[1].Y - Nodes[0].Y;

    /// <summary>Progress along x from the start node (0) to the end node (1), both taken into world space.</summary>
    public float CalculateProgress(Vector3 worldPos)
    {
        var s = transform.TransformPoint(Nodes[0]);
        var e = transform.TransformPoint(Nodes[1]);
        return (worldPos.X - s.X) / (e.X - s.X);
    }

    /// <summary>True when the point crossed the middle since the last call (either way), updating <see cref="IsHalfWay"/>.</summary>
    public bool CheckHalfWay(Vector3 worldPos, out float progress)
    {
        progress = CalculateProgress(worldPos);
        bool past = progress > 0.5f;
        if (past == IsHalfWay) return false;
        IsHalfWay = past;
        return true;
    }

    /// <summary>
    /// The union of the track's collider boxes, padded: 25 more on each side in x, 1000 above the highest point,
    /// at least 25 deep in z. The bottom stays at the lowest collider so the track can be lifted onto y = 0.
    /// </summary>
    public void RecalculateBounds()
    {
        var colliders = GetComponentsInChildren<Collider>(true);
        if (colliders.Length == 0) return;
        var box = colliders[0].bounds;
        for (int i = 1; i < colliders.Length; i++) box.Encapsulate(colliders[i].bounds);
        var size = box.size + new Vector3(50f, 1000f, 0f);
        size.Z = MathF.Max(size.Z, 25f);
        _bounds = new Bounds(box.center - transform.position + new Vector3(0f, 500f, 0f), size);
    }
}
