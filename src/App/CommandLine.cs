/*
 * Turns the argument list into one immutable options record, or into null and a single error
 * message. Parse walks the arguments from left to right, and Value takes the argument after an
 * option that needs one, moving the shared index past it. The first bad argument ends the parse.
 * Rules that join two options wait until the loop is done, so they hold in whatever order the
 * options were given.
 */
namespace Flume.App;

using System.Globalization;

/// <summary>Reads the command line into <see cref="AppOptions"/>.</summary>
static class CommandLine
{
    public const string Usage = """
        Usage: Flume [options]
          --headless          run without a window (on a simulated clock, 60 frames a second)
          --frames N          quit after N frames
          --screenshot FILE   save a PNG of the last frame (needs a window)
          --data-dir DIR      keep saved data in DIR instead of the usual folder
          --script FILE       play a JSON list of inputs, waits for what is shown and screenshots (see README)
          --window WxH        open the window at W by H pixels (at least 320x240) instead of 1280x720
          --scene NAME        open a showcase scene instead of the game (track-demo, campaign-track, legacy-navigation, rider-crash)
          --verbose           show every log line on the console, not only warnings and errors
          --timings           print when the menu first takes input and what compiling cost until then
          --help              show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        // Each option replaces the record with a changed copy, so an option given twice keeps its
        // last value.
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--timings": o = o with { Timings = true }; break;
                case "--frames":
                    if (!Value(args, ref i, a, out var f, out error)) return null;
                    // NumberStyles.None admits digits only: "+5", "-5" and " 5" fail to parse, as
                    // does a number too large for an int. "0" parses and is then refused by the
                    // lower bound.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{f}\"";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, a, out var s, out error)) return null;
                    o = o with { Screenshot = s };
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, a, out var d, out error)) return null;
                    o = o with { DataDir = d };
                    break;
                case "--scene":
                    if (!Value(args, ref i, a, out var scene, out error)) return null;
                    // Checked here because DemoScenes.Load indexes its table directly and would
                    // throw on a name that is not in it.
                    if (!DemoScenes.IsKnown(scene))
                    {
                        error = $"unknown scene \"{scene}\"";
                        return null;
                    }
                    o = o with { Scene = scene };
                    break;
                case "--window":
                    if (!Value(args, ref i, a, out var w, out error)) return null;
                    var parts = w.Split('x');
                    // "1024x768" splits into "1024" and "768". "1024X768" stays in one piece and
                    // "1x2x3" gives three, so both are refused. The length test must come first,
                    // since it keeps parts[1] from being read when there is no second piece.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                        || width < 320 || height < 240 || width > 8192 || height > 8192)
                    {
                        error = $"--window needs a size such as 1024x768 (320x240 to 8192x8192), not \"{w}\"";
                        return null;
                    }
                    o = o with { Window = (width, height) };
                    break;
                case "--script":
                    if (!Value(args, ref i, a, out var sc, out error)) return null;
                    o = o with { ScriptFile = sc };
                    break;
                default:
                    error = $"unknown option \"{a}\"";
                    return null;
            }
        }
        if (o.Headless && o.Screenshot != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return null;
        }
        // A script is enough without --frames because RunController ends a windowless run that has
        // no frame limit once the last step is done.
        if (o.Headless && o.Frames == null && o.ScriptFile == null)
        {
            error = "--headless needs --frames N or a --script, or it would never stop";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Reads the argument after the option at i. On success i points at the value; on failure i is
    /// unchanged, value is empty and error names the option.
    /// </summary>
    static bool Value(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        error = "";
        value = "";
        // A following "--" argument counts as the next option, so "--frames --verbose" reports a
        // missing value instead of swallowing the flag. A single dash passes: "-5" reaches the
        // caller's own check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{option} needs a value";
            return false;
        }
        // With "--frames 60" at indexes 0 and 1, i becomes 1 here, and the loop's own increment
        // then moves on to 2.
        value = args[++i];
        return true;
    }
}
