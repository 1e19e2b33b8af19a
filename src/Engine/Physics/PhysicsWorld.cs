namespace Flume.Engine;

using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

/// <summary>
/// The physics world of one host: created on first use, stepped in the engine's fixed-step slot, disposed with the
/// host. It keeps one library body per rigidbody (a compound of its colliders) and per static collider.
/// </summary>
sealed partial class PhysicsWorld : IDisposable
{
    static readonly List<PhysicsWorld> live = new();

    static PhysicsWorld() => EngineStatics.RegisterReset(DisposeAll);

    readonly EngineRuntime rt;
    internal readonly World world;
    readonly INarrowPhaseFilter? edgeFilter;
    readonly Action runStep, deliverCallbacks;
    internal readonly List<BodyEntry> entries = new();
    readonly List<Collider> dirty = new();
    /// <summary>Contacts name their shapes by id; this finds the collider of a shape.</summary>
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    readonly List<RigidBodyShape> shapeBuffer = new();
    readonly List<Collider> colliderBuffer = new();
    readonly uint[] ignoredLayers = new uint[32];
    Vector3 gravity = new(0, -9.81f, 0);
    bool disposed, warnedDynamicMesh, warnedBrokenBody, layersNewlyIgnored;

    public PhysicsWorld()
    {
        rt = EngineRuntime.Current;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = J(gravity),
        };
        edgeFilter = world.NarrowPhaseFilter;
        world.NarrowPhaseFilter = new NarrowFilter(this);
        world.BroadPhaseFilter = new LayerFilter(this);
        var pairFilter = world.DynamicTree.Filter;
        // Two static colliders never touch, nor do two meshes: keeping such pairs (the track's pieces overlap their
        // neighbours' boxes) would cost a filter call for each of them every step.
        world.DynamicTree.Filter = (a, b) => pairFilter(a, b) && !NeverTouch(a, b);
        runStep = () => Step(rt.FixedStepSeconds);
        deliverCallbacks = DeliverCallbacks;
        rt.Systems.Add(EngineSystem.Physics, runStep);
        rt.Systems.Add(EngineSystem.PhysicsCallbacks, deliverCallbacks);
        InitQueries();
        lock (live) live.Add(this);
    }

    static bool NeverTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is MeshColliderShape && b is MeshColliderShape
        || a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } sa && sa.RigidBody.Tag is BodyEntry { rigidbody: null }
           && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static } sb && sb.RigidBody.Tag is BodyEntry { rigidbody: null };

    public static PhysicsWorld Get() => EngineRuntime.Current.Service<PhysicsWorld>();

    /// <summary>The host's world if it exists (nothing to undo before the first collider or rigidbody).</summary>
    public static PhysicsWorld? TryGet()
    {
        if (!EngineRuntime.HasCurrent) return null;
        return EngineRuntime.Current.services.TryGetValue(typeof(PhysicsWorld), out var w) ? (PhysicsWorld)w : null;
    }

    static void DisposeAll()
    {
        PhysicsWorld[] all;
        lock (live) { all = live.ToArray(); live.Clear(); }
        foreach (var w in all) w.Dispose();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        rt.Systems.Remove(EngineSystem.Physics, runStep);
        rt.Systems.Remove(EngineSystem.PhysicsCallbacks, deliverCallbacks);
        rt.services.Remove(typeof(PhysicsWorld));
        world.Dispose();
    }

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; world.Gravity = J(value); }
    }

    // ---- layers ---------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(a), "Layers are numbered 0 to 31");
        if (ignore) { ignoredLayers[a] |= 1u << b; ignoredLayers[b] |= 1u << a; layersNewlyIgnored = true; }
        else { ignoredLayers[a] &= ~(1u << b); ignoredLayers[b] &= ~(1u << a); }
    }

    public bool LayersIgnored(int a, int b) => (ignoredLayers[a & 31] & (1u << (b & 31))) != 0;

    bool PairIgnored(Collider a, Collider b) => LayersIgnored(a.gameObject.layer, b.gameObject.layer);

    readonly List<Arbiter> arbiterBuffer = new();

    /// <summary>
    /// Contacts made before their layers were set to ignore each other would otherwise live on (the library filters
    /// new pairs only), holding a body up on a floor it should now fall through.
    /// </summary>
    void DropIgnoredContacts()
    {
        if (!layersNewlyIgnored) return;
        layersNewlyIgnored = false;
        foreach (var e in entries)
            foreach (var arbiter in e.body.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                if (TryGetOwner(cd.Key.Key1, out var a) && TryGetOwner(cd.Key.Key2, out var b)
                    && PairIgnored(a, b) && !arbiterBuffer.Contains(arbiter)) arbiterBuffer.Add(arbiter);
            }
        foreach (var arbiter in arbiterBuffer)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }
        arbiterBuffer.Clear();
    }

    // ---- registration ---------------------------------------------------------------------------

    public void Register(Collider c)
    {
        c.registered = true;
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        c.registered = false;
        Detach(c);
    }

    public void MarkDirty(Collider c)
    {
        if (c.dirtyQueued) return;
        c.dirtyQueued = true;
        dirty.Add(c);
    }

    public void MarkShapesDirty(BodyEntry e) => e.shapesDirty = true;

    public void Register(Rigidbody rb)
    {
        if (rb.entry != null) return;
        var body = world.CreateRigidBody();
        body.Damping = (0f, 0f);
        body.MotionType = rb.MotionType;
        body.AffectedByGravity = rb.useGravity;
        body.AllowedMotion = Rigidbody.ToMotionAxes(rb.constraints);
        body.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        var e = new BodyEntry(body, rb, null) { shapesDirty = true };
        rb.entry = e;
        entries.Add(e);
        PlaceBody(e);
        rb.TakeStoredVelocity(out var v, out var w);
        if (!rb.isKinematic && (v != Vector3.Zero || w != Vector3.Zero))
        {
            body.Velocity = J(v);
            body.AngularVelocity = J(w);
        }
        UpdateMass(e);
        // Colliders below it that are static or belong to a rigidbody further up now move with this one.
        rb.GetComponentsInChildren(true, colliderBuffer);
        foreach (var c in colliderBuffer)
            if (c.registered) MarkDirty(c);
        colliderBuffer.Clear();
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.entry is not { } e) return;
        rb.StoreVelocity(V(e.body.Velocity), V(e.body.AngularVelocity));
        rb.ClearPending();
        colliderBuffer.Clear();
        colliderBuffer.AddRange(e.colliders);
        foreach (var c in colliderBuffer)
        {
            Detach(c);
            if (c.registered) MarkDirty(c);
        }
        colliderBuffer.Clear();
        RemoveEntry(e);
        rb.entry = null;
    }

    void Detach(Collider c)
    {
        if (c.entry is not { } e) return;
        RemoveShapes(c);
        e.colliders.Remove(c);
        c.entry = null;
        if (e.rigidbody == null) RemoveEntry(e);
        else e.shapesDirty = true;
        triggerListDirty = true;
    }

    void RemoveShapes(Collider c)
    {
        if (c.shapes.Count == 0) return;
        ForgetShapes(c);
        c.entry!.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        c.shapes.Clear();
    }

    void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes)
        {
            shapeOwners.Remove(s.ShapeId);
            if (s is MeshColliderShape m) ForgetMeshShape(m);
        }
    }

    void RemoveEntry(BodyEntry e)
    {
        foreach (var c in e.colliders)
        {
            ForgetShapes(c);
            c.shapes.Clear();
            c.entry = null;
        }
        e.colliders.Clear();
        entries.Remove(e);
        world.Remove(e.body);
    }

    /// <summary>Applies structural changes (colliders added, removed or changed) so that queries and the step see them.</summary>
    public void SyncStructure()
    {
        if (dirty.Count > 0)
        {
            for (int i = 0; i < dirty.Count; i++)
            {
                var c = dirty[i];
                c.dirtyQueued = false;
                Detach(c);
                if (!c.registered || c.destroyed) continue;
                var rb = c.FindRigidbody();
                BodyEntry e;
                if (rb != null) e = rb.entry!;
                else
                {
                    var body = world.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                    e = new BodyEntry(body, null, c);
                    entries.Add(e);
                }
                e.colliders.Add(c);
                c.entry = e;
                e.shapesDirty = true;
            }
            dirty.Clear();
            triggerListDirty = true;
        }
        foreach (var e in entries)
            if (e.shapesDirty) BuildShapes(e);
    }

    /// <summary>Sets the body's pose from its transform: origin at the centre of mass, no scale.</summary>
    void PlaceBody(BodyEntry e)
    {
        var t = e.transform;
        var pos = t.position;
        var rot = t.rotation;
        // A broken transform (NaN or infinite) must not poison the world: the body stays where it was.
        if (!IsFinite(pos) || !float.IsFinite(rot.X + rot.Y + rot.Z + rot.W)) return;
        e.body.Orientation = J(rot);
        e.body.Position = J(pos + Vector3.Transform(e.centerOfMass, rot));
        e.lastPosition = pos;
        e.lastRotation = rot;
        e.lastScale = t.lossyScale;
    }

    public Vector3 BodyPosition(BodyEntry e) => V(e.body.Position);

    /// <summary>A static body the game moved: the body follows, and its inactive proxies are re-fitted in the tree once.</summary>
    void MoveStatic(BodyEntry e)
    {
        PlaceBody(e);
        if (!e.hasInactiveProxies) return;
        foreach (var c in e.colliders)
            foreach (var s in c.shapes)
            {
                // Re-fitted once, then kept at rest: the tree must not re-fit it every step.
                world.DynamicTree.Update(s);
                if (s is MeshColliderShape) world.DynamicTree.DeactivateProxy(s);
            }
    }

    void BuildShapes(BodyEntry e)
    {
        e.shapesDirty = false;
        var body = e.body;
        foreach (var c in e.colliders)
        {
            ForgetShapes(c);
            c.shapes.Clear();
        }
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = e.transform;
        var frame = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(frame, out var worldToFrame);

        // Primitives first: their volumes give the centre of mass the triangles are then placed around.
        float totalVolume = 0;
        Vector3 weighted = Vector3.Zero;
        foreach (var c in e.colliders)
        {
            if (c is MeshCollider) continue;
            var prim = c.CreatePrimitive(out var local);
            if (prim == null) continue;
            var m = local * c.transform.localToWorldMatrix * worldToFrame;
            float det = m.GetDeterminant();
            if (!float.IsFinite(det) || MathF.Abs(det) < 1e-12f || !IsFinite(m.Translation)) continue;
            // Box, sphere and capsule are symmetric: a mirrored one is the same shape unmirrored, with positive volume.
            if (det < 0) { m.M11 = -m.M11; m.M12 = -m.M12; m.M13 = -m.M13; }
            var shape = new ColliderShape(c, prim, J(m.Translation), Linear(m));
            c.shapes.Add(shape);
            if (!c.isTrigger)
            {
                shape.CalculateMassInertia(out _, out var com, out var vol);
                totalVolume += vol;
                weighted += V(com) * vol;
            }
        }
        var rb = e.rigidbody;
        var center = rb == null ? Vector3.Zero
            : rb.centerOfMassSet ? rb.centerOfMass
            : totalVolume > 1e-12f ? weighted / totalVolume : Vector3.Zero;
        e.centerOfMass = center;
        foreach (var c in e.colliders)
        {
            if (c is MeshCollider mc)
            {
                if (e.IsDynamic && !c.isTrigger && !warnedDynamicMesh)
                {
                    warnedDynamicMesh = true;
                    Debug.LogWarning($"MeshCollider '{c.name}' on a dynamic rigidbody collides as loose one-sided triangles (not with other meshes) and adds no mass; use primitives or make the body kinematic", c);
                }
                BuildTriangles(mc, c.transform.localToWorldMatrix * worldToFrame * Matrix4x4.CreateTranslation(-center));
            }
            else foreach (var s in c.shapes) ((ColliderShape)s).Translation -= J(center);
        }

        PlaceBody(e);
        shapeBuffer.Clear();
        foreach (var c in e.colliders)
            foreach (var s in c.shapes)
            {
                shapeBuffer.Add(s);
                shapeOwners[s.ShapeId] = c;
            }
        body.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
        e.hasInactiveProxies = false;
        if (rb == null)
            foreach (var s in shapeBuffer)
                if (s is MeshColliderShape)
                {
                    // A static mesh moves only when the game moves it: an active proxy would be re-fitted every step.
                    world.DynamicTree.DeactivateProxy(s);
                    e.hasInactiveProxies = true;
                }
        shapeBuffer.Clear();
        UpdateMass(e);
        triggerListDirty = true;
    }

    /// <summary>Mass from the rigidbody, inertia from the solid primitives' shapes at uniform density.</summary>
    public void UpdateMass(BodyEntry e)
    {
        if (e.rigidbody is not { } rb) return;
        float mass = rb.mass;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var c in e.colliders)
        {
            if (c.isTrigger || rb.inertiaTensorSet) continue;
            foreach (var s in c.shapes)
            {
                if (s is not ColliderShape) continue;
                s.CalculateMassInertia(out var si, out _, out var sv);
                inertia = JSymmetricMatrix.Add(inertia, si);
                volume += sv;
            }
        }
        if (rb.inertiaTensorSet)
        {
            var d = rb.inertiaTensor;
            inertia = new JSymmetricMatrix(d.X, 0, 0, d.Y, 0, d.Z);
        }
        else if (volume > 1e-12f) inertia = JSymmetricMatrix.Multiply(inertia, mass / volume);
        else inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        e.inertiaDiagonal = new Vector3(inertia.M11, inertia.M22, inertia.M33);
        try { e.body.SetMassInertia(in inertia, mass); }
        catch (ArgumentException)
        {
            // A flat compound has no invertible inertia; a sphere-like one keeps it simulating.
            var fallback = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
            e.body.SetMassInertia(in fallback, mass);
        }
    }

    /// <summary>
    /// Moves the body's origin to a new centre of mass without rebuilding its shapes: the shapes shift the other way,
    /// so nothing moves in the world. Meshes on the body are rebuilt instead.
    /// </summary>
    public void ShiftCenterOfMass(BodyEntry e, Vector3 center)
    {
        if (e.shapesDirty) return;
        foreach (var c in e.colliders)
            if (c is MeshCollider) { e.shapesDirty = true; return; }
        var delta = center - e.centerOfMass;
        if (delta == Vector3.Zero) return;
        var jd = J(delta);
        foreach (var c in e.colliders)
            foreach (var s in c.shapes)
                if (s is ColliderShape cs) cs.Translation -= jd;
        e.centerOfMass = center;
        var b = e.body;
        b.Position = J(V(b.Position) + Vector3.Transform(delta, Q(b.Orientation)));
        if (e.rigidbody is { inertiaTensorSet: false }) UpdateMass(e);
    }

    /// <summary>The diagonal of the body's inertia in its own axes, as last given to the library.</summary>
    public Vector3 InertiaDiagonal(BodyEntry e) => e.inertiaDiagonal;

    /// <summary>A rigidbody's position or rotation was set: the body follows at once.</summary>
    public void TeleportNow(Rigidbody rb)
    {
        if (rb.entry is { } e) PlaceBody(e);
    }
}
