namespace Flume.Game.Track;

using Flume.Game.Core;

public partial class TrackPiece
{
    /// <summary>Knot buffer of the running build, grown as needed; builds run on the main thread one at a time.</summary>
    static TrackSegmentKnot[] knotBuffer = new TrackSegmentKnot[16];
    static readonly MeshBuffers buffers = new();
    static readonly List<Material?> contributed = new();

    /// <summary>Regenerates the nodes, both meshes and the fixtures; nothing without a curve and a segment set.</summary>
    public override void Rebuild()
    {
        if (!Curve || !SegmentSet || !shouldRebuild) return;
        Init();
        UpdateFilterMesh();
        UpdateColliderMesh();
        if (Application.isPlaying) UpdateFixtures();
    }

    /// <summary>
    /// The segments of the row, first to last (exclusive). The row runs from segment 0 (starting half a segment
    /// before the mesh start) to S, whose far half is the cap or reaches past the end along the neighbour; it stops
    /// at S − 1 when the piece at the mesh end carries on from its own start. Where a mirrored piece meets another
    /// with the same end of its mesh, the mirrored one leaves the overlapping half segment to the other.
    /// </summary>
    void LayoutRange(out int first, out int last)
    {
        first = 0;
        last = SegmentCount + 1;
        var start = MeshStartNeighbor;
        if (start != null && IsMirrored && Reversed(start, true)) first = 1;
        var end = MeshEndNeighbor;
        if (end != null && (IsMirrored || !Reversed(end, false))) last = SegmentCount;
    }

    TrackSegmentKnot[] CurrentKnots()
    {
        if (knotBuffer.Length < SegmentCount + 2) knotBuffer = new TrackSegmentKnot[Math.Max(SegmentCount + 2, knotBuffer.Length * 2)];
        FillKnots(knotBuffer);
        return knotBuffer;
    }

    /// <summary>
    /// Builds the render mesh ("Track Mesh"): one sub-mesh per material slot that any segment fills. It carries no
    /// tangents: no program reads them, and the segments' own would not follow the bend.
    /// </summary>
    public void UpdateFilterMesh()
    {
        if (!Curve || !SegmentSet || SegmentCount < 1) return;
        FindComponents();
        filterMesh ??= new Mesh { name = "Track Mesh" };
        var set = SegmentSet!;
        var knots = CurrentKnots();
        LayoutRange(out int first, out int last);
        var bend = new BendState(this);
        buffers.Clear();
        contributed.Clear();
        for (int slot = 0; slot < set.Materials.Length; slot++)
        {
            var tris = buffers.BeginSubMesh();
            for (int i = first; i < last; i++)
            {
                var mesh = set.GetSegment(knots[i].Type, knots[i + 1].Type)?.GetMesh(slot);
                if (mesh != null && mesh.vertexCount > 0) Append(mesh, i, first, last, knots, ref bend, collider: false, tinted: slot != SegmentMeshBuilder.WaterSlot);
            }
            if (tris.Count > 0) contributed.Add(set.Materials[slot]);
            else buffers.DropSubMesh();
        }
        if (contributed.Count == 0)
        {
            if (meshFilter) meshFilter!.sharedMesh = null;
            if (meshRenderer) meshRenderer!.sharedMaterials = [];
            return;
        }
        buffers.WriteTo(filterMesh);
        if (meshFilter) meshFilter!.sharedMesh = filterMesh;
        if (meshRenderer) meshRenderer!.sharedMaterials = [.. contributed];
    }

    /// <summary>
    /// Builds the collider mesh ("Collider Mesh") with the surface channels the race reads: UV 0 = (minus the
    /// sideways offset, flow speed), UV 1 = (grounded, water), tangents = flow direction; then hands it to the collider.
    /// The segments' colours only steer the flow direction here and are not kept.
    /// </summary>
    public void UpdateColliderMesh()
    {
        if (!Curve || !SegmentSet || SegmentCount < 1) return;
        FindComponents();
        colliderMesh ??= new Mesh { name = "Collider Mesh" };
        var set = SegmentSet!;
        var knots = CurrentKnots();
        LayoutRange(out int first, out int last);
        var bend = new BendState(this);
        buffers.Clear();
        var tris = buffers.BeginSubMesh();
        for (int i = first; i < last; i++)
        {
            var mesh = set.GetSegment(knots[i].Type, knots[i + 1].Type)?.ColliderMesh;
            if (mesh != null && mesh.vertexCount > 0) Append(mesh, i, first, last, knots, ref bend, collider: true, tinted: false);
        }
        if (tris.Count == 0)
        {
            if (meshCollider) meshCollider!.sharedMesh = null;
            return;
        }
        buffers.WriteTo(colliderMesh);
        // Assigned again even when it is the same mesh: the physics world only takes up a mesh on assignment.
        if (meshCollider) meshCollider!.sharedMesh = colliderMesh;
    }

    /// <summary>The frames of one build: neighbour matrices taken once, and the last frame kept for the next vertex.</summary>
    struct BendState
    {
        public Beyond before, after;
        public float lastX;
        public Matrix4x4 lastFrame;
        public bool hasLast, warnedBefore, warnedAfter;

        public BendState(TrackPiece piece)
        {
            before = piece.BeyondEnd(true);
            after = piece.BeyondEnd(false);
            lastX = 0f;
            lastFrame = default;
            hasLast = warnedBefore = warnedAfter = false;
        }
    }

    Matrix4x4 Frame(float x, ref BendState s)
    {
        // The vertices of one cross-section share their distance along the row: one frame serves the whole ring.
        if (s.hasLast && s.lastX == x) return s.lastFrame;
        // One line per end and build, not one per vertex.
        if (x < 0 && s.before.missingCurve && !s.warnedBefore) { s.warnedBefore = true; Debug.LogError("Trackpiece has no Curve", gameObject); }
        if (x > MeshLength && s.after.missingCurve && !s.warnedAfter) { s.warnedAfter = true; Debug.LogError("Trackpiece has no Curve", gameObject); }
        s.lastFrame = FrameAt(x, in s.before, in s.after);
        s.lastX = x;
        s.hasLast = true;
        return s.lastFrame;
    }

    /// <summary>Appends one segment's mesh bent along the curve; a <paramref name="tinted"/> render mesh takes the knots' colours, the water keeps its material's.</summary>
    void Append(Mesh mesh, int segment, int first, int last, TrackSegmentKnot[] knots, ref BendState bend, bool collider, bool tinted)
    {
        float length = SegmentSet!.SegmentLength;
        float offset = (segment - 0.5f) * length;
        var v = mesh.VertexSpan;
        var nrm = mesh.NormalSpan;
        var col = mesh.ColorSpan;
        var uv0 = mesh.UvSpan(0);
        var uv1 = mesh.UvSpan(1);
        int count = v.Length;
        bool hasN = nrm.Length == count, hasC = col.Length == count;
        bool hasUv0 = uv0.Length == count, hasUv1 = uv1.Length == count;
        int baseVertex = buffers.positions.Count;
        for (int q = 0; q < count; q++)
        {
            var p = v[q];
            float x = p.X + offset;
            float blend = hasUv1 ? uv1[q].X : p.X / length;
            int j = Math.Clamp((int)MathF.Round(x / length + 0.5f - blend, MidpointRounding.ToEven), first, last - 1);
            float b = Math.Clamp(blend, 0f, 1f);
            var from = knots[j];
            var to = knots[j + 1];
            var f = Frame(x, ref bend);
            buffers.positions.Add(f.MultiplyPoint(new Vector3(0f, p.Y, p.Z)));
            buffers.normals.Add(f.MultiplyVector(hasN ? nrm[q] : Vector3.UnitY));
            var authoredUv0 = hasUv0 ? uv0[q] : Vector2.Zero;
            if (collider)
            {
                var color = hasC ? col[q] : Color.white;
                var t = f.Tangent();
                // Authored red at or below one half marks surfaces whose flow runs against the curve.
                if (color.r <= 0.5f) t = -t;
                buffers.tangents.Add(new Vector4(t, 0f));
                buffers.uv0.Add(new Vector2(-p.Z, from.Acceleration + b * (to.Acceleration - from.Acceleration)));
                buffers.uv1.Add(new Vector2(StickyOverride ? 1f : authoredUv0.X, authoredUv0.Y));
            }
            else
            {
                buffers.colors.Add(tinted ? from.Color : Color.white);
                buffers.uv0.Add(authoredUv0);
                buffers.uv1.Add(new Vector2(from.Speed + b * (to.Speed - from.Speed), hasUv1 ? uv1[q].Y : 0f));
            }
        }
        var tris = buffers.CurrentSubMesh;
        for (int sub = 0; sub < mesh.subMeshCount; sub++)
            foreach (int index in mesh.TriangleSpan(sub)) tris.Add(baseVertex + index);
    }

    /// <summary>Replaces the fixtures of the last build with those of the segments now in the row.</summary>
    public void UpdateFixtures()
    {
        foreach (var old in fixtures)
        {
            if (!old) continue;
            // Out of the snap list at once, gone at the end of the frame.
            old.gameObject.SetActive(false);
            Destroy(old.gameObject);
        }
        fixtures.Clear();
        if (!Curve || !SegmentSet || SegmentCount < 1 || TrackRace.Current is not { } level) return;
        var set = SegmentSet!;
        float length = set.SegmentLength;
        var knots = CurrentKnots();
        LayoutRange(out int first, out int last);
        var bend = new BendState(this);
        for (int i = first; i < last; i++)
        {
            var segment = set.GetSegment(knots[i].Type, knots[i + 1].Type);
            if (segment?.Fixtures is not { } templates) continue;
            foreach (var template in templates)
            {
                if (!template || template!.InEditorOnly && !level.IsLevelEditor) continue;
                var p = template.transform.localPosition;
                var q = template.transform.localRotation;
                var fixture = Instantiate(template, transform);
                var f = Frame(p.X + (i - 0.5f) * length, ref bend);
                fixture.transform.localPosition = f.MultiplyPoint(new Vector3(0f, p.Y, p.Z));
                fixture.transform.localRotation = q * MathUtil.LookRotation(f.Binormal(), f.Normal());
                fixtures.Add(fixture);
            }
        }
    }

    /// <summary>Vertex channels and sub-mesh triangle lists reused by every build.</summary>
    sealed class MeshBuffers
    {
        public readonly List<Vector3> positions = new(), normals = new();
        public readonly List<Vector4> tangents = new();
        // Bytes, as a host uploads them: the render mesh keeps its colours in a quarter of the room.
        public readonly List<Color32> colors = new();
        public readonly List<Vector2> uv0 = new(), uv1 = new();
        readonly List<List<int>> subMeshes = new();
        int used;

        public List<int> CurrentSubMesh => subMeshes[used - 1];

        public void Clear()
        {
            positions.Clear();
            normals.Clear();
            tangents.Clear();
            colors.Clear();
            uv0.Clear();
            uv1.Clear();
            used = 0;
        }

        public List<int> BeginSubMesh()
        {
            if (used == subMeshes.Count) subMeshes.Add(new List<int>());
            var list = subMeshes[used++];
            list.Clear();
            return list;
        }

        public void DropSubMesh() => used--;

        public void WriteTo(Mesh mesh)
        {
            // Written over in place, without clearing first, so the mesh keeps its sub-mesh lists and their room.
            mesh.SetVertices(positions);
            mesh.SetNormals(normals);
            mesh.SetTangents(tangents);
            mesh.SetColors(colors);
            mesh.SetUVs(0, uv0);
            mesh.SetUVs(1, uv1);
            mesh.subMeshCount = used;
            for (int i = 0; i < used; i++) mesh.SetTriangles(subMeshes[i], i, false);
            mesh.RecalculateBounds();
        }
    }
}
