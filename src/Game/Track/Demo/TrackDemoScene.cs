namespace Flume.Game.Track;

/// <summary>
/// A short generated track under a camera: half-pipes, a tube loop, a mirrored climb, a kicker with a free end, and beside it a water
/// channel, so the slide's cross-sections, caps and junctions can be looked at.
/// </summary>
public static class TrackDemoScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(4, 15, -24);
        cam.transform.LookAt(new Vector3(22, -2, 3));
        var camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.62f, 0.8f, 0.95f);
        camera.fieldOfView = 55;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(35, 20, 0);
        sun.AddComponent<Light>().intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.3f, 0.32f, 0.36f);

        var world1 = TrackSegmentSets.ForWorld(0);
        var blue = new Color(0.3f, 0.6f, 1f);
        var yellow = new Color(1f, 0.8f, 0.25f);
        var red = new Color(1f, 0.35f, 0.3f);
        var green = new Color(0.4f, 0.85f, 0.45f);

        var pieces = new List<TrackPiece>
        {
            Piece("Start", PieceCurves.Straight(7.5f), world1, KnotType.Open, blue),
            Piece("Drop", PieceCurves.Slope(12, 5), world1, KnotType.Open, yellow),
            Piece("Loop", PieceCurves.Loop(6, 3.8f), world1, KnotType.Closed, red),
            Piece("Run", PieceCurves.Straight(5), world1, KnotType.Open, green),
            Mirrored(Piece("Climb", PieceCurves.Slope(10, 2.5f), world1, KnotType.Open, blue)),
            Piece("Kicker", PieceCurves.Ramp(7.5f, 2), world1, KnotType.Open, yellow),
        };
        for (int i = 1; i < pieces.Count; i++) TrackPieceFactory.Chain(pieces[i - 1], pieces[i]);
        pieces[0].Rebuild();

        // A water channel beside the slide, joined into a tube for its middle stretch.
        var world2 = TrackSegmentSets.ForWorld(1);
        var water = new Color(0.55f, 0.85f, 0.9f);
        var channel = new List<TrackPiece>
        {
            Piece("Channel", PieceCurves.Straight(10), world2, KnotType.Open, water),
            Piece("Channel Tube", PieceCurves.Bend(-15, 15), world2, KnotType.Closed, red),
            Piece("Channel End", PieceCurves.Straight(10), world2, KnotType.Open, water),
        };
        channel[0].transform.position = new Vector3(2, -1, 12);
        for (int i = 1; i < channel.Count; i++) TrackPieceFactory.Chain(channel[i - 1], channel[i]);
    }

    /// <summary>A piece flipped along the course (negative x scale): it runs from its curve's end to its start.</summary>
    static TrackPiece Mirrored(TrackPiece piece)
    {
        piece.transform.localScale = new Vector3(-1, 1, 1);
        piece.Rebuild();
        return piece;
    }

    static TrackPiece Piece(string name, Curve3D curve, TrackSegmentSet set, KnotType type, Color color)
    {
        var piece = TrackPieceFactory.Create(name, curve, TrackPieceFactory.Knots(type, color, 2f));
        piece.SegmentSet = set;
        piece.Rebuild();
        return piece;
    }
}
