/*
 * Turns the collider pairs met in a physics step into enter, stay and exit callbacks on
 * behaviours. BeginStepEvents has to run before the step, because the two filters record trigger
 * overlaps while the library tests pairs. CollectEvents follows the step: it adds the trigger
 * pairs the library skips, reads the contact sets, and compares both with the pairs remembered
 * from earlier steps to give each a state. DeliverCallbacks then sends those states and drops the
 * ended pairs. It should run before the next CollectEvents, since a trigger's undelivered Enter
 * would be overwritten by Stay.
 */
namespace Flume.Engine;

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

sealed partial class PhysicsWorld
{
    /// <summary>
    /// Quiet means the pair is still known but has nothing to send; Exit also marks it for removal
    /// in RemoveExited.
    /// </summary>
    enum PairState { Quiet, Enter, Stay, Exit }

    sealed class TriggerPair
    {
        public Collider a = null!, b = null!;
        public long key;
        public bool seen;
        public PairState state;
    }

    /// <summary>
    /// Each side has its own Collision, with the other collider, normals and impulse as seen from
    /// that side. Both objects are refilled each time the pair is met and go into the pool with it,
    /// so a behaviour that keeps one will see its contents change.
    /// </summary>
    sealed class ContactPair
    {
        public Collider a = null!, b = null!;
        public long key;
        /// <summary>
        /// The step in which a contact set last touched this pair; a value other than stepStamp
        /// after collection means the contact has ended.
        /// </summary>
        public int stamp;
        public bool seen, awake;
        public PairState state;
        public readonly Collision forA = new(), forB = new();
    }

    // Trigger overlaps found during this step: by the narrow-phase filter, and by our own pass for the pairs the
    // library never tests (neither body dynamic).
    readonly HashSet<long> stepTriggerKeys = new();
    readonly List<(Collider a, Collider b)> stepTriggers = new();
    /// <summary>
    /// The dictionary finds a pair by key and the list gives the order of delivery. Both hold the
    /// same pairs, so adding or removing must touch both; contacts follow the same scheme.
    /// </summary>
    readonly Dictionary<long, TriggerPair> triggerPairs = new();
    readonly List<TriggerPair> triggerList = new();
    readonly Stack<TriggerPair> triggerPool = new();
    readonly Dictionary<long, ContactPair> contactPairs = new();
    readonly List<ContactPair> contactList = new();
    readonly Stack<ContactPair> contactPool = new();
    readonly List<Collider> triggerColliders = new();
    readonly List<IDynamicTreeProxy> proxyBuffer = new();
    /// <summary>
    /// Must be set when a collider becomes a trigger or joins an entry, or OverlapRestingTriggers
    /// keeps working from its old list.
    /// </summary>
    bool triggerListDirty = true;
    int stepStamp;

    /// <summary>
    /// Gives the same key whichever way round the pair comes: ids 7 and 3 are swapped to 3 and 7,
    /// giving 3 * 2^32 + 7 = 12884901895. The uint cast stops a negative lower id from spreading
    /// its sign bits over the upper half.
    /// </summary>
    static long PairKey(Collider a, Collider b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    sealed class NarrowFilter(PhysicsWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is IColliderShape a && shapeB is IColliderShape b)
            {
                if (owner.PairIgnored(a.Collider, b.Collider)) return false;
                if (a.Collider.isTrigger || b.Collider.isTrigger)
                {
                    // The overlap is only noted; returning false keeps the solver from pushing the
                    // two apart.
                    owner.RecordTrigger(a.Collider, b.Collider);
                    return false;
                }
            }
            return owner.edgeFilter?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }

    /// <summary>Layer rules for every pair; a pair with a mesh is collided here, triangle by triangle, never by the library.</summary>
    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // With meshes on both sides CollideMesh returns at once, so two meshes yield neither
            // contacts nor triggers.
            if (proxyA is MeshColliderShape ma)
            {
                if (proxyB is RigidBodyShape sb) owner.CollideMesh(ma, sb);
                return false;
            }
            if (proxyB is MeshColliderShape mb)
            {
                if (proxyA is RigidBodyShape sa) owner.CollideMesh(mb, sa);
                return false;
            }
            return proxyA is not IColliderShape a || proxyB is not IColliderShape b || !owner.PairIgnored(a.Collider, b.Collider);
        }
    }

    void RecordTrigger(Collider a, Collider b)
    {
        // Two colliders with several shapes can be reported more than once in a step; only the
        // first report enters the list.
        if (stepTriggerKeys.Add(PairKey(a, b))) stepTriggers.Add((a, b));
    }

    void BeginStepEvents()
    {
        stepTriggerKeys.Clear();
        stepTriggers.Clear();
        stepStamp++;
    }

    void CollectEvents()
    {
        // Has to come before DiffTriggers, which would otherwise take the pairs found here for
        // ended ones.
        OverlapRestingTriggers();
        DiffTriggers();
        var data = world.RawData;
        foreach (ref var cd in data.ActiveContacts) AddContacts(ref cd, true);
        foreach (ref var cd in data.InactiveContacts) AddContacts(ref cd, false);
        DiffContacts();
    }

    /// <summary>
    /// A collider without a rigidbody counts as not awake, even if its body is active.
    /// </summary>
    static bool Awake(Collider c) => c.entry is { rigidbody: not null } e && e.body.IsActive;

    static bool Dynamic(BodyEntry e) => e.IsDynamic;

    void OverlapRestingTriggers()
    {
        if (triggerListDirty)
        {
            triggerListDirty = false;
            triggerColliders.Clear();
            foreach (var e in entries)
                foreach (var c in e.colliders)
                    if (c.isTrigger) triggerColliders.Add(c);
        }
        if (triggerColliders.Count == 0) return;
        // Pairs without a dynamic body need a kinematic one on at least one side.
        bool anyKinematic = false;
        foreach (var e in entries)
            if (e.rigidbody is { isKinematic: true } && e.colliders.Count > 0) { anyKinematic = true; break; }
        if (!anyKinematic) return;
        var tree = world.DynamicTree;
        foreach (var t in triggerColliders)
        {
            // The cached list may be older than the isTrigger flag, so it is checked again.
            // Dynamic bodies are left out because their pairs reach the filters during the step.
            if (t.entry is not { } te || Dynamic(te) || !t.isTrigger) continue;
            var tb = te.body;
            foreach (var ts in t.shapes)
            {
                var box = ts.WorldBoundingBox;
                proxyBuffer.Clear();
                tree.Query(proxyBuffer, in box);
                foreach (var p in proxyBuffer)
                {
                    if (p is not IColliderShape cs) continue;
                    var c = cs.Collider;
                    if (c == t || c.entry is not { } ce || ce == te || Dynamic(ce)) continue;
                    if (te.rigidbody == null && ce.rigidbody == null) continue;
                    // The key test also spares a second overlap check when both colliders are
                    // triggers and the pair comes up from each side.
                    if (PairIgnored(t, c) || stepTriggerKeys.Contains(PairKey(t, c))) continue;
                    if (Overlaps(ts, (RigidBodyShape)p)) RecordTrigger(t, c);
                }
            }
        }
        proxyBuffer.Clear();
    }

    bool Overlaps(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        if (shapeA is MeshColliderShape ma) return MeshOverlaps(ma, shapeB);
        if (shapeB is MeshColliderShape mb) return MeshOverlaps(mb, shapeA);
        var oa = shapeA.RigidBody.Orientation; var ob = shapeB.RigidBody.Orientation;
        var pa = shapeA.RigidBody.Position; var pb = shapeB.RigidBody.Position;
        return NarrowPhase.Overlap(in shapeA, in shapeB, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// A trigger pair found for the first time gets Enter, and one found again gets Stay. One not
    /// found gets Exit, unless both sides are still registered and neither is awake: a crate asleep
    /// in a static trigger goes Quiet, and gets its Exit only if it is awake and no longer found.
    /// </summary>
    void DiffTriggers()
    {
        foreach (var p in triggerList) p.seen = false;
        foreach (var (a, b) in stepTriggers)
        {
            long key = PairKey(a, b);
            if (triggerPairs.TryGetValue(key, out var pair))
            {
                pair.seen = true;
                pair.state = PairState.Stay;
                continue;
            }
            pair = triggerPool.Count > 0 ? triggerPool.Pop() : new TriggerPair();
            pair.a = a; pair.b = b; pair.key = key; pair.seen = true; pair.state = PairState.Enter;
            triggerPairs[key] = pair;
            triggerList.Add(pair);
        }
        foreach (var p in triggerList)
        {
            if (p.seen) continue;
            // The library skips resting bodies: a sleeping body inside a trigger is still inside it.
            if (p.a.registered && p.b.registered && p.a.entry != null && p.b.entry != null && !Awake(p.a) && !Awake(p.b))
                p.state = PairState.Quiet;
            else
                p.state = PairState.Exit;
        }
    }

    void AddContacts(ref ContactData cd, bool awake)
    {
        // After the solve the library drops the points that slid or separated past its threshold, which a fast body
        // does every step: the points it solved this step are kept in the mask's upper bits, and they are the ones
        // that pushed. Resting sets are not updated, so their upper bits are stale.
        uint valid = (awake ? cd.UsageMask | cd.UsageMask >> 4 : cd.UsageMask) & ContactData.MaskContactAll;
        // With a usage mask of 0010 0001, an awake set yields points 0 and 1, a resting one only
        // point 0.
        if (valid == 0) return;
        if (!TryGetOwner(cd.Key.Key1, out var c1) || !TryGetOwner(cd.Key.Key2, out var c2)) return;
        if (c1.entry is not { } e1 || c2.entry is not { } e2) return;
        // The keys need not come in the order of the bodies. Collider 1 must belong to Body1,
        // because the positions and the normal below are relative to that order.
        if (!e1.body.Handle.Equals(cd.Body1)) { (c1, c2) = (c2, c1); (e1, e2) = (e2, e1); }
        long key = PairKey(c1, c2);
        if (!contactPairs.TryGetValue(key, out var pair))
        {
            pair = contactPool.Count > 0 ? contactPool.Pop() : new ContactPair();
            // Stamp 0 differs from the current step's, so the block below also resets what a
            // pooled pair still holds from its last use.
            pair.a = c1; pair.b = c2; pair.key = key; pair.state = PairState.Enter; pair.stamp = 0;
            pair.forA.collider = c2; pair.forB.collider = c1;
            contactPairs[key] = pair;
            contactList.Add(pair);
        }
        // Only the first contact set of a pair in a step clears the old data; sets from further
        // shapes of the same two colliders add their points and impulses to it.
        if (pair.stamp != stepStamp)
        {
            pair.stamp = stepStamp;
            pair.seen = true;
            pair.awake = false;
            pair.forA.points.Clear();
            pair.forB.points.Clear();
            pair.forA.impulse = pair.forB.impulse = Vector3.Zero;
            var va = pair.a.entry!.rigidbody != null ? pair.a.entry.preStepVelocity : Vector3.Zero;
            var vb = pair.b.entry!.rigidbody != null ? pair.b.entry.preStepVelocity : Vector3.Zero;
            // Velocity of the other side as seen from this one, taken before the solver changed
            // it. If a moves at (10, 0, 0) and b has no rigidbody, forA gets (-10, 0, 0) and forB
            // (10, 0, 0).
            pair.forA.relativeVelocity = vb - va;
            pair.forB.relativeVelocity = va - vb;
        }
        pair.awake |= awake;
        // The pair keeps its first orientation; this contact's body 1 may be either side of it.
        bool firstIsA = pair.a == c1;
        var colA = firstIsA ? pair.forA : pair.forB;
        var colB = firstIsA ? pair.forB : pair.forA;
        var pos1 = V(cd.Body1.Data.Position);
        var pos2 = V(cd.Body2.Data.Position);
        for (int k = 0; k < 4; k++)
        {
            if ((valid & (1u << k)) == 0) continue;
            ref var ct = ref Contact(ref cd, k);
            var n = V(ct.Normal);
            var p1 = pos1 + V(ct.RelativePosition1);
            var p2 = pos2 + V(ct.RelativePosition2);
            // Negative when the shapes overlap: with n pointing up, p1 at height 0.02 and p2 at 0,
            // it is -0.02 and the reported point lies at 0.01.
            float separation = Vector3.Dot(p2 - p1, n);
            var point = (p1 + p2) * 0.5f;
            // The normal points from body 1 to body 2: each side gets it pointing towards itself.
            colA.points.Add(new ContactPoint(point, -n, separation, c1, c2));
            colB.points.Add(new ContactPoint(point, n, separation, c2, c1));
            colA.impulse -= n * ct.Impulse;
            colB.impulse += n * ct.Impulse;
        }
    }

    static ref ContactData.Contact Contact(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    void DiffContacts()
    {
        foreach (var p in contactList)
        {
            // Unlike triggers, resting contacts are still listed among the inactive sets, so a
            // pair not stamped in this step has really ended.
            if (p.stamp != stepStamp) { p.state = PairState.Exit; continue; }
            // A pair made in this step keeps its Enter; older ones get Stay only if at least one
            // of their sets was active.
            if (p.state == PairState.Enter) continue;
            p.state = p.awake ? PairState.Stay : PairState.Quiet;
        }
    }

    // ---- delivery -------------------------------------------------------------------------------

    void DeliverCallbacks()
    {
        if (disposed) return;
        for (int i = 0; i < triggerList.Count; i++)
        {
            var p = triggerList[i];
            if (p.state == PairState.Quiet) continue;
            var state = p.state;
            // Reset before the calls, so that a state set during a callback is not overwritten
            // afterwards. Both sides are sent the local copy and so get the same event.
            if (state != PairState.Exit) p.state = PairState.Quiet;
            Send(p.a, p.b, state);
            Send(p.b, p.a, state);
        }
        for (int i = 0; i < contactList.Count; i++)
        {
            var p = contactList[i];
            if (p.state == PairState.Quiet) continue;
            var state = p.state;
            // An ended contact has no points, but the impulse and relative velocity of the last
            // step it was met in remain readable.
            if (state == PairState.Exit) { p.forA.points.Clear(); p.forB.points.Clear(); }
            else p.state = PairState.Quiet;
            Send(p.a, p.forA, state);
            Send(p.b, p.forB, state);
        }
        RemoveExited();
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: from A, B, C with B ended, C moves to index 1,
    /// w ends at 2 and one tail item is cut. It runs after both delivery loops, so their indices
    /// never shift.
    /// </summary>
    void RemoveExited()
    {
        int w = 0;
        for (int r = 0; r < triggerList.Count; r++)
        {
            var p = triggerList[r];
            if (p.state == PairState.Exit) { Release(p); continue; }
            triggerList[w++] = p;
        }
        triggerList.RemoveRange(w, triggerList.Count - w);
        w = 0;
        for (int r = 0; r < contactList.Count; r++)
        {
            var p = contactList[r];
            if (p.state == PairState.Exit) { Release(p); continue; }
            contactList[w++] = p;
        }
        contactList.RemoveRange(w, contactList.Count - w);
    }

    void Release(TriggerPair p)
    {
        triggerPairs.Remove(p.key);
        // Cleared so that the pool does not keep removed colliders alive.
        p.a = p.b = null!;
        triggerPool.Push(p);
    }

    void Release(ContactPair p)
    {
        contactPairs.Remove(p.key);
        p.a = p.b = null!;
        p.forA.collider = p.forB.collider = null!;
        contactPool.Push(p);
    }

    /// <summary>
    /// Delivers one callback to every behaviour on the collider's object and on its rigidbody's object; the argument
    /// is the other collider for triggers and the pair's collision for contacts.
    /// </summary>
    void Send(Collider self, object arg, PairState state)
    {
        // A destroyed or inactive side gets no callback, not even Exit; the other side is still
        // told.
        if (self.destroyed || !self.gameObject.activeInHierarchy) return;
        var go = self.gameObject;
        Send(go, arg, state);
        var rb = self.attachedRigidbody;
        // A collider on a child object also reports to its rigidbody's object; the comparison
        // prevents a double call when they are the same.
        if (rb != null && rb.gameObject != go) Send(rb.gameObject, arg, state);
    }

    static void Send(GameObject go, object arg, PairState state)
    {
        var list = go.components;
        // An index loop, because a callback may add or remove components, which would make a
        // foreach throw.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || mb.destroyed) continue;
            // Caught per behaviour, so one that throws does not cost the others their callback.
            try { Invoke(mb, arg, state); }
            catch (Exception e) { Debug.LogException(e, mb); }
        }
    }

    /// <summary>
    /// The argument's type picks the contact or trigger methods. Any state but Enter and Stay
    /// counts as Exit, so Quiet must be filtered out earlier, as DeliverCallbacks does.
    /// </summary>
    static void Invoke(MonoBehaviour mb, object arg, PairState state)
    {
        if (arg is Collision c)
        {
            if (state == PairState.Enter) mb.OnCollisionEnter(c);
            else if (state == PairState.Stay) mb.OnCollisionStay(c);
            else mb.OnCollisionExit(c);
            return;
        }
        var other = (Collider)arg;
        if (state == PairState.Enter) mb.OnTriggerEnter(other);
        else if (state == PairState.Stay) mb.OnTriggerStay(other);
        else mb.OnTriggerExit(other);
    }
}
