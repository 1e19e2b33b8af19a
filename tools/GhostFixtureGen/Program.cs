using System.Runtime.Serialization.Formatters.Binary;

// Writes ghost streams with the classic .NET binary writer, so that the game's reader is tested against bytes it did
// not write itself. The classes below have the stored names and fields of the game's ghost records (which carry no
// namespace), and this tool's assembly is named as the game's library.
// Usage: dotnet run --project tools/GhostFixtureGen -- [--check] [tests/Game.Tests/Race/Fixtures]; with --check it
// writes nothing and fails when a committed fixture differs from the bytes it would write.
bool check = args.Contains("--check");
string folder = args.FirstOrDefault(a => a != "--check") ?? "tests/Game.Tests/Race/Fixtures";
var stale = new List<string>();
if (!check) Directory.CreateDirectory(folder);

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
if (stale.Count > 0)
{
    Console.WriteLine("out of date (run tools/GhostFixtureGen):\n  " + string.Join("\n  ", stale));
    return 1;
}
return 0;

void Write(string name, RecordingContainerBinary container)
{
    using var stream = new MemoryStream();
    new BinaryFormatter().Serialize(stream, container);
    string path = Path.Combine(folder, name);
    if (check)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(stream.ToArray())) stale.Add(path);
        return;
    }
    File.WriteAllBytes(path, stream.ToArray());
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
