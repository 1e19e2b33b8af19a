namespace Flume.Engine;

/// <summary>
/// Hits 3D colliders through the camera on its object, nearest first, for pointer events on world objects. Its
/// results rank below overlay canvases and are merged with other raycasters by camera depth and distance.
/// </summary>
public class PhysicsRaycaster : BaseRaycaster
{
    [SerializeField] int m_EventMask = -1;
    [SerializeField] int m_MaxRayIntersections;

    readonly List<RaycastHit> hits = new();

    /// <summary>Layers that can be hit.</summary>
    public int eventMask { get => m_EventMask; set => m_EventMask = value; }

    /// <summary>0 reports every collider along the ray; a positive count keeps only the nearest that many.</summary>
    public int maxRayIntersections { get => m_MaxRayIntersections; set => m_MaxRayIntersections = Math.Max(0, value); }

    public override Camera? eventCamera => GetComponent<Camera>();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null || !cam.isActiveAndEnabled) return;
        var pos = eventData.position;
        if (pos.X < 0 || pos.Y < 0 || pos.X > cam.pixelWidth || pos.Y > cam.pixelHeight) return;
        var ray = cam.ScreenPointToRay(pos);
        float distance = cam.farClipPlane - cam.nearClipPlane;
        int n = Physics.RaycastNonAlloc(ray.origin, ray.direction, hits, distance, m_EventMask & cam.cullingMask);
        if (m_MaxRayIntersections > 0) n = Math.Min(n, m_MaxRayIntersections);
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            resultAppendList.Add(new RaycastResult
            {
                gameObject = h.collider.gameObject,
                module = this,
                distance = h.distance,
                worldPosition = h.point,
                worldNormal = h.normal,
                screenPosition = pos,
                index = resultAppendList.Count,
            });
        }
        hits.Clear();
    }
}
