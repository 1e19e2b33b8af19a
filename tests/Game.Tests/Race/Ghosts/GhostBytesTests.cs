/*
 * Feeds RecordingContainerBinary bytes from three sources: its own writer, the GhostStream
 * builder, and fixture files. Valid streams go through Read and are compared value by value;
 * broken ones go through Refusal. Most broken streams differ from a good one in a single name,
 * type, value or record, so that the change itself is what gets refused. The last test mutates
 * valid streams at random from a fixed seed and checks whatever the reader still accepts.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

/// <summary>Ghost bytes written by the game and by other writers read back; hostile streams end in a reason, never a throw.</summary>
public sealed class GhostBytesTests
{
    /// <summary>
    /// The reader's reason serves as the assertion message, so a failed read says why.
    /// </summary>
    static RecordingContainerBinary Read(byte[] bytes)
    {
        Assert.True(RecordingContainerBinary.TryRead(bytes, out var container, out var error), error);
        return container!;
    }

    /// <summary>
    /// Holds the reader to its whole contract for bad input: false, no container and a reason that
    /// is not empty. An exception from the reader fails the test as well.
    /// </summary>
    static string Refusal(byte[] bytes)
    {
        Assert.False(RecordingContainerBinary.TryRead(bytes, out var container, out var error));
        Assert.Null(container);
        Assert.NotEmpty(error);
        return error;
    }

    /// <summary>
    /// The first rotation is 45° about z (sin and cos of 22.5°) and already of unit length, so
    /// normalising on read keeps it. The last two samples share the stamp 0.2, which is allowed,
    /// and "cp_2" comes twice to make the writer reuse a string.
    /// </summary>
    static RecordingContainerBinary Recorded() => new()
    {
        recordingArray =
        [
            new(1f, 2f, 0f, 0f, 0f, 0.3826834f, 0.9238795f, 0f, 0),
            new(3.5f, 2.25f, -0.5f, 0f, 0f, 0f, 1f, 0.2f, 40),
            new(7f, 1f, 0f, 0f, 0f, 0f, 1f, 0.2f, 65),
        ],
        checkpointArray = [new(12.5f, "cp_2"), new(20f, "cp_3"), new(21f, "cp_2")],
        characterId = "char_surfer",
        rideId = "ride_tube",
    };

    [Fact]
    public void A_written_recording_reads_back_with_the_same_samples_checkpoints_and_ids()
    {
        var written = Recorded();
        var read = Read(RecordingContainerBinary.ToByteArray(written)!);
        Assert.Equal(written.recordingArray, read.recordingArray);
        Assert.Equal(written.checkpointArray, read.checkpointArray);
        Assert.Equal("char_surfer", read.characterId);
        Assert.Equal("ride_tube", read.rideId);
        Assert.Empty(read.recording);
    }

    [Fact]
    public void The_writer_frames_the_stream_as_the_layout_gives()
    {
        var bytes = RecordingContainerBinary.ToByteArray(Recorded())!;
        // Header: record 0, root id 1, header id -1, version 1.0; then the library record.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0C }, bytes[..18]);
        // 0x0B is the record that ends the message, so nothing may follow it.
        Assert.Equal(0x0B, bytes[^1]);
        // The repeated checkpoint id is written once and referred to after.
        Assert.Single(IndexesOf(bytes, "cp_2"u8.ToArray()));
        // The byte 9 after the class name begins its member count, so this matches the class
        // layout and not other mentions of the name. One match for three samples means that the
        // later ones refer back to the first one's layout.
        Assert.Single(IndexesOf(bytes, "RecordObjectBinary\u0009"u8.ToArray()));
        Assert.Null(RecordingContainerBinary.ToByteArray(null));
    }

    /// <summary>
    /// Gives the start of each match in order, overlapping ones included, and an empty list when
    /// there is none. Callers that take the first entry rely on the pattern being there.
    /// </summary>
    static List<int> IndexesOf(byte[] haystack, byte[] needle)
    {
        var found = new List<int>();
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) found.Add(i);
        return found;
    }

    [Fact]
    public void Without_a_player_record_the_ids_are_null_records_and_read_back_null()
    {
        var container = Recorded();
        container.characterId = container.rideId = null;
        // An empty array is still written as an object with its own reference, so it reads back
        // empty and not null, unlike the two ids.
        container.checkpointArray = [];
        var bytes = RecordingContainerBinary.ToByteArray(container)!;
        // The container's values: three references, then two null records.
        Assert.Single(IndexesOf(bytes, [0x09, 3, 0, 0, 0, 0x09, 4, 0, 0, 0, 0x09, 5, 0, 0, 0, 0x0A, 0x0A]));
        var read = Read(bytes);
        Assert.Null(read.characterId);
        Assert.Null(read.rideId);
        Assert.Empty(read.checkpointArray);
    }

    /// <summary>
    /// Each label needs a case with the same text in Form. One without a case builds the plain
    /// stream, as "as written" does on purpose.
    /// </summary>
    public static TheoryData<string> ValidForms => new() { "as written", "objects first", "negative ids", "ids counting down", "null ids", "library renamed" };

    static GhostStream Form(string form)
    {
        var s = new GhostStream();
        switch (form)
        {
            case "objects first": s.ObjectsBeforeContainer = true; break;
            case "negative ids": s.Id = i => -i; break;
            // Numbers 1, 2, 3 become ids 4993, 4986, 4979: distinct but falling, so a reader that
            // counts on small or rising ids fails here.
            case "ids counting down": s.Id = i => 5000 - 7 * i; s.ObjectsBeforeContainer = true; break;
            case "null ids": s.CharacterId = s.RideId = null; break;
            case "library renamed": s.LibraryName = "SomeOtherGame, Version=3.1.0.0, Culture=neutral, PublicKeyToken=null"; break;
        }
        return s;
    }

    [Theory]
    [MemberData(nameof(ValidForms))]
    public void Every_valid_form_of_the_stream_reads_the_same(string form)
    {
        var stream = Form(form);
        var read = Read(stream.Build());
        Assert.Equal(stream.Samples, read.recordingArray);
        Assert.Equal(stream.Checkpoints, read.checkpointArray);
        Assert.Equal(stream.CharacterId, read.characterId);
        Assert.Equal(stream.RideId, read.rideId);
    }

    /// <summary>
    /// Reads from beside the test assembly, so the fixture files have to be copied to the output
    /// folder.
    /// </summary>
    static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Race", "Fixtures", name));

    /// <summary>
    /// These values must equal what the fixture files hold. The second rotation is 0.2 radians
    /// about z: sin 0.1 and cos 0.1.
    /// </summary>
    static readonly RecordObjectBinary[] FixtureSamples =
    [
        new(0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0),
        new(2.5f, 1.25f, 0f, 0f, 0f, 0.09983342f, 0.9950042f, 0.2f, 10),
        new(5f, 0.5f, -0.25f, 0f, 0f, 0f, 1f, 0.4f, 30),
    ];

    [Fact]
    public void Streams_of_the_classic_binary_writer_read_in_both_forms()
    {
        var current = Read(Fixture("classic_writer_current.bytes"));
        Assert.Equal(FixtureSamples, current.recordingArray);
        // A repeated checkpoint id and a null one are both valid.
        Assert.Equal([new(0.3f, "cp_1"), new(0.35f, "cp_1"), new(0.4f, null)], current.checkpointArray);
        Assert.Equal(("char_a", "ride_b"), (current.characterId, current.rideId));

        // In this form the samples still end up in recordingArray, while the checkpoints read as
        // empty and the ids as null.
        var list = Read(Fixture("classic_writer_list.bytes"));
        Assert.Equal(FixtureSamples, list.recordingArray);
        Assert.Empty(list.checkpointArray);
        Assert.Null(list.characterId);
        Assert.Null(list.rideId);
    }

    [Fact]
    public void Samples_held_in_the_list_replace_the_array_up_to_its_size()
    {
        // The list has room for three items but a size of 2. The third, at 99, lies past the size
        // like a list's spare capacity and must not be read.
        var stream = new GhostStream
        {
            Samples = [],
            ListItems = [GhostStream.Sample(0f, 1f), GhostStream.Sample(0.2f, 2f, 9), GhostStream.Sample(0f, 99f)],
            ListSize = 2,
        };
        var read = Read(stream.Build());
        Assert.Equal(stream.ListItems[..2], read.recordingArray);
    }

    [Fact]
    public void A_stream_without_checkpoint_times_reads_them_as_empty()
    {
        var read = Read(new GhostStream { OmitCheckpoints = true }.Build());
        Assert.Empty(read.checkpointArray);
        Assert.Equal(3, read.recordingArray.Length);
    }

    [Fact]
    public void Rotations_are_read_normalised()
    {
        // The quaternion (0, 0, 0, 2) has length 2, so its last part reads as 2 / 2 = 1.
        var read = Read(new GhostStream { Samples = [new(0f, 0f, 0f, 0f, 0f, 0f, 2f, 0f, 0)] }.Build());
        Assert.Equal(1f, read.recordingArray[0].rW);
    }

    /// <summary>
    /// Each label needs its case in Hostile: without one the stream stays valid, is accepted, and
    /// the test fails.
    /// </summary>
    public static TheoryData<string> HostileForms => new()
    {
        "wrong container class", "wrong sample class", "unknown sample member", "size as a float", "score as a float",
        "score as a string", "size past the items", "negative size", "no samples", "stamps going back", "NaN position",
        "infinite stamp", "zero rotation", "long character id", "long checkpoint id",
    };

    static GhostStream Hostile(string form)
    {
        var s = new GhostStream();
        switch (form)
        {
            case "wrong container class": s.ContainerClass = "RecordingContainer"; break;
            case "wrong sample class": s.SampleClass = "CheckpointObject"; break;
            case "unknown sample member": s.SampleMemberX = "pW"; break;
            // 11 is the format's type code for a single-precision float, declared here where the
            // reader expects an integer.
            case "size as a float": s.SizePrimitive = 11; break;
            case "score as a float": s.ScorePrimitive = 11; break;
            case "score as a string": s.SampleScoreAsString = true; break;
            case "size past the items": s.ListItems = [GhostStream.Sample(0f, 1f)]; s.ListSize = 2; break;
            case "negative size": s.ListSize = -1; break;
            case "no samples": s.Samples = []; break;
            case "stamps going back": s.Samples = [GhostStream.Sample(1f, 0f), GhostStream.Sample(0.5f, 1f)]; break;
            case "NaN position": s.Samples = [GhostStream.Sample(0f, float.NaN)]; break;
            case "infinite stamp": s.Samples = [GhostStream.Sample(float.PositiveInfinity, 0f)]; break;
            // A quaternion of length zero can't be normalised, so it is no rotation at all.
            case "zero rotation": s.Samples = [new(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0)]; break;
            case "long character id": s.CharacterId = new string('a', 65); break;
            case "long checkpoint id": s.Checkpoints = [new(1f, "../../" + new string('x', 80))]; break;
        }
        return s;
    }

    [Theory]
    [MemberData(nameof(HostileForms))]
    public void A_stream_with_wrong_names_types_or_values_is_refused(string form) => Refusal(Hostile(form).Build());

    [Fact]
    public void Broken_record_structure_is_refused()
    {
        var good = new GhostStream().Build();
        // The unchanged stream must read first; otherwise the refusals below would prove nothing
        // about the changes.
        Assert.NotNull(Read(good));
        Refusal([]);
        Refusal(new byte[RecordingContainerBinary.MaxBytes + 1]);
        Refusal(Dangle(good));
        // Two records under one id.
        Refusal(new GhostStream { Id = i => i == 5 ? 4 : i }.Build());
        // An unknown record kind where the message should end.
        var unknown = (byte[])good.Clone();
        unknown[^1] = 0x42;
        Refusal(unknown);
        // A later element naming a layout that was never written.
        Refusal(Relayout(good));
        // Cuts the stream at each length from zero to one byte short, so losing just the end
        // record is refused too.
        for (int length = 0; length < good.Length; length++) Refusal(good[..length]);
    }

    /// <summary>Points the container's reference to the sample array at an id that no record has.</summary>
    static byte[] Dangle(byte[] stream)
    {
        var bytes = (byte[])stream.Clone();
        // A reference is the byte 0x09 and a four-byte id, low byte first. Changing the low byte
        // turns id 4 into 77.
        var reference = new byte[] { 0x09, 4, 0, 0, 0 };
        int at = IndexesOf(bytes, reference)[0];
        bytes[at + 1] = 77;
        return bytes;
    }

    /// <summary>Makes the first class-with-id record refer to a layout id that no record carries.</summary>
    static byte[] Relayout(byte[] stream)
    {
        var bytes = (byte[])stream.Clone();
        // The record is the byte 0x01, the object's own id 101, then the layout id 100, whose low
        // byte is at offset 5. Only the layout id changes, to 55.
        var later = new byte[] { 0x01, 101, 0, 0, 0, 100, 0, 0, 0 };
        int at = IndexesOf(bytes, later)[0];
        bytes[at + 5] = 55;
        return bytes;
    }

    [Fact(Timeout = 60_000)]
    public async Task Thousands_of_mutated_streams_never_throw_out_of_the_reader()
    {
        // The test's time limit can only take effect once the method has handed control back, so
        // it yields before the long loop.
        await Task.Yield();
        var fixtures = new[] { RecordingContainerBinary.ToByteArray(Recorded())!, Fixture("classic_writer_list.bytes"), Fixture("classic_writer_current.bytes") };
        uint seed = 0x9E3779B9;
        // A linear congruential generator that wraps at 32 bits. With the fixed seed each run
        // makes the same mutations, so a failure can be repeated.
        uint Next() => seed = seed * 1664525 + 1013904223;
        int accepted = 0;
        for (int round = 0; round < 4000; round++)
        {
            var bytes = ((byte[])fixtures[round % fixtures.Length].Clone()).ToList();
            int mutations = 1 + (int)(Next() % 4);
            // A cut at position 0 empties the stream. The count check then ends the loop, since
            // the remainder by zero below would throw.
            for (int m = 0; m < mutations && bytes.Count > 0; m++)
            {
                int at = (int)(Next() % (uint)bytes.Count);
                switch (Next() % 5)
                {
                    case 0: bytes[at] = (byte)Next(); break;
                    case 1: bytes[at] ^= (byte)(1 << (int)(Next() % 8)); break;
                    case 2: bytes.RemoveAt(at); break;
                    case 3: bytes.Insert(at, (byte)Next()); break;
                    default: bytes.RemoveRange(at, bytes.Count - at); break;
                }
            }
            // Nothing catches exceptions here, so a throw from the reader fails the test. A
            // mutated stream may still be valid, and then its samples must be usable.
            if (RecordingContainerBinary.TryRead(bytes.ToArray(), out var container, out _))
            {
                accepted++;
                Assert.NotEmpty(container!.recordingArray);
                // One NaN or infinity among the four values makes their sum non-finite, so a
                // single check covers them.
                Assert.All(container.recordingArray, s => Assert.True(float.IsFinite(s.pX + s.pY + s.pZ + s.timestamp)));
            }
        }
        // Out of 4000 rounds at least one must be refused; a reader that accepts everything fails
        // here.
        Assert.InRange(accepted, 0, 3999);
    }
}
