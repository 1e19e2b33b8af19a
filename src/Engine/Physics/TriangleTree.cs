namespace Flume.Engine;

/// <summary>
/// The usable triangles of one mesh collider in its body's frame, with a bounding-volume tree over them and the
/// neighbour across each edge. Plain data: built once per geometry and scale, read by the collider's one shape.
/// </summary>
sealed class TriangleTree
{
    const int LeafSize = 4;

    /// <summary>Vertices in the body's frame, in the mesh's own order.</summary>
    public readonly Vector3[] vertices;
    /// <summary>Three corners per usable triangle, turned over for a mirrored frame so that the front stays the front.</summary>
    public readonly int[] corners;
    /// <summary>The mesh's triangle number of each usable triangle; null when they are the same.</summary>
    readonly int[]? source;
    /// <summary>Per usable triangle and edge (corner 0-1, 1-2, 2-0), the usable triangle across it, or -1.</summary>
    public readonly int[] neighbors;
    readonly int[] order;
    readonly Vector3[] nodeMin, nodeMax;
    /// <summary>A leaf's first place in <see cref="order"/>, or an inner node's second child (the first follows it).</summary>
    readonly int[] nodeIndex;
    /// <summary>A leaf's triangle count; 0 for an inner node.</summary>
    readonly int[] nodeCount;
    int nodes;

    public int Count => corners.Length / 3;

    public Vector3 Min => nodeMin[0];
    public Vector3 Max => nodeMax[0];

    public int SourceTriangle(int t) => source == null ? t : source[t];

    TriangleTree(Vector3[] vertices, int[] corners, int[]? source, BuildScratch scratch)
    {
        this.vertices = vertices;
        this.corners = corners;
        this.source = source;
        int n = Count;
        order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        int maxNodes = NodeCount(n);
        nodeMin = new Vector3[maxNodes];
        nodeMax = new Vector3[maxNodes];
        nodeIndex = new int[maxNodes];
        nodeCount = new int[maxNodes];
        var centers = scratch.Centers(n);
        for (int t = 0; t < n; t++) centers[t] = (Corner(t, 0) + Corner(t, 1) + Corner(t, 2)) / 3f;
        Build(0, n, centers, scratch.Keys(n));
        neighbors = FindNeighbors(scratch);
    }

    /// <summary>
    /// The tree of a mesh's usable triangles placed by <paramref name="toFrame"/> (row-vector, mesh space to the body's
    /// frame); null when none is usable. Triangles that index past the vertices, touch a broken vertex or have no area
    /// are left out, so hits keep the mesh's own triangle numbers.
    /// </summary>
    public static TriangleTree? Create(Vector3[] meshVertices, int[] triangles, Matrix4x4 toFrame, BuildScratch scratch, out int outOfRange)
    {
        outOfRange = 0;
        // A collider at unit scale shares the mesh's vertices: its frame is its mesh space.
        var frame = PhysicsMath.Near(toFrame, Matrix4x4.Identity) ? meshVertices : new Vector3[meshVertices.Length];
        if (frame != meshVertices)
            for (int i = 0; i < frame.Length; i++) frame[i] = Vector3.Transform(meshVertices[i], toFrame);
        // A mirroring transform turns the winding over; swap two corners so the same side stays the front.
        bool mirrored = toFrame.GetDeterminant() < 0;
        int count = triangles.Length / 3;
        var kept = scratch.Kept(count);
        int usable = 0;
        for (int t = 0; t < count; t++)
        {
            int i0 = triangles[t * 3], i1 = triangles[t * 3 + 1], i2 = triangles[t * 3 + 2];
            if ((uint)i0 >= (uint)frame.Length || (uint)i1 >= (uint)frame.Length || (uint)i2 >= (uint)frame.Length) { outOfRange++; continue; }
            var n = Vector3.Cross(frame[i1] - frame[i0], frame[i2] - frame[i0]);
            float area2 = n.LengthSquared();
            // A broken corner makes the area NaN or infinite, so broken vertices only ever sit in skipped triangles.
            if (!float.IsFinite(area2) || area2 < 1e-10f) continue;
            kept[usable++] = t;
        }
        if (usable == 0) return null;
        int[] corners;
        int[]? source = null;
        if (usable == count && !mirrored && triangles.Length == count * 3) corners = triangles;
        else
        {
            corners = new int[usable * 3];
            if (usable != count) source = kept.AsSpan(0, usable).ToArray();
            for (int j = 0; j < usable; j++)
            {
                int t = kept[j];
                corners[j * 3] = triangles[t * 3];
                corners[j * 3 + 1] = triangles[t * 3 + (mirrored ? 2 : 1)];
                corners[j * 3 + 2] = triangles[t * 3 + (mirrored ? 1 : 2)];
            }
        }
        return new TriangleTree(frame, corners, source, scratch);
    }

    public Vector3 Corner(int t, int k) => vertices[corners[t * 3 + k]];

    /// <summary>The front normal of a usable triangle, unit length, in the body's frame.</summary>
    public Vector3 Normal(int t) => Vector3.Normalize(Vector3.Cross(Corner(t, 1) - Corner(t, 0), Corner(t, 2) - Corner(t, 0)));

    void Build(int start, int count, Vector3[] centers, float[] keys)
    {
        Span<int> stackStart = stackalloc int[64], stackCount = stackalloc int[64], stackParent = stackalloc int[64];
        stackStart[0] = start; stackCount[0] = count; stackParent[0] = -1;
        int top = 1;
        while (top > 0)
        {
            top--;
            int s = stackStart[top], c = stackCount[top], parent = stackParent[top];
            int node = nodes++;
            // An inner node's first child is the next node made; its second is recorded once made.
            if (parent >= 0) nodeIndex[parent] = node;
            if (c <= LeafSize || top + 2 > stackStart.Length)
            {
                nodeIndex[node] = s;
                nodeCount[node] = c;
                continue;
            }
            nodeCount[node] = 0;
            var cmin = new Vector3(float.MaxValue);
            var cmax = new Vector3(float.MinValue);
            for (int i = s; i < s + c; i++)
            {
                var center = centers[order[i]];
                cmin = Vector3.Min(cmin, center);
                cmax = Vector3.Max(cmax, center);
            }
            var extent = cmax - cmin;
            int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
            for (int i = s; i < s + c; i++) keys[i] = Axis(centers[order[i]], axis);
            int half = c / 2;
            // Only the halves matter, not their order: a selection is enough, and linear where a sort is not.
            Select(keys, order, s, s + c - 1, s + half);
            // The second child goes on the stack first, so the first child is built next and follows its parent.
            stackStart[top] = s + half; stackCount[top] = c - half; stackParent[top] = node; top++;
            stackStart[top] = s; stackCount[top] = half; stackParent[top] = -1; top++;
        }
        // Boxes bottom up: both children of a node come after it, so a backward pass sees them first.
        for (int node = nodes - 1; node >= 0; node--)
        {
            if (nodeCount[node] == 0)
            {
                int second = nodeIndex[node];
                nodeMin[node] = Vector3.Min(nodeMin[node + 1], nodeMin[second]);
                nodeMax[node] = Vector3.Max(nodeMax[node + 1], nodeMax[second]);
                continue;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = nodeIndex[node], end = i + nodeCount[node]; i < end; i++)
                for (int k = 0; k < 3; k++)
                {
                    var v = Corner(order[i], k);
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
            nodeMin[node] = min;
            nodeMax[node] = max;
        }
    }

    /// <summary>Reorders keys[lo..hi] (and order with them) so that the k-th smallest sits at k, smaller ones before it.</summary>
    static void Select(float[] keys, int[] order, int lo, int hi, int k)
    {
        while (hi > lo)
        {
            float pivot = keys[(lo + hi) >> 1];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (keys[i] < pivot) i++;
                while (keys[j] > pivot) j--;
                if (i > j) break;
                (keys[i], keys[j]) = (keys[j], keys[i]);
                (order[i], order[j]) = (order[j], order[i]);
                i++;
                j--;
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    /// <summary>Nodes of a tree over <paramref name="n"/> triangles, halved until a leaf holds at most <see cref="LeafSize"/>.</summary>
    static int NodeCount(int n) => n <= LeafSize ? 1 : 1 + NodeCount(n / 2) + NodeCount(n - n / 2);

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    int[] FindNeighbors(BuildScratch scratch)
    {
        int n = Count;
        var result = new int[n * 3];
        Array.Fill(result, -1);
        // Edges by their corner pair in an open-addressed table: the first and second triangle edge seen with it.
        int size = 1;
        while (size < n * 6) size <<= 1;
        var keys = scratch.EdgeKeys(size);
        var first = scratch.EdgeSlots(size);
        var second = scratch.EdgeSeconds(size);
        Array.Fill(first, -1, 0, size);
        int mask = size - 1;
        for (int slot = 0; slot < n * 3; slot++)
        {
            long a = corners[slot], b = corners[slot % 3 == 2 ? slot - 2 : slot + 1];
            long key = a < b ? (a << 32) | b : (b << 32) | a;
            int h = (int)((ulong)(key * -7046029254386353131L) >> 40) & mask;
            while (first[h] >= 0 && keys[h] != key) h = (h + 1) & mask;
            if (first[h] < 0)
            {
                keys[h] = key;
                first[h] = slot;
                second[h] = -1;
                continue;
            }
            int other = second[h];
            if (other == -1)
            {
                second[h] = slot;
                result[first[h]] = slot / 3;
                result[slot] = first[h] / 3;
            }
            else if (other >= 0)
            {
                // Only an edge shared by exactly two triangles links them: a fan of three or more has no single neighbour.
                result[first[h]] = -1;
                result[other] = -1;
                second[h] = -2;
            }
        }
        return result;
    }

    /// <summary>Appends the usable triangles whose boxes meet the box (body frame) to <paramref name="results"/>.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            var nmin = nodeMin[node];
            var nmax = nodeMax[node];
            if (nmin.X > max.X || nmin.Y > max.Y || nmin.Z > max.Z || nmax.X < min.X || nmax.Y < min.Y || nmax.Z < min.Z) continue;
            if (nodeCount[node] > 0)
            {
                // A box test per triangle is far cheaper than the narrow phase it spares.
                for (int i = nodeIndex[node], end = i + nodeCount[node]; i < end; i++)
                {
                    int t = order[i];
                    var a = Corner(t, 0);
                    var b = Corner(t, 1);
                    var c = Corner(t, 2);
                    var tmin = Vector3.Min(a, Vector3.Min(b, c));
                    var tmax = Vector3.Max(a, Vector3.Max(b, c));
                    if (tmin.X > max.X || tmin.Y > max.Y || tmin.Z > max.Z || tmax.X < min.X || tmax.Y < min.Y || tmax.Z < min.Z) continue;
                    results.Add(t);
                }
                continue;
            }
            if (top + 2 > stack.Length) continue;
            stack[top++] = nodeIndex[node];
            stack[top++] = node + 1;
        }
    }

    /// <summary>
    /// The nearest front face the ray meets within <paramref name="maxLambda"/> (body frame; back faces let it through).
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxLambda, out int triangle, out float lambda, out Vector3 normal)
    {
        triangle = -1;
        lambda = maxLambda;
        normal = default;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (!RayMeetsBox(origin, inv, nodeMin[node], nodeMax[node], lambda)) continue;
            if (nodeCount[node] > 0)
            {
                for (int i = nodeIndex[node], end = i + nodeCount[node]; i < end; i++)
                {
                    int t = order[i];
                    if (RayTriangle(origin, direction, Corner(t, 0), Corner(t, 1), Corner(t, 2), out float l) && l < lambda)
                    {
                        lambda = l;
                        triangle = t;
                    }
                }
                continue;
            }
            if (top + 2 > stack.Length) continue;
            stack[top++] = nodeIndex[node];
            stack[top++] = node + 1;
        }
        if (triangle < 0) return false;
        normal = Normal(triangle);
        return true;
    }

    static bool RayMeetsBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxLambda)
    {
        // NaN from 0 × ∞ (a ray lying in a face plane) falls through both comparisons and keeps the box.
        float t1 = (min.X - o.X) * inv.X, t2 = (max.X - o.X) * inv.X;
        float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
        t1 = (min.Y - o.Y) * inv.Y; t2 = (max.Y - o.Y) * inv.Y;
        near = MathF.Max(near, MathF.Min(t1, t2)); far = MathF.Min(far, MathF.Max(t1, t2));
        t1 = (min.Z - o.Z) * inv.Z; t2 = (max.Z - o.Z) * inv.Z;
        near = MathF.Max(near, MathF.Min(t1, t2)); far = MathF.Min(far, MathF.Max(t1, t2));
        return !(far < 0 || near > far || near > maxLambda);
    }

    /// <summary>A one-sided ray-triangle test: only a ray against the front (the side the normal a→b × a→c faces) hits.</summary>
    static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float lambda)
    {
        lambda = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // det = -d · (e1 × e2): positive for a ray coming at the front.
        if (!(det > 1e-12f)) return false;
        float invDet = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        lambda = Vector3.Dot(e2, q) * invDet;
        return lambda > 0f;
    }

    /// <summary>Work arrays of tree building, kept by the physics world so that building makes no garbage beyond the tree.</summary>
    public sealed class BuildScratch
    {
        Vector3[] centers = Array.Empty<Vector3>();
        float[] keys = Array.Empty<float>();
        long[] edgeKeys = Array.Empty<long>();
        int[] edgeSlots = Array.Empty<int>(), edgeSeconds = Array.Empty<int>(), kept = Array.Empty<int>();

        public Vector3[] Centers(int n) => Fit(ref centers, n);
        public float[] Keys(int n) => Fit(ref keys, n);
        public long[] EdgeKeys(int n) => Fit(ref edgeKeys, n);
        public int[] EdgeSlots(int n) => Fit(ref edgeSlots, n);
        public int[] EdgeSeconds(int n) => Fit(ref edgeSeconds, n);
        public int[] Kept(int n) => Fit(ref kept, n);

        static T[] Fit<T>(ref T[] array, int n)
        {
            if (array.Length < n) array = new T[Math.Max(n, array.Length * 2)];
            return array;
        }
    }
}
