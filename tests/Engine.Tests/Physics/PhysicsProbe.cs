/*
 * Supplies what the physics tests share: a behaviour that logs callbacks, and builders for boxes,
 * bodies and grid meshes. A test builds its scene with PhysicsScene, adds a PhysicsProbe where it
 * expects callbacks, steps the host, and then reads the log and the last contact values.
 */
namespace Flume.Engine.Tests.PhysicsTests;

/// <summary>Records the trigger and collision callbacks its object receives, one line each.</summary>
sealed class PhysicsProbe : MonoBehaviour
{
    public readonly List<string> log = new();
    /// <summary>
    /// Exits do not touch these values, so after the contact ends they still describe the last step
    /// that had one.
    /// </summary>
    public Collision? lastCollision;
    public int lastContactCount;
    public Vector3 lastNormal, enterRelativeVelocity;

    protected internal override void OnTriggerEnter(Collider other) => log.Add("TriggerEnter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => log.Add("TriggerStay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => log.Add("TriggerExit " + other.name);
    protected internal override void OnCollisionEnter(Collision c) { Keep(c); enterRelativeVelocity = c.relativeVelocity; log.Add("CollisionEnter " + c.collider.name); }
    protected internal override void OnCollisionStay(Collision c) { Keep(c); log.Add("CollisionStay " + c.collider.name); }
    protected internal override void OnCollisionExit(Collision c) => log.Add("CollisionExit " + c.collider.name);

    void Keep(Collision c)
    {
        lastCollision = c;
        lastContactCount = c.contactCount;
        // Without a contact there is no element 0 to read, and the earlier normal stays.
        if (c.contactCount > 0) lastNormal = c.GetContact(0).normal;
    }

    /// <summary>
    /// Matches the whole entry, kind and object name, so "CollisionEnter box" does not count an
    /// object called "box2".
    /// </summary>
    public int Count(string entry) => log.Count(l => l == entry);
}

static class PhysicsScene
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        // The size goes into the collider and the transform's scale stays untouched, so local
        // offsets on a box are in metres.
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 1f, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        return rb;
    }

    /// <summary>A flat grid of cells × cells quads in the xz plane at height y, facing up, with uv = (x, z) / size.</summary>
    public static MeshCollider Grid(string name, int cells, float size, float y = 0f)
    {
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                // Rows run along x, with cells + 1 vertices in each, centred on the origin. With 2
                // cells and size 2 the coordinates are -1, 0 and 1.
                verts.Add(new Vector3(x * size / cells - size / 2, y, z * size / cells - size / 2));
                uv.Add(new Vector2((float)x / cells, (float)z / cells));
            }
        var tris = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // The cell's corner with the lowest x and z. For 2 cells, cell (1, 1) has i = 4
                // and gives the triangles (4, 7, 5) and (5, 7, 8), numbers 6 and 7. Tests rely on
                // this numbering: 2 × (z × cells + x), plus 1 for the second half.
                int i = z * (cells + 1) + x;
                // Clockwise seen from above: the front faces up.
                tris.AddRange(new[] { i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2 });
            }
        // The vertices are set before the triangles that index them.
        var mesh = new Mesh { vertices = verts.ToArray(), triangles = tris.ToArray(), uv = uv.ToArray() };
        var go = new GameObject(name);
        var mc = go.AddComponent<MeshCollider>();
        mc.sharedMesh = mesh;
        return mc;
    }
}
