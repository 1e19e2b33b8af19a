/*
 * Pins down how IOUtil turns a name and a folder into a path below the persistent data folder, and
 * how it saves, loads, lists, renames and deletes there. Tests act through IOUtil and then mostly
 * look at the disk directly, so a wrong path shared by save and load is still noticed. Failures
 * are expected as false or null, and the inherited log shows which of them also write an error.
 * Queued saves and asynchronous loads finish only while the inherited host runs frames.
 */
namespace Flume.Game.Tests.Core;

using System.Text;
using Flume.Game.Core;

public sealed class IOUtilTests : EngineTest
{
    readonly string data;

    public IOUtilTests()
    {
        data = Application.persistentDataPath;
    }

    /// <summary>
    /// Joins the path without any of IOUtil's rules, so expected paths must be spelled out with
    /// folder and extension.
    /// </summary>
    string At(string relative) => Path.Combine(data, relative);

    /// <summary>
    /// A name without an extension gets .txt, and one that has an extension keeps it. The folder
    /// works with or without its closing slash, and an empty folder means the data folder itself.
    /// </summary>
    [Theory]
    [InlineData("PlayerData", "Player", "Player/PlayerData.txt")]
    [InlineData("datasheetVersion", "data/", "data/datasheetVersion.txt")]
    [InlineData("NotificationData.json", "NotificationData/", "NotificationData/NotificationData.json")]
    [InlineData("root", "", "root.txt")]
    [InlineData("local_3.json", "Tracks/", "Tracks/local_3.json")]
    public void Text_files_follow_the_name_and_folder_rules(string name, string subpath, string expected)
    {
        // Characters outside ASCII make a wrong encoding show up in the round trip.
        const string text = "{\"name\":\"Zoë – ½\"}";
        Assert.True(IOUtil.SaveText(text, name, subpath));
        Assert.True(File.Exists(At(expected)));
        Assert.Equal(text, IOUtil.LoadText(name, subpath));
        // Saved text starts with the UTF-8 byte order mark.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, File.ReadAllBytes(At(expected))[..3]);
    }

    [Fact]
    public void Byte_files_get_their_extension_and_text_without_a_mark_reads_too()
    {
        Assert.True(IOUtil.SaveBinary([1, 2, 3], "DC_2", "Recordings"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(At("Recordings/DC_2.bytes")));

        // Written without a byte order mark, as other programs may do; loading must not depend on
        // one.
        File.WriteAllText(At("plain.txt"), "ä", new UTF8Encoding(false));
        Assert.Equal("ä", IOUtil.LoadText("plain", ""));
        Assert.Null(IOUtil.LoadText("missing", "Player"));
        // A missing file is an ordinary answer, null, and must not count as an error.
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Saving and loading complete a name and a folder, but this query does not: leaving out the
    /// slash or the extension makes it miss a file that exists.
    /// </summary>
    [Fact]
    public void FileExists_takes_its_arguments_as_passed()
    {
        IOUtil.SaveText("{}", "NotificationData.json", "NotificationData/");
        Assert.True(IOUtil.FileExists("NotificationData.json", "NotificationData/"));
        Assert.False(IOUtil.FileExists("NotificationData.json", "NotificationData"));
        Assert.False(IOUtil.FileExists("NotificationData", "NotificationData/"));
    }

    [Fact]
    public void GetFilesIn_lists_names_without_extension_minus_the_excluded()
    {
        foreach (var n in new[] { "local_1", "UCL_AB12", "ucl_downloaded" }) IOUtil.SaveText("{}", n + ".json", "Tracks/");
        IOUtil.SaveText("{}", "local_2.json", "Tracks/old");
        // Becomes notes.txt, which the .json listings must skip and the unfiltered one must count.
        IOUtil.SaveText("x", "notes", "Tracks/");

        // The excluded names are given without extension, like the names returned.
        var flat = IOUtil.GetFilesIn("Tracks", ".json", false, ["ucl_downloaded"]);
        // Ordinal order puts capitals first, so UCL_AB12 comes before local_1 in any culture.
        Assert.Equal(new[] { "UCL_AB12", "local_1" }, flat.Order(StringComparer.Ordinal));
        var deep = IOUtil.GetFilesIn("Tracks/", ".json", true, ["ucl_downloaded"]);
        Assert.Equal(new[] { "UCL_AB12", "local_1", "local_2" }, deep.Order(StringComparer.Ordinal));
        // An empty extension filters nothing: three .json files and notes.txt make 4, while
        // local_2 lies in a subfolder and is not counted.
        Assert.Equal(4, IOUtil.GetFilesIn("Tracks/", "", false).Count);

        Assert.Empty(IOUtil.GetFilesIn("Nowhere", ".json", true));
        Assert.True(log.Contains(LogType.Warning, "GetFilesIn: Directory does not exist \"Nowhere/\""));
    }

    [Fact]
    public void RenameFile_replaces_only_when_asked_and_DeleteFileAt_removes()
    {
        IOUtil.SaveText("old", "a", "Player");
        IOUtil.SaveText("new", "b", "Player");

        // A refused rename must leave both files as they were, not just return false.
        Assert.False(IOUtil.RenameFile("b", "a", "Player", false));
        Assert.Equal("old", IOUtil.LoadText("a", "Player"));
        Assert.Equal("new", IOUtil.LoadText("b", "Player"));
        Assert.False(IOUtil.RenameFile("missing", "c", "Player", true));

        Assert.True(IOUtil.RenameFile("b", "a", "Player", true));
        Assert.Equal("new", IOUtil.LoadText("a", "Player"));
        Assert.False(File.Exists(At("Player/b.txt")));

        IOUtil.DeleteFileAt("a", "Player");
        // Deleting a file that is already gone must pass quietly; the error count below covers
        // this call too.
        IOUtil.DeleteFileAt("a", "Player");
        Assert.False(File.Exists(At("Player/a.txt")));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_save_whose_rename_fails_leaves_the_old_file_intact()
    {
        IOUtil.SaveText("the good record", "PlayerData", "Player");
        // Makes the step that puts a finished file in place fail. The hook is static, so it hits
        // both the text and the binary save below.
        IOUtil.replaceFile = (_, _) => throw new IOException("disk full");

        Assert.False(IOUtil.SaveText("half a reco", "PlayerData", "Player"));
        // Aims at the same file through the binary path, which must protect the old content
        // equally.
        Assert.False(IOUtil.SaveBinary([9, 9], "PlayerData.txt", "Player"));

        Assert.Equal("the good record", IOUtil.LoadText("PlayerData", "Player"));
        // Exactly one file may remain: a failed save has to clean up its temporary file too.
        Assert.Equal(new[] { "PlayerData.txt" }, Directory.GetFiles(At("Player")).Select(Path.GetFileName));
        Assert.True(log.Contains(LogType.Error, "Exception for saving the file PlayerData.txt"));
    }

    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_when_the_store_starts_and_nothing_else()
    {
        Directory.CreateDirectory(At("Player"));
        Directory.CreateDirectory(At("Tracks/old"));
        // The pattern is the file name, a dot, 32 lowercase hex digits and .tmp, in a folder of
        // any depth.
        string[] stale = ["Player/PlayerData.txt.0123456789abcdef0123456789abcdef.tmp", "Tracks/old/local_2.json.fedcba9876543210fedcba9876543210.tmp"];
        // Near misses that must survive: a real save, a .tmp without an id, an id of the right
        // length with letters that are not hex, and a name that goes on after .tmp.
        string[] kept = ["Player/PlayerData.txt", "notes.tmp", "Player/PlayerData.txt.NOTAGUID0123456789abcdef01234567.tmp", "a.0123456789abcdef0123456789abcdef.tmp.txt"];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(At(f), "x");

        Singleton<IOUtil>.Init();

        Assert.All(stale, f => Assert.False(File.Exists(At(f)), f));
        Assert.All(kept, f => Assert.True(File.Exists(At(f)), f));
        Assert.True(log.Contains(LogType.Log, "IOUtil: removed 2 temporary file(s) left by an interrupted save"));
    }

    [Fact]
    public void A_folder_is_flushed_after_the_rename_of_a_save()
    {
        Assert.True(FolderFlush.Flush(data));
        // For a missing folder the result depends on the platform: true on Windows, false
        // elsewhere.
        Assert.Equal(OperatingSystem.IsWindows(), FolderFlush.Flush(At("no-such-folder")));
    }

    [Fact]
    public void A_custom_save_folder_is_taken_only_inside_the_data_folder()
    {
        // The fresh GUID keeps a folder left by another run from upsetting the check that nothing
        // was created.
        var outside = Path.Combine(Path.GetTempPath(), "flume-outside-" + Guid.NewGuid().ToString("N"));

        Assert.True(IOUtil.SaveText("in", "custom", At("Exports"), subPathIsCustomPath: true));
        Assert.False(IOUtil.SaveText("out", "custom", outside, subPathIsCustomPath: true));
        // Begins with the data folder as text but resolves to a sibling of it, so comparing
        // prefixes without resolving the path first would let it through.
        Assert.False(IOUtil.SaveText("out", "custom", At("Exports/../../elsewhere"), subPathIsCustomPath: true));
        Assert.False(IOUtil.SaveText("out", "custom", "relative/folder", subPathIsCustomPath: true));

        Assert.Equal("in", File.ReadAllText(At("Exports/custom.txt")).TrimStart('\uFEFF'));
        Assert.False(Directory.Exists(outside));
        Assert.False(Directory.Exists("relative"));
        Assert.Equal(3, log.Count(LogType.Error, "IOUtil::SaveText: refused the folder"));
    }

    /// <summary>
    /// Covers climbing out with either kind of slash, a bare parent folder, a name that contains a
    /// folder, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/name")]
    [InlineData("..\\escape")]
    [InlineData("")]
    public void Names_that_would_leave_their_folder_are_refused(string name)
    {
        // Where "../escape" would land from the data folder itself, which the rename below uses by
        // passing an empty folder.
        var outside = Path.GetFullPath(Path.Combine(data, "..", "escape.txt"));
        File.WriteAllText(At("victim.txt"), "keep");

        Assert.False(IOUtil.SaveText("x", name, "Tracks/"));
        Assert.False(IOUtil.SaveBinary([1], name, "Tracks/"));
        Assert.Null(IOUtil.LoadText(name, "Tracks/"));
        Assert.False(IOUtil.FileExists(name, "Tracks/"));
        Assert.False(IOUtil.RenameFile("victim", name, "", true));
        IOUtil.DeleteFileAt(name, "");

        Assert.False(File.Exists(outside));
        Assert.Equal("keep", File.ReadAllText(At("victim.txt")));
        Assert.True(log.ErrorCount >= 5);
        // The folder argument is held to the same rule, even when the name is harmless.
        Assert.False(IOUtil.SaveText("x", "fine", "../Tracks"));
    }

    [Fact]
    public void Queued_saves_run_one_per_frame_in_order_and_call_back_on_the_main_thread()
    {
        var io = IOUtil.Instance!;
        var done = new List<(string name, bool ok, int frame, bool main)>();
        void Callback(string name, bool ok) => done.Add((name, ok, Time.frameCount, MainThreadDispatcher.IsMainThread));

        io.SaveTextAsync("1", "first", "NotificationData/", false, ok => Callback("first", ok));
        // A save that is refused must still call back, with false, and must not hold up the ones
        // behind it.
        io.SaveTextAsync("2", "../second", "NotificationData/", false, ok => Callback("second", ok));
        io.SaveTextAsync("3", "third", "NotificationData/", false, ok => Callback("third", ok));
        // Writes the same file as the save before it, so the final "4" proves the order. It has no
        // callback, which is why the wait below also checks the file's content.
        io.SaveTextAsync("4", "third", "NotificationData/");

        host.RunUntil(() => done.Count == 3 && File.Exists(At("NotificationData/third.txt")) && IOUtil.LoadText("third", "NotificationData") == "4",
            2000, "queued saves done");

        Assert.Equal(new[] { "first", "second", "third" }, done.Select(d => d.name));
        Assert.Equal(new[] { true, false, true }, done.Select(d => d.ok));
        Assert.All(done, d => Assert.True(d.main));
        // Strictly rising frame numbers: two saves finished in one frame would break this.
        Assert.True(done[0].frame < done[1].frame && done[1].frame < done[2].frame);
        Assert.Equal("1", IOUtil.LoadText("first", "NotificationData/"));
    }

    [Fact]
    public void An_asynchronous_load_calls_back_on_the_main_thread()
    {
        IOUtil.SaveText("hello", "greeting", "data/");
        // The start value tells a callback that has not run from one that delivered null for the
        // missing file.
        string? text = "unset", missing = "unset";
        bool onMain = false;
        IOUtil.LoadTextAsync("greeting", "data", t => { text = t; onMain = MainThreadDispatcher.IsMainThread; });
        IOUtil.LoadTextAsync("absent", "data", t => missing = t);
        host.RunUntil(() => text != "unset" && missing != "unset", 2000, "loads done");
        Assert.Equal("hello", text);
        Assert.Null(missing);
        Assert.True(onMain);
    }
}
