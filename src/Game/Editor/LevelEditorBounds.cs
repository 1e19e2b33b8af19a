namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>
/// The rectangle in the plane z = 0 that every editor piece's pivot stays in, and the frame drawn around it. The
/// rectangle is static so that pieces can clamp against it before (or without) the scene's component.
/// </summary>
public class LevelEditorBounds : SingleSceneSingleton<LevelEditorBounds>
{
    static Rect bounds = Constants.C_LEVELEDITOR_BOUNDS;

    static LevelEditorBounds() => EngineStatics.RegisterReset(() => bounds = Constants.C_LEVELEDITOR_BOUNDS);

    /// <summary>Width of the frame around the rectangle, world units.</summary>
    public float width = 2f;
    public MeshFilter? meshFilter;

    /// <summary>World-space rectangle (z = 0) the pieces' pivots are clamped into.</summary>
    public static Rect Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (meshFilter == null) meshFilter = GetComponent<MeshFilter>();
    }

    protected override void Start()
    {
        Bounds = Constants.C_LEVELEDITOR_BOUNDS;
        BuildFrame();
    }

    void BuildFrame()
    {
        if (meshFilter == null) return;
        var mesh = meshFilter.sharedMesh ?? new Mesh { name = "LevelEditorBoundsFrame" };
        FillFrame(mesh, bounds, width);
        meshFilter.sharedMesh = mesh;
    }

    /// <summary>The frame: the rectangle's corners and the same corners pushed out by <paramref name="w"/>, joined by eight triangles.</summary>
    public static void FillFrame(Mesh mesh, Rect r, float w)
    {
        Vector3[] v =
        [
            new(r.xMin, r.yMax, 0f), new(r.xMax, r.yMax, 0f), new(r.xMax, r.yMin, 0f), new(r.xMin, r.yMin, 0f),
            new(r.xMin - w, r.yMax + w, 0f), new(r.xMax + w, r.yMax + w, 0f), new(r.xMax + w, r.yMin - w, 0f), new(r.xMin - w, r.yMin - w, 0f),
        ];
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++) uv[i] = new Vector2(v[i].X * 0.25f, v[i].Y * 0.25f);
        mesh.vertices = v;
        mesh.uv = uv;
        mesh.triangles = [0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7, 3, 7, 0, 0, 7, 4];
        mesh.RecalculateBounds();
    }
}
