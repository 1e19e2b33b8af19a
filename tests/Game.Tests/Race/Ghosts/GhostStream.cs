/*
 * Writes a ghost recording record by record in the binary format of .NET's BinaryFormatter, so
 * that a test can choose details a serializer decides for itself. A test sets the public fields
 * and calls Build, which resets the numbering, fills one buffer with the list and arrays and
 * another with the container, and joins them between the header and the end record. The Write
 * methods share the string table, the element counter and the two layout ids, so the order of
 * their calls decides which records are written in full and which refer to others.
 */
namespace Flume.Game.Tests.Race;

using System.Text;
using Flume.Game.Race;

/// <summary>
/// Hand-built ghost streams for the reader's tests: the same record graph as the game writes, with the freedoms a
/// valid stream has (record order, id numbering, samples in the list, a missing member) and the faults a hostile one
/// can carry (wrong names and types) switchable one at a time.
/// </summary>
sealed class GhostStream
{
    public RecordObjectBinary[] Samples = [Sample(0f, 0f), Sample(0.2f, 1.5f), Sample(0.4f, 3f)];
    public RecordObjectBinary[] ListItems = [];
    /// <summary>
    /// Written as the list's _size just as it stands, independent of ListItems.Length, so the two
    /// can be made to disagree.
    /// </summary>
    public int ListSize;
    /// <summary>
    /// The repeated id means that the default stream already contains a string reference.
    /// </summary>
    public CheckpointObject[] Checkpoints = [new(0.3f, "cp_1"), new(0.35f, "cp_1")];
    public string? CharacterId = "char_a", RideId = "ride_b";
    public bool OmitCheckpoints;
    /// <summary>The list, its items and the two arrays come before the container that refers to them.</summary>
    public bool ObjectsBeforeContainer;
    /// <summary>Renumbers every object id (sign and order are the writer's choice).</summary>
    public Func<int, int> Id = i => i;
    public string LibraryName = RecordingContainerBinary.LibraryName;
    public string SampleClass = "RecordObjectBinary";
    public string ContainerClass = "RecordingContainerBinary";
    public string SampleMemberX = "pX";
    /// <summary>
    /// The type code declared for _size, where 8 is Int32. With 11, Single, the value is written as
    /// a float to match; any other code still gets four integer bytes.
    /// </summary>
    public byte SizePrimitive = 8;
    /// <summary>
    /// Here 15 is UInt32, and 11 switches the value to a float as for the size. It has no effect
    /// when the score is written as a string.
    /// </summary>
    public byte ScorePrimitive = 15;
    public bool SampleScoreAsString;

    public static RecordObjectBinary Sample(float t, float x, uint score = 0) => new(x, 1f, 0f, 0f, 0f, 0f, 1f, t, score);

    /// <summary>
    /// Starts above the fixed ids that Build hands out, the highest being 8, so elements and
    /// strings do not clash with them.
    /// </summary>
    int nextElementId = 100;
    readonly Dictionary<string, int> strings = new();

    public byte[] Build()
    {
        // Lets one instance be built again after its fields change: a leftover layout or string id
        // would point to a record that the new stream does not contain.
        nextElementId = 100;
        sampleLayout = checkpointLayout = 0;
        strings.Clear();
        int root = Id(1), lib = Id(2), list = Id(3), samples = Id(4), checkpoints = Id(5), items = Id(8);
        var w = new BinaryWriter(new MemoryStream(), Encoding.UTF8);
        // The stream header: record type 0, the root object's id, a header id of -1, then version
        // 1.0.
        w.Write((byte)0);
        w.Write(root);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)0x0C);
        w.Write(lib);
        w.Write(LibraryName);

        // Filled before the container, whichever block is emitted first. With the defaults, the
        // samples take ids 100 to 102, the first checkpoint 103, its text 104, and the second
        // checkpoint 105 with a reference to 104; the rider and ride texts then get 106 and 107.
        var objects = new BinaryWriter(new MemoryStream(), Encoding.UTF8);
        WriteList(objects, list, items, lib);
        WriteSampleArray(objects, items, ListItems, lib);
        WriteSampleArray(objects, samples, Samples, lib);
        if (!OmitCheckpoints) WriteCheckpointArray(objects, checkpoints, lib);
        var container = new BinaryWriter(new MemoryStream(), Encoding.UTF8);
        WriteContainer(container, root, lib, list, samples, checkpoints);

        // Strings are numbered as they are met, so the later block's shared strings refer back to the earlier block.
        if (ObjectsBeforeContainer)
        {
            w.Write(Bytes(objects));
            w.Write(Bytes(container));
        }
        else
        {
            w.Write(Bytes(container));
            w.Write(Bytes(objects));
        }
        w.Write((byte)0x0B);
        return Bytes(w);
    }

    static byte[] Bytes(BinaryWriter w) => ((MemoryStream)w.BaseStream).ToArray();

    /// <summary>
    /// The type name embeds the element class and library, so a change to SampleClass or
    /// LibraryName shows here as well.
    /// </summary>
    string ListName => "System.Collections.Generic.List`1[[" + SampleClass + ", " + LibraryName + "]]";

    void WriteContainer(BinaryWriter w, int id, int lib, int list, int samples, int checkpoints)
    {
        // Omitting the checkpoints has to be repeated in the names, type codes, type details and
        // values, because a reader matches these by position.
        string[] names = OmitCheckpoints
            ? ["recording", "recordingArray", "characterId", "rideId"]
            : ["recording", "recordingArray", "checkpointArray", "characterId", "rideId"];
        w.Write((byte)0x05);
        w.Write(id);
        w.Write(ContainerClass);
        w.Write(names.Length);
        foreach (var n in names) w.Write(n);
        // One code per member: 3 for a system class, 4 for a library class, 1 for a string. The
        // details after the codes keep the same order, and strings have none.
        w.Write((byte)3);
        w.Write((byte)4);
        if (!OmitCheckpoints) w.Write((byte)4);
        w.Write((byte)1);
        w.Write((byte)1);
        w.Write(ListName);
        w.Write(SampleClass + "[]");
        w.Write(lib);
        if (!OmitCheckpoints)
        {
            w.Write("CheckpointObject[]");
            w.Write(lib);
        }
        w.Write(lib);
        Reference(w, list);
        Reference(w, samples);
        if (!OmitCheckpoints) Reference(w, checkpoints);
        WriteString(w, CharacterId);
        WriteString(w, RideId);
    }

    void WriteList(BinaryWriter w, int id, int items, int lib)
    {
        // Record type 4 is for system classes and, unlike type 5, has no library id after the
        // member types.
        w.Write((byte)0x04);
        w.Write(id);
        w.Write(ListName);
        w.Write(3);
        w.Write("_items");
        w.Write("_size");
        w.Write("_version");
        w.Write([(byte)4, (byte)0, (byte)0]);
        w.Write(SampleClass + "[]");
        w.Write(lib);
        w.Write(SizePrimitive);
        w.Write((byte)8);
        Reference(w, items);
        if (SizePrimitive == 11) w.Write((float)ListSize);
        else w.Write(ListSize);
        w.Write(7);
    }

    static void Reference(BinaryWriter w, int id)
    {
        w.Write((byte)0x09);
        w.Write(id);
    }

    /// <summary>
    /// Takes ids from the same counter as the elements, so a new text inside an element moves the
    /// next element's id up by one.
    /// </summary>
    void WriteString(BinaryWriter w, string? text)
    {
        if (text == null) w.Write((byte)0x0A);
        else if (strings.TryGetValue(text, out int earlier)) Reference(w, earlier);
        else
        {
            int id = Id(nextElementId++);
            strings[text] = id;
            w.Write((byte)0x06);
            w.Write(id);
            w.Write(text);
        }
    }

    /// <summary>
    /// Layout byte 0 and rank 1 mark a plain one-dimensional array. The elements follow inline, so
    /// the caller must write exactly as many as length says.
    /// </summary>
    static void ArrayHeader(BinaryWriter w, int id, int length, string elementClass, int lib)
    {
        w.Write((byte)0x07);
        w.Write(id);
        w.Write((byte)0);
        w.Write(1);
        w.Write(length);
        w.Write((byte)4);
        w.Write(elementClass);
        w.Write(lib);
    }

    /// <summary>
    /// The ids of the first sample and first checkpoint written, whose records carry the member
    /// layout; 0 means none yet. For that reason Id must not map either of them to 0.
    /// </summary>
    int sampleLayout, checkpointLayout;

    /// <summary>
    /// Runs for the list's items and then for the samples, with one layout between them: if
    /// ListItems has entries, the first of those carries the full class record and the entries of
    /// Samples only refer to it.
    /// </summary>
    void WriteSampleArray(BinaryWriter w, int id, RecordObjectBinary[] samples, int lib)
    {
        ArrayHeader(w, id, samples.Length, SampleClass, lib);
        foreach (var s in samples)
        {
            int element = Id(nextElementId++);
            if (sampleLayout != 0)
            {
                w.Write((byte)0x01);
                w.Write(element);
                w.Write(sampleLayout);
            }
            else
            {
                sampleLayout = element;
                w.Write((byte)0x05);
                w.Write(element);
                w.Write(SampleClass);
                w.Write(9);
                foreach (var n in new[] { SampleMemberX, "pY", "pZ", "rX", "rY", "rZ", "rW", "timestamp", "score" }) w.Write(n);
                for (int i = 0; i < 8; i++) w.Write((byte)0);
                // As a string the score gets type code 1 and no primitive code below, and its text
                // goes through the shared string table, so equal scores become references.
                w.Write(SampleScoreAsString ? (byte)1 : (byte)0);
                for (int i = 0; i < 8; i++) w.Write((byte)11);
                if (!SampleScoreAsString) w.Write(ScorePrimitive);
                w.Write(lib);
            }
            foreach (var f in new[] { s.pX, s.pY, s.pZ, s.rX, s.rY, s.rZ, s.rW, s.timestamp }) w.Write(f);
            if (SampleScoreAsString) WriteString(w, s.score.ToString());
            else if (ScorePrimitive == 11) w.Write((float)s.score);
            else w.Write(s.score);
        }
    }

    void WriteCheckpointArray(BinaryWriter w, int id, int lib)
    {
        ArrayHeader(w, id, Checkpoints.Length, "CheckpointObject", lib);
        foreach (var c in Checkpoints)
        {
            int element = Id(nextElementId++);
            if (checkpointLayout != 0)
            {
                w.Write((byte)0x01);
                w.Write(element);
                w.Write(checkpointLayout);
            }
            else
            {
                checkpointLayout = element;
                w.Write((byte)0x05);
                w.Write(element);
                w.Write("CheckpointObject");
                w.Write(2);
                w.Write("timestamp");
                w.Write("checkpointID");
                // Primitive, string, then 11, Single, as the detail of the timestamp; the string
                // member needs none.
                w.Write([(byte)0, (byte)1, (byte)11]);
                w.Write(lib);
            }
            w.Write(c.timestamp);
            WriteString(w, c.checkpointID);
        }
    }
}
