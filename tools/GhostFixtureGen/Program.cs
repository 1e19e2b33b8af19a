using System.Runtime.Serialization.Formatters.Binary;

// Writes ghost streams with the classic .NET binary writer, so that the game's reader is tested against bytes it did
// not write itself. The classes below have the stored names and fields of the game's ghost records (which carry no
// namespace), and this tool's assembly is named as the game's library.
// Usage: dotnet run --project tools/GhostFixtureGen -- tests/Game.Tests/Race/Fixtures
string folder = args.Length > 0 ? args[0] : "tests/Game.Tests/Race/Fixtures";
Directory.CreateDirectory(folder);

RecordObjectBinary[] samples =
[
    new(0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0),
    new(2.5f, 1.25f, 0f, 0f, 0f, 0.09983342f, 0.9950042f, 0.2f, 10),
    new(5f, 0.5f, -0.25f, 0f, 0f, 0f, 1f, 0.4f, 30),
];
var current = new RecordingContainerBinary
{
    recordingArray = samples,
    checkpointArray = [new(0.3f, "cp_1"), new(0.35f, "cp_1"), new(0.4f, null)],
    characterId = "char_a",
    rideId = "ride_b",
};
Write("classic_writer_current.bytes", current);

// An older form: the samples in the list (room for four, three used), an empty array and no identifiers.
var listForm = new RecordingContainerBinary();
listForm.recording.Capacity = 4;
listForm.recording.AddRange(samples);
Write("classic_writer_list.bytes", listForm);

void Write(string name, RecordingContainerBinary container)
{
    using var stream = File.Create(Path.Combine(folder, name));
    new BinaryFormatter().Serialize(stream, container);
    Console.WriteLine($"{name}: {stream.Length} bytes");
}

[Serializable]
struct RecordObjectBinary(float pX, float pY, float pZ, float rX, float rY, float rZ, float rW, float timestamp, uint score)
{
    public float pX = pX, pY = pY, pZ = pZ, rX = rX, rY = rY, rZ = rZ, rW = rW, timestamp = timestamp;
    public uint score = score;
}

[Serializable]
struct CheckpointObject(float timestamp, string? checkpointID)
{
    public float timestamp = timestamp;
    public string? checkpointID = checkpointID;
}

[Serializable]
class RecordingContainerBinary
{
    public List<RecordObjectBinary> recording = new();
    public RecordObjectBinary[] recordingArray = [];
    public CheckpointObject[] checkpointArray = [];
    public string? characterId;
    public string? rideId;
}
