namespace Flume.Game.Race;

/// <summary>One sample of a ghost: world pose, race time in seconds and the trial score at that moment.</summary>
public class RecordObject
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public float timestamp;
    public uint score;

    public RecordObject() { }

    public RecordObject(Vector3 position, Quaternion rotation, float timestamp, uint score)
    {
        this.position = position;
        this.rotation = rotation;
        this.timestamp = timestamp;
        this.score = score;
    }

    public RecordObject(RecordObjectBinary binary)
        : this(new Vector3(binary.pX, binary.pY, binary.pZ), new Quaternion(binary.rX, binary.rY, binary.rZ, binary.rW),
            binary.timestamp, binary.score) { }
}
