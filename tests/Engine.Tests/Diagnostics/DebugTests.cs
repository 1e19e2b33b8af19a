/*
 * Follows a log line to its destinations: the in-memory capture, the console, the log file and the
 * application's message handlers. The capture and handler tests use the host supplied by the base
 * class. Tests about files or the console dispose that host first and build their own on a
 * temporary folder, because the folder and verbosity are fixed when a host is constructed. Most of
 * them read the file after their host is disposed and delete the folder in a finally block.
 */
namespace Flume.Engine.Tests.Diagnostics;

public sealed class DebugTests : EngineTest
{
    [Fact]
    public void Capture_sees_type_text_and_context_of_each_line_and_formats_with_invariant_culture()
    {
        using var cap = LogCapture.Start();
        var go = new GameObject("Rider");
        Debug.Log("hello", go);
        // Must give "2.5" even on a machine whose culture writes a decimal comma.
        Debug.LogWarningFormat("{0} of {1:0.0}", 3, 2.5);
        // The unclosed brace makes this an invalid format string; the raw text is logged and no
        // exception reaches the caller.
        Debug.LogErrorFormat(go, "broken {0", 1);
        Debug.Assert(1 + 1 == 3, "maths");
        Debug.LogException(new InvalidOperationException("boom"));

        Assert.Equal(5, cap.Entries.Count);
        // Compares whole entries, so type, text, context object and the null last field must all
        // match.
        Assert.Equal(new LogEntry(LogType.Log, "hello", go, null), cap.Entries[0]);
        Assert.True(cap.Contains(LogType.Warning, "3 of 2.5"));
        Assert.True(cap.Contains(LogType.Error, "broken {0"));
        Assert.True(cap.Contains(LogType.Assert, "Assertion failed: maths"));
        Assert.True(cap.Contains(LogType.Exception, "System.InvalidOperationException: boom"));
        // Error, Assert and Exception count as errors; Log and Warning do not.
        Assert.Equal(3, cap.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_plain_lines_only_when_verbose_and_the_file_always_has_them(bool verbose)
    {
        host.Dispose();
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        var console = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so it is redirected before the host is built
        // and put back in the finally block.
        Console.SetError(console);
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = dir, VerboseConsole = verbose }))
            {
                Debug.Log("plain line");
                Debug.LogWarning("warning line");
                Debug.LogError("error line");
            }
        }
        finally { Console.SetError(previous); }

        string shown = console.ToString();
        // Verbosity decides this line alone; warnings and errors are shown in both cases.
        Assert.Equal(verbose, shown.Contains("[Log] plain line"));
        Assert.Contains("[Warning] warning line", shown);
        Assert.Contains("[Error] error line", shown);
        Assert.Contains("[Log] plain line", File.ReadAllText(Path.Combine(dir, "logs", "flume.log")));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Lines_from_worker_threads_all_reach_the_capture_and_the_file()
    {
        using var cap = LogCapture.Start();
        Parallel.For(0, 200, i => Debug.Log($"worker line {i}"));
        Assert.Equal(200, cap.Count(LogType.Log, "worker line"));

        var file = File.ReadAllText(LogFile.CurrentPath!);
        // Requires 200 separate lines that each start with the prefix, so lost lines or lines run
        // together by concurrent writes would fail.
        Assert.Equal(200, file.Split('\n').Count(l => l.StartsWith("[Log] worker line")));
    }

    [Fact]
    public void Log_file_lives_in_the_data_folder_and_a_new_run_keeps_the_previous_log_aside()
    {
        host.Dispose();
        var dir = TempDir();
        var path = Path.Combine(dir, "logs", "flume.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Stands in for the log left by an earlier run.
        File.WriteAllText(path, "old run\n");
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = dir })) Debug.LogError("first host");
            // A second host on the same folder in the same process appends: one process is one run.
            using (new HeadlessHost(new HostOptions { DataDirectory = dir })) Debug.Log("second host");

            var log = File.ReadAllText(path);
            Assert.Contains("[Error] first host", log);
            Assert.Contains("[Log] second host", log);
            Assert.DoesNotContain("old run", log);
            // Still the old text after two hosts: had the second one rotated again, this file
            // would hold the first host's lines.
            Assert.Equal("old run\n", File.ReadAllText(path + ".1"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Earlier_runs_logs_are_kept_for_a_few_generations_and_the_oldest_goes()
    {
        host.Dispose();
        var dir = TempDir();
        var path = Path.Combine(dir, "logs", "flume.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "run 5\n");
        // A lower suffix is a newer log: the plain file is run 5, .1 is run 4, .2 is run 3.
        for (int g = 1; g <= LogFile.Generations; g++) File.WriteAllText($"{path}.{g}", $"run {5 - g}\n");
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = dir })) Debug.Log("run 6");

            Assert.Contains("run 6", File.ReadAllText(path));
            // Each log has moved down one place, so run 5 is now .1 and run 4 is .2.
            for (int g = 1; g <= LogFile.Generations; g++) Assert.Equal($"run {6 - g}\n", File.ReadAllText($"{path}.{g}"));
            // The log that was in the last generation is dropped, not pushed to a further number.
            Assert.False(File.Exists($"{path}.{LogFile.Generations + 1}"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_log_that_reaches_its_size_bound_moves_down_a_generation_mid_run()
    {
        host.Dispose();
        var dir = TempDir();
        var path = Path.Combine(dir, "logs", "flume.log");
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                Debug.Log("first line");
                var line = new string('x', 64 * 1024);
                // Counts only the x characters, so line prefixes and endings come on top and the
                // file is certain to pass the bound. The <= lets the total itself go past
                // MaxBytes.
                for (long written = 0; written <= LogFile.MaxBytes; written += line.Length) Debug.Log(line);
                Debug.Log("after the bound");
            }

            // The whole earlier part moved to .1, and logging went on in a fresh, smaller file.
            Assert.Contains("first line", File.ReadAllText(path + ".1"));
            Assert.True(new FileInfo(path + ".1").Length >= LogFile.MaxBytes);
            Assert.Contains("after the bound", File.ReadAllText(path));
            Assert.True(new FileInfo(path).Length < LogFile.MaxBytes);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Unwritable_log_folder_does_not_stop_logging()
    {
        host.Dispose();
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        // A file with the folder's name makes creating the folder fail.
        File.WriteAllText(Path.Combine(dir, "logs"), "a file where the folder should be");
        try
        {
            // Both using declarations end with the try block, so capture and host are disposed
            // before the finally block deletes the folder.
            using var blocked = new HeadlessHost(new HostOptions { DataDirectory = dir });
            using var cap = LogCapture.Start();
            Debug.LogError("still logged");
            Debug.LogError("and again");
            Assert.Equal(2, cap.ErrorCount);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Returns a unique path without creating it; each test makes the folder itself or leaves that
    /// to the host.
    /// </summary>
    static string TempDir() => Path.Combine(Path.GetTempPath(), "flume-log-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Log_handlers_get_main_thread_lines_at_once_and_worker_lines_next_frame_and_may_log_themselves()
    {
        var seen = new List<string>();
        Application.logMessageReceived += (text, _, _) =>
        {
            seen.Add(text);
            // Logs from inside the handler, which would recurse without end if the line were
            // handed back to it.
            Debug.Log("from handler");
        };
        using var cap = LogCapture.Start();
        Debug.LogWarning("main");
        // The handler's own line is logged but not handed back to it.
        Assert.Equal(new[] { "main" }, seen);
        Assert.True(cap.Contains(LogType.Log, "from handler"));
        seen.Clear();

        var worker = new Thread(() => Debug.Log("worker"));
        worker.Start();
        // Once Join returns, the line has been logged, so the empty list below shows deferred
        // delivery and not a slow thread.
        worker.Join();
        Assert.Empty(seen);
        // The frame hands over what the worker logged, on the thread that runs the host.
        host.RunFrame();
        Assert.Contains("worker", seen);
    }
}
