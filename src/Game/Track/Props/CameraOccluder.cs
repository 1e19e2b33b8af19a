namespace Flume.Game.Track;

/// <summary>
/// A tall prop beside the slide (a gate's post) that would stand between the race camera and the rider: while the
/// line from the main camera to <see cref="Focus"/> passes through its bounds, its renderers are hidden, and they show
/// again once the view is clear. The race sets the focus to the rider each frame.
/// </summary>
public class CameraOccluder : MonoBehaviour
{
    /// <summary>Room kept around the line of sight, metres, so the prop goes before it touches the rider's outline.</summary>
    public float Margin = 0.6f;

    // Gathered from its own tree when it wakes: a copy of a template must hide its own parts, not the template's.
    MeshRenderer[] Renderers = [];

    /// <summary>What the race camera looks at (world space), or null when nothing is followed.</summary>
    public static Vector3? Focus { get; set; }

    static CameraOccluder() => EngineStatics.RegisterReset(() => Focus = null);

    bool hidden;

    protected override void Awake() => Renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    protected override void LateUpdate()
    {
        bool block = false;
        if (Focus is { } focus && Camera.main is { } cam)
        {
            var from = cam.transform.position;
            foreach (var r in Renderers)
                if (r != null && Crosses(r.bounds, from, focus, Margin)) { block = true; break; }
        }
        if (block == hidden) return;
        hidden = block;
        foreach (var r in Renderers)
            if (r != null) r.enabled = !block;
    }

    protected override void OnDisable()
    {
        if (!hidden) return;
        hidden = false;
        foreach (var r in Renderers)
            if (r != null) r.enabled = true;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box grown by the margin.</summary>
    public static bool Crosses(Bounds box, Vector3 a, Vector3 b, float margin)
    {
        box.Expand(2f * margin);
        float length = Vector3.Distance(a, b);
        return box.IntersectRay(new Ray(a, b - a), out float enters) && enters <= length;
    }
}
