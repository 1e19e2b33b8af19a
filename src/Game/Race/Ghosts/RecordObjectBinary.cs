namespace Flume.Game.Race;

/// <summary>A ghost sample as it is stored in the ghost bytes; the field names and their order are the stored layout.</summary>
[Serializable]
public struct RecordObjectBinary
{
    public float pX, pY, pZ, rX, rY, rZ, rW, timestamp;
    public uint score;

    public RecordObjectBinary(float pX, float pY, float pZ, float rX, float rY, float rZ, float rW, float timestamp, uint score)
    {
        this.pX = pX;
        this.pY = pY;
        this.pZ = pZ;
        this.rX = rX;
        this.rY = rY;
        this.rZ = rZ;
        this.rW = rW;
        this.timestamp = timestamp;
        this.score = score;
    }

    public RecordObjectBinary(RecordObject sample)
        : this(sample.position.X, sample.position.Y, sample.position.Z, sample.rotation.X, sample.rotation.Y,
            sample.rotation.Z, sample.rotation.W, sample.timestamp, sample.score) { }
}
