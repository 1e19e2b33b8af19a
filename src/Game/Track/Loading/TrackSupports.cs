namespace Flume.Game.Track;

/// <summary>
/// The columns a loaded race track stands on: one under every other support point of its pieces, wherever the slide
/// is upright there and clear of the ground, reaching down to the ground the track was lifted onto. All of a track's
/// columns are one mesh, drawn only (no collider, on the default layer), so the race rides exactly as without them.
/// </summary>
public static class TrackSupports
{
    /// <summary>Slide bottoms lower than this over the ground get no column.</summary>
    public const float MinHeight = 0.6f;
    /// <summary>Support points whose slide leans further than this from upright (walls, loop tops) get none.</summary>
    public const float MinUpright = 0.7f;
    public const float Radius = 0.2f;
    const int Sides = 10;
    const int Every = 2;
    // From the support point (half a metre under the slide's bottom) up into the shell.
    const float IntoShell = 0.42f;

    static readonly Color TopColor = new(0.97f, 0.98f, 0.99f);
    static readonly Color FootColor = new(0.72f, 0.75f, 0.8f);

    /// <summary>Builds the columns under the container's pieces, down to the bottom of its bounds; returns their object.</summary>
    public static GameObject Build(TrackContainer container)
    {
        float ground = container.Bounds.min.Y;
        var root = new GameObject("Supports");
        root.transform.SetParent(container.transform, false);
        var frame = root.transform;
        var m = new MeshBuilder();
        var fixtures = new List<Fixture>();
        foreach (var piece in container.GetComponentsInChildren<TrackPiece>())
        {
            piece.GetComponentsInChildren(false, fixtures);
            int n = 0;
            foreach (var fixture in fixtures)
            {
                if (fixture.Type != FixtureType.Support || n++ % Every != 0) continue;
                var up = fixture.transform.up;
                if (up.Y < MinUpright) continue;
                var top = fixture.transform.position + up * IntoShell;
                if (top.Y - ground < MinHeight) continue;
                var foot = frame.InverseTransformPoint(new Vector3(top.X, ground, top.Z));
                PropMeshes.PrismSides(m, foot, frame.InverseTransformPoint(top), Radius, Sides, FootColor, TopColor);
            }
        }
        if (m.Count == 0) return root;
        root.AddComponent<MeshFilter>().sharedMesh = m.ToMesh("Supports");
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "Supports", color = Color.white };
        return root;
    }
}
