namespace Flume.Game.Race;

using Flume.Game.Data;

/// <summary>
/// One piece of the background strip, with markers for its start, end and where the race's origin lies in it; the
/// controller lays copies of it end to end around the background camera.
/// </summary>
public class BackgroundSegment : MonoBehaviour
{
    public Transform? start, end, trackSpaceOrigin;
    public List<ShadingSettings> shadingSettings = new();

    [Serializable]
    public class ShadingSettings
    {
        public ShadingType type;
        public GameObject[] shadingSpecificObjects = [];
    }

    /// <summary>The background's ground height in background space.</summary>
    public float GroundCoord => start!.localPosition.Y - trackSpaceOrigin!.localPosition.Y;

    /// <summary>
    /// The slot of copy <paramref name="offset"/> of <paramref name="tileCount"/> nearest to the camera's place u (in
    /// segment lengths): slots of the form k·n − offset, so each copy keeps its own residue and, when the camera passes
    /// a boundary, only the copy left farthest behind jumps n slots ahead.
    /// </summary>
    public static int Slot(float u, int tileCount, int offset) =>
        tileCount * (int)MathF.Floor((u + offset) / tileCount + 0.5f) - offset;

    /// <summary>Moves this copy to its slot for the background camera's local position.</summary>
    public void SetPosition(Vector3 cameraPosition, int tileCount, int offset)
    {
        var s = start!.localPosition;
        var e = end!.localPosition;
        var origin = trackSpaceOrigin!.localPosition;
        float length = e.X - s.X;
        if (!(length > 0) || tileCount < 1) return;
        float u = (cameraPosition - (s - origin)).X / length - 0.5f;
        if (!float.IsFinite(u)) return;
        var position = Slot(u, tileCount, offset) * (e - s) - origin;
        if (transform.localPosition != position) transform.localPosition = position;
    }

    /// <summary>Shows only the objects of the first entry of that shading; without entries nothing changes.</summary>
    public void SetShadingType(ShadingType type)
    {
        if (shadingSettings.Count == 0) return;
        ShadingSettings? match = null;
        foreach (var entry in shadingSettings)
            if (entry.type == type) { match = entry; break; }
        foreach (var entry in shadingSettings)
            foreach (var go in entry.shadingSpecificObjects)
                if (go) go.SetActive(false);
        if (match != null)
            foreach (var go in match.shadingSpecificObjects)
                if (go) go.SetActive(true);
    }
}
