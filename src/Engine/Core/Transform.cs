/*
 * Stores the pose relative to the parent and works out world values on each read by walking up the
 * parent chain. No world value is cached here, so a move only has to flag the transform and
 * everything below it through MarkChanged. World setters convert to a parent-relative value and go
 * through the local setters, which do the marking. Re-parenting leaves the tree change to the
 * engine's object manager, then restores the world pose if asked.
 */
namespace Flume.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the parent-child tree.
/// Left-handed, y up, z forward. Matrices are System.Numerics row-vector matrices: world point = Vector3.Transform(local, localToWorldMatrix).
/// </summary>
public partial class Transform : Component
{
    /// <summary>
    /// Writing these three fields directly skips MarkChanged, so such code must mark the change
    /// itself where it matters.
    /// </summary>
    [SerializeField] Vector3 m_LocalPosition;
    [SerializeField] Quaternion m_LocalRotation = Quaternion.Identity;
    [SerializeField] Vector3 m_LocalScale = Vector3.One;
    Transform? parentTransform;
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>Set when this transform or a parent moved; cleared by whoever reads it (renderers, physics).</summary>
    public bool hasChanged { get; set; } = true;

    /// <summary>Set with <see cref="hasChanged"/>; only the physics world reads and clears it.</summary>
    internal bool movedForPhysics = true;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// This is the live list, not a copy: changing the children while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<Transform> Children => children;

    /// <summary>
    /// A root is counted among its scene's roots; outside a scene the index is 0.
    /// </summary>
    public int GetSiblingIndex() => parentTransform != null
        ? parentTransform.children.IndexOf(this)
        : gameObject.sceneData?.roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform != null)
        {
            var list = parentTransform.children;
            // Removal comes first, so the index counts places in the list without this transform:
            // in A, B, C, moving A to 1 gives B, A, C. Clamping lets int.MaxValue mean last.
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else if (gameObject.sceneData is { } sd)
        {
            sd.roots.Remove(gameObject);
            sd.roots.Insert(Math.Clamp(index, 0, sd.roots.Count), gameObject);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to make it its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by name or by a path of names ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is compared with direct children only: "c" does not reach a grandchild, "b/c"
        // does. Among siblings of the same name the first is followed, and the others are not
        // tried if the path fails below it.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents the transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentTransform) return;
        // A cycle in the tree would make the walks up the parent chain endless.
        if (newParent != null && newParent.IsChildOf(this))
        {
            Debug.LogError($"SetParent: {name} cannot become a child of its own descendant {newParent.name}", this);
            return;
        }
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read before the parent changes, since these values depend on the old parent chain.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        EngineRuntime.Current.Objects.Reparent(this, newParent);
        if (worldPositionStays)
        {
            // The setters convert through the new parent, so they must run after the move.
            position = wp;
            rotation = wr;
            var ps = parentTransform?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 is stored as 0.5.
            m_LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed even when the local values stay the same, because a new parent gives them a
        // different world pose.
        MarkChanged();
        OnParentChanged();
    }

    /// <summary>
    /// A parent scaled to zero on an axis gives 0 here instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// Changes only the upward link; the caller has to keep the child lists in step and mark the
    /// change.
    /// </summary>
    internal void SetParentRaw(Transform? p) => parentTransform = p;

    /// <summary>
    /// Puts this transform in the place of another: it copies the pose, adopts the children and
    /// takes the same slot in the parent's list, so sibling order is kept. Nothing is marked as
    /// changed and no hook runs.
    /// </summary>
    internal void TakeOver(Transform old)
    {
        m_LocalPosition = old.m_LocalPosition;
        m_LocalRotation = old.m_LocalRotation;
        m_LocalScale = old.m_LocalScale;
        parentTransform = old.parentTransform;
        children.AddRange(old.children);
        foreach (var c in children) c.parentTransform = this;
        if (parentTransform != null)
        {
            var i = parentTransform.children.IndexOf(old);
            if (i >= 0) parentTransform.children[i] = this;
        }
    }

    internal void CopyLocalPose(Transform from)
    {
        m_LocalPosition = from.m_LocalPosition;
        m_LocalRotation = from.m_LocalRotation;
        m_LocalScale = from.m_LocalScale;
    }

    public void DetachChildren()
    {
        // Loops over a copy because each re-parenting changes the child list.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>
    /// Goes through the whole subtree even if the flags are already set here: readers clear them
    /// per transform, so a set flag here says nothing about the children.
    /// </summary>
    void MarkChanged()
    {
        hasChanged = true;
        movedForPhysics = true;
        foreach (var c in children) c.MarkChanged();
    }

    public Vector3 localPosition
    {
        get => m_LocalPosition;
        // The hook runs last, when the new value is stored and marked. SetLocalPositionDerived
        // skips it, so a layout can write a position without being told of its own write.
        set { m_LocalPosition = value; MarkChanged(); OnLocalPositionAssigned(); }
    }

    public Quaternion localRotation
    {
        get => m_LocalRotation;
        // Normalizing keeps rounding errors from building up over repeated turns.
        set { m_LocalRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    /// <summary>Local scale; negative components mirror the object.</summary>
    public Vector3 localScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; MarkChanged(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(m_LocalRotation);
        set => localRotation = MathUtil.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    /// <summary>Local space → parent space.</summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation) * Matrix4x4.CreateTranslation(m_LocalPosition);

    /// <summary>Local space → world space (row-vector: Vector3.Transform(p, m)).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = localMatrix;
            // With row vectors the left matrix applies first, so each parent is multiplied on the
            // right, from nearest to root.
            for (var p = parentTransform; p != null; p = p.parentTransform) m *= p.localMatrix;
            return m;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves no inverse; the identity is then used, and
    /// InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World-space position.</summary>
    public Vector3 position
    {
        get => parentTransform == null ? m_LocalPosition : parentTransform.TransformPoint(m_LocalPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            var r = m_LocalRotation;
            // Quaternion products apply the right factor first, so parents go on the left, the
            // reverse of the matrix order above.
            for (var p = parentTransform; p != null; p = p.parentTransform) r = p.m_LocalRotation * r;
            return r;
        }
        // Takes the parent's turn out first: for 120 degrees in the world under a parent at 90
        // about the same axis, 30 is stored.
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>World scale, approximate under rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = m_LocalScale;
            // Multiplies per axis and leaves rotations out.
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.m_LocalScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        // Built from the world axis and the new direction alone, so the earlier spin about that
        // axis is not kept.
        set => rotation = MathUtil.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = MathUtil.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Transforms a vector by rotation and scale, not position.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void GetPositionAndRotation(out Vector3 p, out Quaternion r)
    {
        p = position;
        r = rotation;
    }

    /// <summary>
    /// Self turns the offset but does not scale it, so its length is in world units in both modes.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = MathUtil.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; on the left, as below, about
        // the world's.
        if (relativeTo == Space.Self) localRotation = m_LocalRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = MathUtil.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = m_LocalRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = MathUtil.AngleAxis(angle, axis);
        // Turns the offset from the pivot: from (3,0,0) around (1,0,0), 180 degrees about y gives
        // (-1,0,0). The same turn is then added to the rotation, so the object keeps the same side
        // towards the pivot.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - position;
        // At a distance of a millionth of a unit or less there is no usable direction, so the
        // rotation is left as it is.
        if (d.LengthSquared() > 1e-12f) rotation = MathUtil.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);
}

public enum Space { World = 0, Self = 1 }
