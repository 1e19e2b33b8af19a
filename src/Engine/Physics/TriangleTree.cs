namespace Flume.Engine;

/// <summary>
/// The usable triangles of one mesh collider in its body's frame, with a bounding-volume tree over them and the
/// neighbour across each edge. Plain data: built once per geometry and scale, read by the collider's one shape.
/// </summary>
sealed class TriangleTree
{
    /// <summary>
    /// Most triangles in a leaf: a shorter run is not split. As splits follow the curve's cells, leaves of eight cost
    /// rays and box queries no more than smaller ones and need far fewer nodes.
    /// </summary>
    const int LeafSize = 8;
    /// <summary>Low bits of a leaf's <see cref="Node.Data"/> that hold its count.</summary>
    const int CountBits = 4;

    /// <summary>Vertices in the body's frame, in the mesh's own order.</summary>
    public readonly Vector3[] vertices;
    /// <summary>Three corners per usable triangle, turned over for a mirrored frame so that the front stays the front.</summary>
    public readonly int[] corners;
    /// <summary>The mesh's triangle number of each usable triangle; null when they are the same.</summary>
    readonly int[]? source;
    /// <summary>Per usable triangle and edge (corner 0-1, 1-2, 2-0), the usable triangle across it, or -1.</summary>
    public readonly int[] neighbors;
    /// <summary>The usable triangles in leaf order.</summary>
    readonly int[] order;
    /// <summary>Depth first: an inner node's first child follows it.</summary>
    readonly Node[] nodes;

    internal struct Node
    {
        public Vector3 Min, Max;
        /// <summary>An inner node's second child; a leaf's first place in <see cref="order"/> and count, bitwise inverted.</summary>
        public int Data;
    }

    public int Count => corners.Length / 3;

    public Vector3 Min => nodes[0].Min;
    public Vector3 Max => nodes[0].Max;

    public int SourceTriangle(int t) => source == null ? t : source[t];

    TriangleTree(Vector3[] vertices, int[] corners, int[]? source, BuildScratch scratch)
    {
        this.vertices = vertices;
        this.corners = corners;
        this.source = source;
        int n = Count;
        order = new int[n];
        var codes = SortAlongCurve(scratch);
        // Built into the scratch, as the count of nodes is known only once built: at most one per triangle and split.
        var built = scratch.Nodes(2 * n);
        int made = Build(codes, built);
        nodes = built.AsSpan(0, made).ToArray();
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
        // Centres times three, for the tree's sort: only their places relative to each other matter.
        var centers = scratch.Centers(count);
        int usable = 0;
        for (int t = 0; t < count; t++)
        {
            int i0 = triangles[t * 3], i1 = triangles[t * 3 + 1], i2 = triangles[t * 3 + 2];
            if ((uint)i0 >= (uint)frame.Length || (uint)i1 >= (uint)frame.Length || (uint)i2 >= (uint)frame.Length) { outOfRange++; continue; }
            Vector3 a = frame[i0], b = frame[i1], c = frame[i2];
            float area2 = Vector3.Cross(b - a, c - a).LengthSquared();
            // A broken corner makes the area NaN or infinite, so broken vertices only ever sit in skipped triangles.
            if (!float.IsFinite(area2) || area2 < 1e-10f) continue;
            centers[usable] = a + b + c;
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

    /// <summary>
    /// Fills <see cref="order"/> with the triangles sorted by the cell of their centre along a space-filling curve, so
    /// that each run of it lies close together. Returns the sorted cells.
    /// </summary>
    uint[] SortAlongCurve(BuildScratch scratch)
    {
        int n = Count;
        var centers = scratch.Centers(n);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int t = 0; t < n; t++)
        {
            min = Vector3.Min(min, centers[t]);
            max = Vector3.Max(max, centers[t]);
        }
        var extent = max - min;
        // One cell size on all axes: the long axis of a long piece gets the first splits, as it should.
        float longest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        float scale = longest > 0 ? 1023.99f / longest : 0;
        var codes = scratch.Codes(n);
        var sorted = scratch.SortedCodes(n);
        if (n <= 64)
        {
            for (int t = 0; t < n; t++)
            {
                sorted[t] = Cell(centers[t].X - min.X, centers[t].Y - min.Y, centers[t].Z - min.Z, scale);
                order[t] = t;
            }
            Array.Sort(sorted, order, 0, n);
            return sorted;
        }
        // Three passes of ten bits each, least significant first; the counts of all three are taken at once.
        var counts = scratch.Counts();
        // Plain floats: a Vector3 kept across this loop is spilled and reread every turn, at several times the cost.
        float minX = min.X, minY = min.Y, minZ = min.Z;
        for (int t = 0; t < n; t++)
        {
            ref readonly var c = ref centers[t];
            uint code = Cell(c.X - minX, c.Y - minY, c.Z - minZ, scale);
            codes[t] = code;
            counts[code & 1023]++;
            counts[1024 + (code >> 10 & 1023)]++;
            counts[2048 + (code >> 20)]++;
        }
        for (int pass = 0; pass < 3; pass++)
        {
            int sum = 0;
            for (int d = pass * 1024, end = d + 1024; d < end; d++) (counts[d], sum) = (sum, sum + counts[d]);
        }
        var places = scratch.Places(n);
        for (int t = 0; t < n; t++)
        {
            uint code = codes[t];
            int at = counts[code & 1023]++;
            sorted[at] = code;
            order[at] = t;
        }
        for (int i = 0; i < n; i++)
        {
            uint code = sorted[i];
            int at = counts[1024 + (code >> 10 & 1023)]++;
            codes[at] = code;
            places[at] = order[i];
        }
        for (int i = 0; i < n; i++)
        {
            uint code = codes[i];
            int at = counts[2048 + (code >> 20)]++;
            sorted[at] = code;
            order[at] = places[i];
        }
        return sorted;
    }

    static uint Cell(float x, float y, float z, float scale) =>
        Spread((uint)(int)(x * scale)) | Spread((uint)(int)(y * scale)) << 1 | Spread((uint)(int)(z * scale)) << 2;

    /// <summary>The ten low bits of <paramref name="x"/> two zero bits apart (bit i moves to bit 3i).</summary>
    static uint Spread(uint x)
    {
        x = Math.Min(x, 1023u);
        if (System.Runtime.Intrinsics.X86.Bmi2.IsSupported) return System.Runtime.Intrinsics.X86.Bmi2.ParallelBitDeposit(x, 0x09249249);
        x = (x | x << 16) & 0x030000FF;
        x = (x | x << 8) & 0x0300F00F;
        x = (x | x << 4) & 0x030C30C3;
        x = (x | x << 2) & 0x09249249;
        return x;
    }

    int Build(uint[] codes, Node[] nodes)
    {
        Span<int> stackStart = stackalloc int[128], stackCount = stackalloc int[128], stackParent = stackalloc int[128];
        stackStart[0] = 0; stackCount[0] = Count; stackParent[0] = -1;
        int top = 1, made = 0;
        while (top > 0)
        {
            top--;
            int s = stackStart[top], c = stackCount[top], parent = stackParent[top];
            int node = made++;
            // An inner node's first child is the next node made; its second is recorded once made.
            if (parent >= 0) nodes[parent].Data = node;
            if (c <= LeafSize)
            {
                nodes[node].Data = ~(s << CountBits | c);
                continue;
            }
            // Split where the curve's cells part (the highest bit in which the run's codes differ), so that no box spans
            // two of them; a run within one cell is halved.
            int split = s + c / 2;
            uint first = codes[s], last = codes[s + c - 1];
            if (first != last)
            {
                uint bit = 1u << (31 - BitOperations.LeadingZeroCount(first ^ last));
                int lo = s + 1, hi = s + c - 1;
                while (lo < hi)
                {
                    int m = (lo + hi) >> 1;
                    if ((codes[m] & bit) != 0) hi = m;
                    else lo = m + 1;
                }
                split = lo;
            }
            int left = split - s;
            // Runs cut lopsided could nest past the stacks here and in the queries: deep down, halving bounds the depth.
            if (top > 64) left = c / 2;
            // The second child goes on the stack first, so the first child is built next and follows its parent.
            stackStart[top] = s + left; stackCount[top] = c - left; stackParent[top] = node; top++;
            stackStart[top] = s; stackCount[top] = left; stackParent[top] = -1; top++;
        }
        // Boxes bottom up: both children of a node come after it, so a backward pass sees them first.
        for (int node = made - 1; node >= 0; node--)
        {
            ref var nd = ref nodes[node];
            if (nd.Data >= 0)
            {
                nd.Min = Vector3.Min(nodes[node + 1].Min, nodes[nd.Data].Min);
                nd.Max = Vector3.Max(nodes[node + 1].Max, nodes[nd.Data].Max);
                continue;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = ~nd.Data >> CountBits, end = i + (~nd.Data & (1 << CountBits) - 1); i < end; i++)
                for (int k = 0; k < 3; k++)
                {
                    var v = Corner(order[i], k);
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
            nd.Min = min;
            nd.Max = max;
        }
        return made;
    }

    int[] FindNeighbors(BuildScratch scratch)
    {
        int n = Count;
        var result = new int[n * 3];
        Array.Fill(result, -1);
        // Edges by their corner pair in an open-addressed table: the first and second triangle edge seen with it. A
        // usable triangle's corners differ, so no edge's key is 0, which marks a free entry.
        int bits = 2;
        while (1 << bits < n * 4) bits++;
        var table = scratch.Edges(1 << bits);
        int mask = (1 << bits) - 1;
        for (int slot = 0; slot < n * 3; slot++)
        {
            long a = corners[slot], b = corners[slot % 3 == 2 ? slot - 2 : slot + 1];
            long key = a < b ? (a << 32) | b : (b << 32) | a;
            int h = (int)((ulong)(key * -7046029254386353131L) >> (64 - bits));
            while (table[h].Key != 0 && table[h].Key != key) h = (h + 1) & mask;
            ref var edge = ref table[h];
            if (edge.Key == 0)
            {
                edge.Key = key;
                edge.First = slot;
                edge.Second = -1;
                continue;
            }
            if (edge.Second == -1)
            {
                edge.Second = slot;
                result[edge.First] = slot / 3;
                result[slot] = edge.First / 3;
            }
            else if (edge.Second >= 0)
            {
                // Only an edge shared by exactly two triangles links them: a fan of three or more has no single neighbour.
                result[edge.First] = -1;
                result[edge.Second] = -1;
                edge.Second = -2;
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
            ref readonly var nd = ref nodes[node];
            if (nd.Min.X > max.X || nd.Min.Y > max.Y || nd.Min.Z > max.Z || nd.Max.X < min.X || nd.Max.Y < min.Y || nd.Max.Z < min.Z) continue;
            if (nd.Data < 0)
            {
                // A box test per triangle is far cheaper than the narrow phase it spares.
                for (int i = ~nd.Data >> CountBits, end = i + (~nd.Data & (1 << CountBits) - 1); i < end; i++)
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
            stack[top++] = nd.Data;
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
            ref readonly var nd = ref nodes[node];
            if (!RayMeetsBox(origin, inv, nd.Min, nd.Max, lambda)) continue;
            if (nd.Data < 0)
            {
                for (int i = ~nd.Data >> CountBits, end = i + (~nd.Data & (1 << CountBits) - 1); i < end; i++)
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
            stack[top++] = nd.Data;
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

    /// <summary>Work arrays of tree building, kept between builds so that building makes no garbage beyond the tree.</summary>
    public sealed class BuildScratch
    {
        Vector3[] centers = Array.Empty<Vector3>();
        uint[] codes = Array.Empty<uint>(), sortedCodes = Array.Empty<uint>();
        Edge[] edges = Array.Empty<Edge>();
        Node[] nodes = Array.Empty<Node>();
        int[] kept = Array.Empty<int>(), places = Array.Empty<int>();
        readonly int[] counts = new int[3 * 1024];

        public Vector3[] Centers(int n) => Fit(ref centers, n);
        internal Node[] Nodes(int n) => Fit(ref nodes, n);
        public uint[] Codes(int n) => Fit(ref codes, n);
        public uint[] SortedCodes(int n) => Fit(ref sortedCodes, n);
        public int[] Kept(int n) => Fit(ref kept, n);
        public int[] Places(int n) => Fit(ref places, n);

        /// <summary>Cleared counts of the three ten-bit digits of a sort.</summary>
        public int[] Counts()
        {
            Array.Clear(counts);
            return counts;
        }

        /// <summary>A cleared edge table of exactly <paramref name="n"/> entries.</summary>
        public Span<Edge> Edges(int n)
        {
            var table = Fit(ref edges, n).AsSpan(0, n);
            table.Clear();
            return table;
        }

        static T[] Fit<T>(ref T[] array, int n)
        {
            if (array.Length < n) array = new T[Math.Max(n, array.Length * 2)];
            return array;
        }
    }

    /// <summary>An entry of the edge table: the corner pair (0 when free) and the first and second triangle edge on it.</summary>
    public struct Edge
    {
        public long Key;
        public int First, Second;
    }
}
