namespace Flume.Game.Track;

/// <summary>
/// Every element a track is built from: holds its saved record and container, is listed in <see cref="Blocks"/>
/// while enabled, and is what the level editor selects, moves, snaps and deletes.
/// </summary>
public class Piece : MonoBehaviour
{
    static Piece? _selected;

    /// <summary>The name the editor's palette shows.</summary>
    public string UIName = "";
    /// <summary>The point the editor's gizmo grabs and clamps; optional.</summary>
    public Transform? _pivot;
    public bool rotatable = true;
    /// <summary>The kind of fixture the piece snaps to; None never snaps.</summary>
    public FixtureType fixtureType;
    /// <summary>Whether snapping also takes over the fixture's rotation.</summary>
    public bool fixtureRotation = true;
    public Sprite? Icon;

    /// <summary>Every enabled piece of the running scene, in the order they were enabled.</summary>
    public static readonly List<Piece> Blocks = new();

    /// <summary>The objects a race restart puts back into their start state.</summary>
    public List<ResettableComponent> ResettableComponents = new();
    public bool AvailableInEditor;
    /// <summary>The editor can neither delete nor clear the piece.</summary>
    public bool Persistent;
    public TrackContainer? trackContainer;
    public PieceData Data = new("", Vector3.Zero, Quaternion.Identity, Vector3.One, -1);

    static Piece() => EngineStatics.RegisterReset(() =>
    {
        Blocks.Clear();
        _selected = null;
    });

    /// <summary>The piece selected in the level editor, or null; setting it shows or hides the gizmo.</summary>
    public static Piece? Selected
    {
        get => _selected ? _selected : null;
        set
        {
            _selected = value;
            if (value) TrackEditor.Current?.ShowManipulator();
            else TrackEditor.Current?.HideManipulator();
        }
    }

    /// <summary>Unlinks the selected piece, destroys it and clears the selection; nothing without a selection.</summary>
    public static void DeleteSelected()
    {
        var piece = Selected;
        if (piece == null) return;
        piece.Disconnect();
        Destroy(piece.gameObject);
        Selected = null;
    }

    protected override void Awake()
    {
        // The record is a struct whose neighbour array a copy of the template would otherwise share.
        Data.Neighbors = Data.Neighbors is { Length: 2 } n ? (string[])n.Clone() : ["", ""];
    }

    /// <summary>The record's neighbour identifiers, made whole first when a record came without them.</summary>
    internal string[] NeighborIds
    {
        get
        {
            if (Data.Neighbors is not { Length: 2 }) Data.Neighbors = ["", ""];
            return Data.Neighbors;
        }
    }

    protected override void OnEnable() => Blocks.Add(this);

    protected override void OnDisable() => Blocks.Remove(this);

    /// <summary>Regenerates what the piece derives from its record and neighbours.</summary>
    public virtual void Rebuild() { }

    /// <summary>Unlinks the piece from its neighbours.</summary>
    public virtual void Disconnect() { }

    /// <summary>Moves the piece onto the nearest fixture of its type within reach, taking its rotation when asked.</summary>
    public virtual void Snap()
    {
        if (fixtureType == FixtureType.None) return;
        var fixture = Fixture.GetNearestFixture(transform.position, fixtureType);
        if (fixture == null) return;
        transform.position = fixture.transform.position;
        if (fixtureRotation) transform.rotation = fixture.transform.rotation;
    }

    /// <summary>Puts the piece back into its start state for a race restart.</summary>
    public virtual void ResetInstance() { }

    /// <summary>World point the editor's gizmo grabs: the pivot, else a track piece's node midpoint, else the piece.</summary>
    public Vector3 PivotPosition
    {
        get
        {
            if (_pivot) return _pivot!.position;
            if (this is TrackPiece track) return transform.TransformPoint((track.Nodes[0] + track.Nodes[1]) * 0.5f);
            return transform.position;
        }
    }

    /// <summary>The same choice as <see cref="PivotPosition"/> in local values.</summary>
    public Vector3 LocalPivotPosition
    {
        get
        {
            if (_pivot) return _pivot!.localPosition;
            if (this is TrackPiece track) return (track.Nodes[0] + track.Nodes[1]) * 0.5f;
            return transform.localPosition;
        }
    }

    /// <summary>After each drag step of the editor's move handle: keeps the pivot inside the editor's area, then snaps.</summary>
    public void PostTransform()
    {
        if (TrackEditor.Current is { } editor)
        {
            var p = PivotPosition;
            var area = editor.Bounds;
            var clamped = new Vector3(Math.Clamp(p.X, area.xMin, area.xMax), Math.Clamp(p.Y, area.yMin, area.yMax), p.Z);
            transform.position += clamped - p;
        }
        Snap();
    }

    /// <summary>Stores the local pose in the record; the editor calls it when a move or rotation ends.</summary>
    public void UpdateTransformData()
    {
        Data.Position = transform.localPosition;
        Data.Rotation = transform.localRotation;
        Data.Scale = transform.localScale;
    }

    /// <summary>Editor picking: whether the ray meets the world box of any mesh renderer below the piece.</summary>
    public bool IntersectsRay(Ray ray)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
            if (r.bounds.IntersectRay(ray, out _)) return true;
        return false;
    }

    public bool IntersectsBounds(Bounds box)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
            if (r.bounds.Intersects(box)) return true;
        return false;
    }
}
