namespace Flume.Engine;

/// <summary>One object under the pointer, as a raycaster found it.</summary>
public struct RaycastResult
{
    GameObject? go;

    public GameObject? gameObject { readonly get => go; set => go = value; }
    public BaseRaycaster? module;
    /// <summary>World distance from the event camera (0 for overlay canvases).</summary>
    public float distance;
    /// <summary>Order in which its raycaster reported it.</summary>
    public float index;
    /// <summary>Draw-order depth within its canvas; higher is on top.</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    public readonly bool isValid => module != null && go != null;

    public void Clear() => this = default;

    public override readonly string ToString() => go == null ? "" : $"Name: {go.name}, module: {module?.name}, distance: {distance}, depth: {depth}, sortingOrder: {sortingOrder}";
}
