namespace Flume.Game.Track;

/// <summary>A version-0 track file: full 3D poses of the pieces.</summary>
public class JsonTrack : JsonTrackRecord<JsonTrack.B>
{
    public class B : JsonTrackBlock
    {
        public Vector3 P;
        public Quaternion R;
        public Vector3 S;
    }
}
