/*
 * Encodes a ghost container as the .NET binary record stream (NRBF) that TryRead decodes, writing
 * each record by hand through a BinaryWriter. ToByteArray makes a StreamWriter for each call,
 * whose Write puts out the header, the library, the container, the list and then the three arrays.
 * A reference goes out before the object it names, so WriteReference reserves the id and the
 * object's record uses it later. The id counter, the string table and the two layout ids span the
 * whole stream, so one instance serves one stream. Values carry no names or padding, so the order
 * and width of the writes are the format.
 */
namespace Flume.Game.Race;

using System.Text;

public partial class RecordingContainerBinary
{
    /// <summary>
    /// These are bytes so that Write picks its one-byte overload; an int such as LibraryId takes
    /// four bytes, and the wrong width would shift everything after it.
    /// </summary>
    const byte RecordClassWithId = 0x01, RecordSystemClassWithMembersAndTypes = 0x04, RecordClassWithMembersAndTypes = 0x05,
        RecordObjectString = 0x06, RecordBinaryArray = 0x07, RecordMemberReference = 0x09, RecordObjectNull = 0x0A,
        RecordMessageEnd = 0x0B, RecordBinaryLibrary = 0x0C;
    /// <summary>
    /// A layout lists one of these codes per member, then the details some of them need in the same
    /// order: a primitive's own code, a system class's name, or a class's name and library id. A
    /// string needs none.
    /// </summary>
    const byte TypePrimitive = 0, TypeString = 1, TypeSystemClass = 3, TypeClass = 4;
    const byte PrimitiveInt32 = 8, PrimitiveSingle = 11, PrimitiveUInt32 = 15;

    internal const string ContainerClassName = "RecordingContainerBinary";
    internal const string SampleClassName = "RecordObjectBinary";
    internal const string CheckpointClassName = "CheckpointObject";
    internal const string ListClassName = "System.Collections.Generic.List`1[[" + SampleClassName + ", " + LibraryName + "]]";
    /// <summary>
    /// The reader checks streams against these same lists. Their order here must match the type
    /// codes and values written below, since values are matched to members by position.
    /// </summary>
    internal static readonly string[] ContainerMembers = ["recording", "recordingArray", "checkpointArray", "characterId", "rideId"];
    internal static readonly string[] ListMembers = ["_items", "_size", "_version"];
    internal static readonly string[] SampleMembers = ["pX", "pY", "pZ", "rX", "rY", "rZ", "rW", "timestamp", "score"];
    internal static readonly string[] CheckpointMembers = ["timestamp", "checkpointID"];

    /// <summary>The ghost bytes of the container (the binary record stream every client reads); null for none.</summary>
    public static byte[]? ToByteArray(RecordingContainerBinary? container)
    {
        if (container == null) return null;
        using var stream = new MemoryStream();
        // The inner using flushes and closes the writer before ToArray copies the stream.
        // StreamWriter is the nested class below, not the one in System.IO.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            new StreamWriter(writer).Write(container);
        return stream.ToArray();
    }

    /// <summary>Writes the records in the order the classic writer of these classes does: each object after its referrer.</summary>
    sealed class StreamWriter(BinaryWriter w)
    {
        /// <summary>
        /// Holds only while Write draws the root's id first and the library's second.
        /// </summary>
        const int LibraryId = 2;
        int nextId = 1;
        int sampleLayoutId, checkpointLayoutId;
        readonly Dictionary<string, int> writtenStrings = new(StringComparer.Ordinal);

        int NextId() => nextId++;

        public void Write(RecordingContainerBinary c)
        {
            int rootId = NextId();
            NextId(); // the library's id
            w.Write((byte)0x00);
            w.Write(rootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write(RecordBinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(RecordClassWithMembersAndTypes);
            w.Write(rootId);
            w.Write(ContainerClassName);
            WriteNames(ContainerMembers);
            w.Write([TypeSystemClass, TypeClass, TypeClass, TypeString, TypeString]);
            w.Write(ListClassName);
            WriteClassTypeInfo(SampleClassName + "[]");
            WriteClassTypeInfo(CheckpointClassName + "[]");
            w.Write(LibraryId);
            // With two different, non-null identifiers the list, samples and checkpoints get ids
            // 3, 4 and 5, the strings 6 and 7, and the list's items 8.
            int listId = WriteReference(), samplesId = WriteReference(), checkpointsId = WriteReference();
            WriteString(c.characterId);
            WriteString(c.rideId);

            // A null list is written as an empty one. If it does hold samples, the reader takes
            // them in place of recordingArray.
            var list = c.recording ?? [];
            w.Write(RecordSystemClassWithMembersAndTypes);
            w.Write(listId);
            w.Write(ListClassName);
            WriteNames(ListMembers);
            w.Write([TypeClass, TypePrimitive, TypePrimitive]);
            WriteClassTypeInfo(SampleClassName + "[]");
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            int itemsId = WriteReference();
            w.Write(list.Count);
            // This is _version, which the reader requires but does not use.
            w.Write(0);

            WriteSamples(itemsId, list);
            WriteSamples(samplesId, c.recordingArray ?? []);
            WriteCheckpoints(checkpointsId, c.checkpointArray ?? []);
            w.Write(RecordMessageEnd);
        }

        int WriteReference()
        {
            int id = NextId();
            w.Write(RecordMemberReference);
            w.Write(id);
            return id;
        }

        void WriteNames(string[] names)
        {
            w.Write(names.Length);
            foreach (var name in names) w.Write(name);
        }

        void WriteClassTypeInfo(string className)
        {
            w.Write(className);
            w.Write(LibraryId);
        }

        /// <summary>
        /// A string's record stands inline as the member's value. A repeated text becomes a
        /// reference to its first record, and null uses up no id.
        /// </summary>
        void WriteString(string? text)
        {
            if (text == null)
            {
                w.Write(RecordObjectNull);
                return;
            }
            if (writtenStrings.TryGetValue(text, out int earlier))
            {
                w.Write(RecordMemberReference);
                w.Write(earlier);
                return;
            }
            int id = NextId();
            writtenStrings[text] = id;
            w.Write(RecordObjectString);
            w.Write(id);
            w.Write(text);
        }

        void WriteArrayHeader(int id, int length, string elementClass)
        {
            w.Write(RecordBinaryArray);
            w.Write(id);
            w.Write((byte)0); // a single-dimensional array
            w.Write(1);
            w.Write(length);
            w.Write(TypeClass);
            WriteClassTypeInfo(elementClass);
        }

        /// <summary>The first element of a class carries its layout; later ones name that first record.</summary>
        bool WriteElementHeader(ref int layoutId, string className, string[] members)
        {
            int id = NextId();
            // Ids start at 1, so 0 means that no layout has been written for this class yet.
            if (layoutId != 0)
            {
                w.Write(RecordClassWithId);
                w.Write(id);
                w.Write(layoutId);
                return false;
            }
            layoutId = id;
            w.Write(RecordClassWithMembersAndTypes);
            w.Write(id);
            w.Write(className);
            WriteNames(members);
            // True obliges the caller to add the type codes, their details and the library id
            // before the values.
            return true;
        }

        void WriteSamples(int arrayId, IReadOnlyList<RecordObjectBinary> samples)
        {
            // The layout id outlives this call: once the list's items have written a sample,
            // recordingArray's first one already refers back to that layout.
            WriteArrayHeader(arrayId, samples.Count, SampleClassName);
            for (int i = 0; i < samples.Count; i++)
            {
                if (WriteElementHeader(ref sampleLayoutId, SampleClassName, SampleMembers))
                {
                    for (int m = 0; m < SampleMembers.Length; m++) w.Write(TypePrimitive);
                    // Eight floats and one uint make 36 bytes of values, the reader's SampleBytes.
                    // With its 9-byte header, each sample after the first takes 45 bytes.
                    for (int m = 0; m < 8; m++) w.Write(PrimitiveSingle);
                    w.Write(PrimitiveUInt32);
                    w.Write(LibraryId);
                }
                var s = samples[i];
                w.Write(s.pX);
                w.Write(s.pY);
                w.Write(s.pZ);
                w.Write(s.rX);
                w.Write(s.rY);
                w.Write(s.rZ);
                w.Write(s.rW);
                w.Write(s.timestamp);
                w.Write(s.score);
            }
        }

        void WriteCheckpoints(int arrayId, CheckpointObject[] checkpoints)
        {
            WriteArrayHeader(arrayId, checkpoints.Length, CheckpointClassName);
            foreach (var checkpoint in checkpoints)
            {
                if (WriteElementHeader(ref checkpointLayoutId, CheckpointClassName, CheckpointMembers))
                {
                    w.Write([TypePrimitive, TypeString]);
                    w.Write(PrimitiveSingle);
                    w.Write(LibraryId);
                }
                w.Write(checkpoint.timestamp);
                // A new checkpointID draws its id here, between this checkpoint's and the next
                // one's.
                WriteString(checkpoint.checkpointID);
            }
        }
    }
}
