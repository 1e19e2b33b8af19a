namespace Flume.Game.Race;

using System.Formats.Nrbf;
using System.Reflection.Metadata;

public partial class RecordingContainerBinary
{
    /// <summary>The largest ghost accepted; a full daily race is a few tens of kilobytes.</summary>
    public const int MaxBytes = 1 << 20;
    /// <summary>The longest character, ride or checkpoint identifier accepted.</summary>
    public const int MaxIdentifierLength = 64;
    const int SampleBytes = 36;

    static readonly PayloadOptions decoderOptions = new() { TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 10 } };

    /// <summary>
    /// Reads ghost bytes (another player's data) back into a container; null, with one error line, for anything but a
    /// well-formed stream of these classes. Never throws.
    /// </summary>
    public static RecordingContainerBinary? ToObject(byte[]? bytes)
    {
        if (bytes != null && ReferenceEquals(bytes, preReadBytes) && preRead != null) return preRead;
        if (TryRead(bytes, out var container, out var error)) return container;
        Debug.LogError("Ghost data could not be read: " + error);
        return null;
    }

    // The last ghost read off the main thread (matchmaking's worker step): the race that loads those very bytes takes
    // this container instead of reading them again on the main thread.
    static byte[]? preReadBytes;
    static RecordingContainerBinary? preRead;

    static RecordingContainerBinary() => EngineStatics.RegisterReset(() => (preReadBytes, preRead) = (null, null));

    /// <summary>Keeps a container read elsewhere for these bytes; called on the main thread once the worker is done.</summary>
    public static void KeepPreRead(byte[] bytes, RecordingContainerBinary container) => (preReadBytes, preRead) = (bytes, container);

    /// <summary>The container of the bytes, or false with the reason.</summary>
    internal static bool TryRead(byte[]? bytes, out RecordingContainerBinary? container, out string error)
    {
        container = null;
        if (bytes == null || bytes.Length == 0)
        {
            error = "no bytes";
            return false;
        }
        if (bytes.Length > MaxBytes)
        {
            error = $"{bytes.Length} bytes are more than {MaxBytes}";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, decoderOptions);
            container = Map(root, bytes.Length);
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder and the typed getters report malformed, mistyped and dangling records by throwing.
            container = null;
            error = e.Message;
            return false;
        }
    }

    static RecordingContainerBinary Map(SerializationRecord root, int byteCount)
    {
        var record = ExpectClass(root, ContainerClassName, "the root");
        // Streams of older builds may lack the checkpoint times; every other member is required.
        bool hasCheckpoints = record.HasMember("checkpointArray");
        ExpectMembers(record, hasCheckpoints ? ContainerMembers : ContainerMembers.Where(m => m != "checkpointArray").ToArray());

        int maxElements = byteCount / SampleBytes;
        var container = new RecordingContainerBinary
        {
            recordingArray = ReadSamples(record.GetArrayRecord("recordingArray"), maxElements),
            checkpointArray = hasCheckpoints ? ReadCheckpoints(record.GetArrayRecord("checkpointArray"), maxElements) : [],
            characterId = ExpectIdentifier(record.GetString("characterId"), "characterId"),
            rideId = ExpectIdentifier(record.GetString("rideId"), "rideId"),
        };

        if (record.GetClassRecord("recording") is { } list)
        {
            if (!IsSampleList(list.TypeName)) throw new InvalidDataException($"recording is a {list.TypeName.FullName}");
            ExpectMembers(list, ListMembers);
            int size = list.GetInt32("_size");
            list.GetInt32("_version");
            // Only the used part of the list's items is read: the spare room past its size holds blank samples.
            var items = ReadSamples(list.GetArrayRecord("_items"), maxElements, size);
            container.recording.AddRange(items);
            if (size > 0) container.recordingArray = items;
        }

        var samples = container.recordingArray;
        if (samples.Length == 0) throw new InvalidDataException("no samples");
        for (int i = 1; i < samples.Length; i++)
            if (samples[i].timestamp < samples[i - 1].timestamp) throw new InvalidDataException($"sample {i} goes back in time");
        return container;
    }

    static bool IsSampleList(TypeName name) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == "System.Collections.Generic.List`1"
        && name.GetGenericArguments() is [{ FullName: SampleClassName }];

    static ClassRecord ExpectClass(SerializationRecord? record, string className, string what) =>
        record is ClassRecord c && c.TypeName.FullName == className
            ? c
            : throw new InvalidDataException($"{what} is not a {className}");

    static void ExpectMembers(ClassRecord record, IReadOnlyList<string> names)
    {
        int count = 0;
        foreach (var member in record.MemberNames)
        {
            if (!names.Contains(member)) throw new InvalidDataException($"{record.TypeName.FullName} has an unknown member {member}");
            count++;
        }
        if (count != names.Count) throw new InvalidDataException($"{record.TypeName.FullName} lacks members");
    }

    static SerializationRecord[] ExpectElements(ArrayRecord? array, string className, int maxElements)
    {
        if (array == null) return [];
        if (array is not SZArrayRecord<SerializationRecord> elements || array.TypeName.FullName != className + "[]")
            throw new InvalidDataException($"an array of {array.TypeName.FullName} where {className}[] belongs");
        if (elements.Length > maxElements) throw new InvalidDataException($"an array of {elements.Length} elements in {maxElements * SampleBytes} bytes");
        return elements.GetArray(allowNulls: false)!;
    }

    /// <summary>The first <paramref name="used"/> samples of the array (all of them for none).</summary>
    static RecordObjectBinary[] ReadSamples(ArrayRecord? array, int maxElements, int? used = null)
    {
        var elements = ExpectElements(array, SampleClassName, maxElements);
        int count = used ?? elements.Length;
        if (count < 0 || count > elements.Length)
            throw new InvalidDataException($"the list's size {count} lies outside its {elements.Length} items");
        var samples = new RecordObjectBinary[count];
        for (int i = 0; i < count; i++)
        {
            var e = ExpectClass(elements[i], SampleClassName, "a sample");
            ExpectMembers(e, SampleMembers);
            var rotation = new Quaternion(Finite(e, "rX"), Finite(e, "rY"), Finite(e, "rZ"), Finite(e, "rW"));
            float length = rotation.Length();
            if (!(length > 1e-6f) || !float.IsFinite(length)) throw new InvalidDataException($"sample {i} has no rotation");
            // A unit rotation stays bit for bit as written; only a drifted one is rescaled.
            if (MathF.Abs(length - 1f) > 1e-5f) rotation = Quaternion.Normalize(rotation);
            samples[i] = new RecordObjectBinary(Finite(e, "pX"), Finite(e, "pY"), Finite(e, "pZ"),
                rotation.X, rotation.Y, rotation.Z, rotation.W, Finite(e, "timestamp"), e.GetUInt32("score"));
        }
        return samples;
    }

    static CheckpointObject[] ReadCheckpoints(ArrayRecord? array, int maxElements)
    {
        var elements = ExpectElements(array, CheckpointClassName, maxElements);
        var checkpoints = new CheckpointObject[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            var e = ExpectClass(elements[i], CheckpointClassName, "a checkpoint");
            ExpectMembers(e, CheckpointMembers);
            checkpoints[i] = new CheckpointObject(Finite(e, "timestamp"), ExpectIdentifier(e.GetString("checkpointID"), "checkpointID"));
        }
        return checkpoints;
    }

    static float Finite(ClassRecord record, string member)
    {
        float value = record.GetSingle(member);
        return float.IsFinite(value) ? value : throw new InvalidDataException($"{member} is {value}");
    }

    static string? ExpectIdentifier(string? text, string member) =>
        text == null || text.Length <= MaxIdentifierLength
            ? text
            : throw new InvalidDataException($"{member} is {text.Length} characters long");
}
