namespace Flume.Game.Track;

using Flume.Game.Core;

public static partial class PieceTemplates
{
    /// <summary>Water speed of channels and boosters, baked into their collider meshes.</summary>
    const float FlowSpeed = 8f;

    static readonly Color[] worldSlideColors =
    [
        new(0.25f, 0.6f, 1f), new(0.2f, 0.75f, 0.7f), new(1f, 0.55f, 0.3f),
    ];

    enum TriggerKind { Start, Checkpoint, LastBeforeFinish, Finish }

    /// <summary>A course piece along a curve, with one knot list per world.</summary>
    static TrackPiece SlidePiece(string name, Curve3D curve, KnotType type = KnotType.Open, float speed = 0f)
    {
        var lists = worldSlideColors.Select(c => TrackPieceFactory.Knots(type, c, speed)).ToArray();
        var piece = TrackPieceFactory.Create(name, curve, lists);
        piece.gameObject.layer = ZorbelHash.LAYER_TRACK;
        return piece;
    }

    static GameObject Slide(string name, Curve3D curve, KnotType type = KnotType.Open, float speed = 0f) =>
        SlidePiece(name, curve, type, speed).gameObject;

    /// <summary>A straight with a gate over its middle whose volume is the start, a checkpoint or the finish.</summary>
    static GameObject Gate(string name, TriggerKind kind)
    {
        var piece = SlidePiece(name, PieceCurves.Straight(10f));
        var color = kind switch
        {
            TriggerKind.Start => new Color(0.2f, 0.85f, 0.3f),
            TriggerKind.Finish => new Color(0.95f, 0.95f, 0.95f),
            _ => new Color(1f, 0.8f, 0.1f),
        };
        var gate = Child(piece.gameObject, "Gate", new Vector3(5f, 0f, 0f));
        // Parts of one shape share their mesh, as every copy of the template shares the template's.
        var post = PropMeshes.Cylinder(0.18f, 4.4f, 8, Color.white);
        for (int side = -1; side <= 1; side += 2)
            Visual(gate, "Post", post, color, new Vector3(0f, 1.6f, side * 2.3f));
        Visual(gate, "Banner", PropMeshes.Box(new Vector3(0.3f, 0.8f, 5f), Color.white), color, new Vector3(0f, 3.8f, 0f));
        // The near post stands between the side camera and a rider passing the gate (the start's, first of all).
        gate.AddComponent<CameraOccluder>();

        var volume = Child(piece.gameObject, "Trigger", new Vector3(5f, 1.5f, 0f));
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 5f, 5f);
        CheckPoint trigger = kind switch
        {
            TriggerKind.Start => volume.AddComponent<StartLine>(),
            TriggerKind.Finish => volume.AddComponent<FinishLine>(),
            TriggerKind.LastBeforeFinish => volume.AddComponent<LastPieceBeforeFinish>(),
            _ => volume.AddComponent<CheckPoint>(),
        };
        trigger.owner = piece;
        piece.ResettableComponents.Add(trigger);
        return piece.gameObject;
    }

    /// <summary>A channel running through a water volume the ride splashes into.</summary>
    static GameObject Splash()
    {
        var piece = SlidePiece("Splash", PieceCurves.Straight(15f), KnotType.Open, FlowSpeed * 0.5f);
        WaterVolume(piece.gameObject, new Vector3(7.5f, -0.2f, 0f), new Vector3(15f, 1.4f, 3.4f));
        return piece.gameObject;
    }

    /// <summary>A fast channel whose force area kicks every sphere entering it along the course.</summary>
    static GameObject Booster()
    {
        var piece = SlidePiece("Booster", PieceCurves.Straight(10f), KnotType.Open, FlowSpeed * 2f);
        var volume = Child(piece.gameObject, "BoostArea", new Vector3(5f, 1f, 0f));
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(10f, 3f, 3.5f);
        var area = volume.AddComponent<TriggerableForceArea>();
        area.ForceVector = ForceVectorType.LocalXAxis;
        area.Force = new Vector3(20f, 0f, 0f);
        area.Impulse = new Vector3(6f, 0f, 0f);
        area.Duration = 0.5f;
        area.Cooldown = 0.5f;
        var trigger = volume.AddComponent<Trigger>();
        trigger.Targets.Add(area);
        var arrow = PropMeshes.Box(new Vector3(0.6f, 0.05f, 1.6f), Color.white);
        for (int i = 0; i < 3; i++)
            Visual(piece.gameObject, "Arrow", arrow, new Color(1f, 0.9f, 0.2f), new Vector3(2.5f + 2.5f * i, 0.08f, 0f));
        return piece.gameObject;
    }

    /// <summary>A box of water: trigger, buoyancy and the translucent surface drawn over it.</summary>
    static GameObject WaterVolume(GameObject parent, Vector3 centre, Vector3 size)
    {
        var water = Child(parent, "Water", centre);
        water.layer = LayerMask.NameToLayer("Water");
        var box = water.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        water.AddComponent<SwimmingPoolForceArea>().boxCollider = box;
        var look = Visual(water, "Surface", PropMeshes.Box(size, Color.white), new Color(0.3f, 0.7f, 1f, 0.55f), Vector3.Zero);
        look.GetComponent<MeshRenderer>()!.sharedMaterial!.renderQueue = 3000;
        return water;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition) => TemplateParts.Child(parent, name, localPosition);

    static GameObject Visual(GameObject parent, string name, Mesh mesh, Color color, Vector3 localPosition) =>
        TemplateParts.Visual(parent, name, mesh, color, localPosition);
}
