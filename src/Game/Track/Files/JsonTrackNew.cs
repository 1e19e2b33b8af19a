namespace Flume.Game.Track;

/// <summary>A version-1 track file: the flat layout, x and y of each piece and one angle about z.</summary>
public class JsonTrackNew : JsonTrackRecord<JsonTrackNew.B>
{
    public JsonTrackNew() => trackVersion = 1;

    public class B : JsonTrackBlock
    {
        public Vector2 P;
        /// <summary>Degrees about the z axis.</summary>
        public float R;
    }
}
